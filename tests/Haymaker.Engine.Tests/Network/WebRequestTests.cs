/*
 * Follows NetworkService requests from start to finish against a loopback server: text, pictures,
 * size limits, timeouts, disposal and refused addresses. A test maps a route, starts a request,
 * polls it with Finish and then checks either the result or, through AssertFailedOnce, the common
 * shape of a failure. The service, server and recorder are new for each test, so counts of log
 * lines start at zero.
 */
using System.Text;
using Haymaker.Engine.Network;

namespace Haymaker.Engine.Tests.Network;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly LogRecorder _log = new();
    private readonly NetworkService _network;

    public WebRequestTests() => _network = new NetworkService(_log.Log, new OfflinePingFacility(_ => { }));

    public void Dispose()
    {
        _network.Dispose();
        _server.Dispose();
    }

    private WebRequest Finish(WebRequest request)
    {
        Poll.Until(() => request.IsDone, request.Url);
        return request;
    }

    /// <summary>
    /// Checks all that a failed request promises: an error, empty text, no texture and one
    /// printable log line equal to the error. The request must be the only thing the test has
    /// logged so far, or the single-line check fails.
    /// </summary>
    private void AssertFailedOnce(WebRequest request, string because)
    {
        Assert.True(request.IsError, because);
        Assert.NotNull(request.Error);
        Assert.Equal("", request.Text);
        Assert.Null(request.Texture);
        string line = Assert.Single(_log.Lines);
        Assert.Equal(request.Error, line);
        Assert.Contains(because, line);
        Assert.DoesNotContain(line, char.IsControl);
        // written while the main thread polled, not from the transfer's thread
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(_log.Threads));
    }

    [Theory]
    [InlineData("one\ntwo\r\n\n", 200, "one\ntwo\r\n\n")]   // line ends are kept as sent
    [InlineData("\uFEFFmarked", 200, "marked")]            // a UTF-8 byte order mark is not text
    [InlineData("grüße", 200, "grüße")]
    [InlineData("", 200, "")]                              // an empty body is a success with empty text
    [InlineData("error page", 404, null)]
    [InlineData("oops", 500, null)]
    public void Text_bodies_arrive_whole_or_fail_with_empty_text(string body, int status, string? expected)
    {
        string url = _server.MapText("/links.txt", body, status);

        WebRequest request = Finish(_network.GetText(url));

        // A null expectation marks the rows whose status makes the request fail; the body sent
        // with such a status must not show up as text.
        if (expected is null)
        {
            AssertFailedOnce(request, $"status {status}");
            return;
        }
        Assert.False(request.IsError, request.Error);
        Assert.Equal(expected, request.Text);
        Assert.Null(request.Texture);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The limit is inclusive: 65536 bytes pass and 65537 do not, whether the size is announced or
    /// found out while reading.
    /// </summary>
    [Theory]
    [InlineData(NetworkService.TextBodyLimit, true, true)]
    [InlineData(NetworkService.TextBodyLimit + 1, true, false)]
    [InlineData(NetworkService.TextBodyLimit + 1, false, false)]  // no Content-Length: the counting read stops it
    [InlineData(1_000_000, false, false)]
    public void Text_bodies_above_64_KiB_are_refused(int size, bool sendLength, bool accepted)
    {
        byte[] body = new byte[size];
        // One byte per character in UTF-8, so the length of the text can be compared with the size
        // of the body.
        Array.Fill(body, (byte)'x');
        string url = _server.Map("/big", new LoopbackHttpServer.Route(200, body, sendLength));

        WebRequest request = Finish(_network.GetText(url));

        if (accepted)
        {
            Assert.False(request.IsError, request.Error);
            Assert.Equal(size, request.Text.Length);
        }
        else
            AssertFailedOnce(request, "larger than 65536 bytes");
    }

    [Fact]
    public void A_picture_body_is_decoded_to_rgba_rows_from_the_top()
    {
        // Each channel depends on the position in its own way, so swapped rows, columns or
        // channels would show. Pixel (2, 1) is (200, 200, 7, 253), the last one expected below.
        byte[] png = TinyPng.Encode(3, 2, (x, y) => ((byte)(x * 100), (byte)(y * 200), 7, (byte)(255 - x)));
        string url = _server.Map("/icon.png", new LoopbackHttpServer.Route(200, png));

        WebRequest request = Finish(_network.GetPicture(url));

        Assert.False(request.IsError, request.Error);
        Picture picture = Assert.IsType<Picture>(request.Texture);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        byte[] expected = [
            0, 0, 7, 255,   100, 0, 7, 254,   200, 0, 7, 253,
            0, 200, 7, 255, 100, 200, 7, 254, 200, 200, 7, 253,
        ];
        Assert.Equal(expected, picture.Rgba);
        // A picture request leaves Text empty even when it succeeds, just as a text request leaves
        // Texture null.
        Assert.Equal("", request.Text);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The kind selects the body in the test's switch; the second value is the part of the error
    /// that tells which check refused it.
    /// </summary>
    public static TheoryData<string, string> BadPictures => new()
    {
        { "text", "not a picture" },
        { "truncated", "could not be decoded" },
        { "too wide", "larger than 2048x2048" },
        { "too big a body", "larger than 4194304 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_body_that_is_no_usable_picture_gives_no_texture(string kind, string because)
    {
        byte[] png = TinyPng.Encode(4, 4, (_, _) => (1, 2, 3, 4));
        // The cases fail at different stages. A PNG's closing chunk takes 12 bytes, so cutting 20
        // also damages the chunk before it. The wide picture is valid but one pixel over the side
        // limit, and the last body is one byte over the size limit with no length announced, so it
        // has to be stopped while being read.
        LoopbackHttpServer.Route route = kind switch
        {
            "text" => new(200, Encoding.UTF8.GetBytes("https://store.example/app\n")),
            "truncated" => new(200, png[..(png.Length - 20)]),
            "too wide" => new(200, TinyPng.Encode(PictureDecoder.MaxSide + 1, 1, (_, _) => (0, 0, 0, 255))),
            _ => new(200, new byte[NetworkService.PictureBodyLimit + 1], SendLength: false),
        };
        string url = _server.Map("/picture", route);

        WebRequest request = Finish(_network.GetPicture(url));

        AssertFailedOnce(request, because);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // Set before the request starts, and short so that the test need not wait out the usual
        // limit.
        _network.RequestTimeout = TimeSpan.FromMilliseconds(300);
        string url = _server.Map("/silent", new LoopbackHttpServer.Route(200, [], NeverAnswer: true));

        WebRequest request = _network.GetText(url);
        Assert.False(request.IsDone);
        Assert.Equal(1, _network.Running);
        Finish(request);

        AssertFailedOnce(request, "timed out after 300 ms");
        // Polled, not asserted: the request can be done a moment before its transfer is no longer
        // counted as running.
        Poll.Until(() => _network.Running == 0, "transfer counted as over");
    }

    [Fact]
    public void Polling_running_requests_and_pings_allocates_nothing()
    {
        string url = _server.Map("/silent", new LoopbackHttpServer.Route(200, [], NeverAnswer: true));
        WebRequest request = _network.GetText(url);
        // Nobody answers this probe, so it stays running throughout the measurement.
        PingProbe probe = new ManualPingFacility(_ => { }).Start("127.0.0.1");
        // The first reads may allocate once, for instance while code is compiled, so they happen
        // before the counter is taken.
        bool done = request.IsDone | probe.IsDone; // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The single | does not short-circuit, so every property is really read in each round. All
        // of them must stay false or empty for done to remain false.
        for (int frame = 0; frame < 1000; frame++)
            done |= request.IsDone | request.IsError | probe.IsDone | probe.Time > 0 | request.Text.Length > 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(done);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Disposing_the_service_ends_running_requests_and_refuses_new_ones()
    {
        string url = _server.Map("/silent", new LoopbackHttpServer.Route(200, [], NeverAnswer: true));
        WebRequest running = _network.GetText(url);

        // Called again by the class's own Dispose after the test, so disposing the service twice
        // has to work.
        _network.Dispose();
        // The running request still has to be polled to its end; disposal must not leave its
        // caller waiting.
        Finish(running);
        WebRequest late = _network.GetText(url);

        Assert.True(running.IsError);
        Assert.Contains("cancelled", running.Error);
        Assert.True(late.IsDone);
        Assert.Contains("network stopped", late.Error);
        // One line for the cancelled request and one for the refused one.
        Assert.Equal(2, _log.Lines.Count);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/links.txt")]
    [InlineData("file:///etc/hosts")]
    [InlineData("market://details?id=com.haymaker.boxing")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/links.txt")]
    [InlineData("not an address")]
    [InlineData("http://")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        WebRequest text = _network.GetText(url);
        WebRequest picture = _network.GetPicture(url);

        foreach (WebRequest request in new[] { text, picture })
        {
            Assert.True(request.IsDone); // refused on the spot, nothing to wait for
            Assert.True(request.IsError);
            Assert.Equal("", request.Text);
            Assert.Null(request.Texture);
        }
        // Text and picture requests share the address check, so each call adds one refusal.
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, line => Assert.Contains("not an http or https address", line));
    }
}
