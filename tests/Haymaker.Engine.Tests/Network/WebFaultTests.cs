/*
 * Drives NetworkService through redirects and exceptions and checks that each failing request ends
 * as an error with a single log line. The redirect tests use two loopback servers whose hit counts
 * show how far a request really got. The fault tests replace the transfer with FaultyHandler,
 * which throws either while sending or, through FaultyStream, while the body is read. The last
 * test covers the escaping of control characters that keeps such lines printable.
 */
using HttpStatusCode = System.Net.HttpStatusCode;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Network;

namespace Haymaker.Engine.Tests.Network;

/// <summary>Hostile feeds: redirects and transfers that fail in any way end the request with one printable line.</summary>
public sealed class WebFaultTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    /// <summary>
    /// Stands for a foreign host: a hit here would mean a forbidden redirect had been followed.
    /// </summary>
    private readonly LoopbackHttpServer _elsewhere = new();
    private readonly LogRecorder _log = new();
    private readonly NetworkService _network;

    public WebFaultTests() => _network = new NetworkService(_log.Log, new OfflinePingFacility(_ => { }));

    public void Dispose()
    {
        // The service goes first, so its transfers end before the servers they talk to.
        _network.Dispose();
        _server.Dispose();
        _elsewhere.Dispose();
    }

    /// <summary>Where the first hop sends the request ("{elsewhere}": the second loopback server's port), and the line.</summary>
    [Theory]
    [InlineData("file:///etc/passwd", "refused a redirect to file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1:{elsewhere}/links.txt", "refused a redirect to ftp://127.0.0.1")]
    [InlineData("javascript:alert(1)", "refused a redirect to javascript:alert(1)")]
    [InlineData("gopher://127.0.0.1:{elsewhere}/links.txt", "refused a redirect to gopher://")]
    [InlineData("/hop1", "redirected more than 3 times")]
    public void A_redirect_off_the_web_or_past_three_hops_ends_the_request(string location, string because)
    {
        // With "/hop1" as the location the chain is /start, /hop1, /hop2, /hop3, /hop4. The step
        // to /hop4 is the fourth redirect and is refused, so /links.txt is not reached. The other
        // rows leave the chain unused, as they are refused at /start.
        _server.MapRedirect("/hop1", "/hop2");
        _server.MapRedirect("/hop2", "/hop3", status: 307);
        _server.MapRedirect("/hop3", "/hop4", status: 301);
        _server.MapRedirect("/hop4", "/links.txt");
        _server.MapText("/links.txt", "one\ntwo");
        _elsewhere.MapText("/links.txt", "must never be asked for");
        // The second server's port is known only at run time, so the rows carry a placeholder that
        // is filled in here.
        string url = _server.MapRedirect("/start", location.Replace("{elsewhere}", _elsewhere.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        WebRequest request = Poll.Until(_network.GetText(url));

        Assert.True(request.IsError);
        Assert.Equal("", request.Text);
        string line = Assert.Single(_log.Lines);
        Assert.Contains(because, line);
        // The error alone would not show that nothing was sent; the hit counts do.
        Assert.Equal(0, _elsewhere.Hits("/links.txt"));
        Assert.Equal(0, _server.Hits("/links.txt"));
    }

    [Fact]
    public void Three_redirects_relative_or_absolute_reach_the_body()
    {
        // No leading slash: the location is resolved against the address that sent it, so /hop1
        // leads to /hop2. With the absolute address and the rooted path below, this makes exactly
        // three redirects, the most that are followed.
        _server.MapRedirect("/hop1", "hop2", status: 303);
        _server.MapRedirect("/hop2", _server.Url("/hop3"), status: 308);
        _server.MapRedirect("/hop3", "/links.txt");
        _server.MapText("/links.txt", "one\ntwo");

        WebRequest request = Poll.Until(_network.GetText(_server.Url("/hop1")));

        Assert.False(request.IsError, request.Error);
        Assert.Equal("one\ntwo", request.Text);
        Assert.Empty(_log.Lines);
        Assert.Equal(1, _server.Hits("/links.txt"));
    }

    public static TheoryData<string, bool> Faults()
    {
        var data = new TheoryData<string, bool>();
        // Nine types, each thrown in both places, give 18 cases. The rows carry names, and the
        // test builds the exception from them; "own" falls to the last arm of the switch there.
        foreach (string type in new[] { "HttpRequest", "IO", "UriFormat", "InvalidOperation", "NotSupported", "Argument", "NullReference", "Format", "own" })
            foreach (bool inBody in new[] { false, true })
                data.Add(type, inBody);
        return data;
    }

    /// <summary>An exception of each type, thrown while sending or while the body is read, ends the request with one line.</summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failure_of_any_type_ends_the_request_with_one_line(string type, bool inBody)
    {
        Exception fault = type switch
        {
            "HttpRequest" => new HttpRequestException("connection reset"),
            "IO" => new IOException("short read"),
            "UriFormat" => new UriFormatException("bad location"),
            "InvalidOperation" => new InvalidOperationException("bad state"),
            "NotSupported" => new NotSupportedException("no such encoding"),
            "Argument" => new ArgumentException("bad value"),
            "NullReference" => new NullReferenceException("nothing there"),
            "Format" => new FormatException("bad header"),
            _ => new FeedFault("\0\0\0 decoder \u001b[31m said no"),
        };
        // The handler answers in place of a real connection, so nothing has to listen at the
        // addresses below.
        using var network = new NetworkService(_log.Log, new FaultyHandler(fault, inBody), new OfflinePingFacility(_ => { }));

        WebRequest text = Poll.Until(network.GetText("http://127.0.0.1:9/links.txt"));
        // The same exception object is thrown again for the second request, so text and picture
        // transfers meet the same fault.
        WebRequest picture = Poll.Until(network.GetPicture("http://127.0.0.1:9/icon.png"));

        Assert.True(text.IsError);
        Assert.True(picture.IsError);
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, line =>
        {
            Assert.Contains("web request failed", line);
            // Only the last six characters are compared, because the control characters in
            // FeedFault's message are escaped in the line and the whole message would not be
            // found. For that fault the tail is "aid no".
            Assert.Contains(fault.Message[^6..], line);
            Assert.DoesNotContain(line, char.IsControl);
        });
    }

    [Fact]
    public void Game_log_lines_carry_control_characters_escaped()
    {
        var log = new GameLog { Writer = null };
        LogCapture.Attach(log);
        log.Debug("picture rejected: \0\0 end\r\nnext \u001b[2J \u0085 \u2028 fine: grüße 🥊");

        string line = Assert.Single(log.Lines).Text;
        Assert.Equal("picture rejected: \\u0000\\u0000 end\\u000d\\u000anext \\u001b[2J \\u0085 \\u2028 fine: grüße 🥊", line);
        // Text with nothing to escape comes back as the same string object, so plain lines cost no
        // copy.
        Assert.Same("plain", LogText.Printable("plain"));
    }

    /// <summary>
    /// Private to this test, so engine code cannot name it in a catch clause; it only passes if
    /// failures are caught whatever their type.
    /// </summary>
    private sealed class FeedFault(string message) : Exception(message);

    /// <summary>Throws <c>fault</c> when sending, or answers 200 with a body whose reading throws it.</summary>
    private sealed class FaultyHandler(Exception fault, bool inBody) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // Thrown straight from the call, not through a faulted task.
            if (!inBody)
                throw fault;
            // The headers arrive as a success, so the fault can only surface once the body is
            // read.
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new FaultyStream(fault)) });
        }
    }

    /// <summary>
    /// A body of unknown length: as it cannot seek, StreamContent sends no Content-Length, and the
    /// reader has to start reading to learn anything.
    /// </summary>
    private sealed class FaultyStream(Exception fault) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw fault;
        /// <summary>
        /// Throws the same fault as Read, so the outcome does not depend on which way the body is
        /// read.
        /// </summary>
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default) => throw fault;
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
