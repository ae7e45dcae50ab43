namespace Haymaker.Engine.Network;

/// <summary>
/// The network side of one running game: web requests over a single <see cref="HttpClient"/>, the
/// reachability check, the ping facility and the JSON record reader. Created with the game instance and
/// disposed with it; disposing cancels the transfers still running (they end with an error).
/// Every refusal or failure writes one plain debug line through the logger given here.
/// </summary>
public sealed class NetworkService : IDisposable
{
    /// <summary>Largest text body accepted, in bytes.</summary>
    public const int TextBodyLimit = 64 * 1024;

    /// <summary>Largest picture body accepted, in bytes.</summary>
    public const int PictureBodyLimit = 4 * 1024 * 1024;

    private readonly HttpClient client;
    private readonly CancellationTokenSource stopping = new();
    private readonly Action<string> log;
    private bool disposed;
    private int running;

    /// <summary>
    /// Creates the service. <paramref name="log"/> receives the debug lines (called on the thread that
    /// starts or polls a request, that is the main thread). <paramref name="ping"/> defaults to the
    /// system's ICMP echo; <paramref name="reachability"/> to the desktop's interface state.
    /// </summary>
    public NetworkService(Action<string> log, IPingFacility? ping = null, Reachability? reachability = null)
        : this(log, WebFetcher.CreateHandler(), ping, reachability)
    {
    }

    /// <summary>A service whose requests go through <paramref name="handler"/> (tests put faults there).</summary>
    internal NetworkService(Action<string> log, HttpMessageHandler handler, IPingFacility? ping = null,
        Reachability? reachability = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        client = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = Timeout.InfiniteTimeSpan, // each request has its own deadline
        };
        Ping = ping ?? new SystemPingFacility(log);
        Reachability = reachability ?? new Reachability();
        Json = new JsonRecordReader(log);
    }

    /// <summary>Time a request may take from start to last body byte; 10 s unless changed (tests shorten it).</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Whether the network is reachable now.</summary>
    public Reachability Reachability { get; }

    /// <summary>Starts pings of IPv4 addresses.</summary>
    public IPingFacility Ping { get; }

    /// <summary>Fills string fields of records from JSON objects.</summary>
    public JsonRecordReader Json { get; }

    /// <summary>Transfers started and not yet over on the thread pool (their result may still wait for a poll).</summary>
    public int Running => Volatile.Read(ref running);

    /// <summary>Starts a GET whose body is read as UTF-8 text (at most <see cref="TextBodyLimit"/> bytes). Call on the main thread.</summary>
    public WebRequest GetText(string url) => Start(url, WebBodyKind.Text, TextBodyLimit);

    /// <summary>
    /// Starts a GET whose body is decoded as a picture (at most <see cref="PictureBodyLimit"/> bytes and
    /// <see cref="PictureDecoder.MaxSide"/> pixels a side). Call on the main thread.
    /// </summary>
    public WebRequest GetPicture(string url) => Start(url, WebBodyKind.Picture, PictureBodyLimit);

    private WebRequest Start(string url, WebBodyKind kind, int bodyLimit)
    {
        var request = new WebRequest(url ?? "", kind, log);
        if (disposed)
        {
            request.Refuse($"web request refused, network stopped: {url}");
            return request;
        }
        if (!WebFetcher.TryParseWebUrl(url, out Uri uri))
        {
            request.Refuse($"web request refused, not an http or https address: {url}");
            return request;
        }

        TimeSpan timeout = RequestTimeout;
        CancellationToken stopping = this.stopping.Token;
        HttpClient client = this.client;
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                result = await WebFetcher.FetchAsync(client, uri, url!, kind, bodyLimit, timeout, stopping)
                    .ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // The transfer has its own catch; this one keeps a fault anywhere else from leaving the request open.
                result = WebResult.Failed($"web request failed: {url}: {e.Message}");
            }
            request.Finish(result);
            Interlocked.Decrement(ref running);
        }, CancellationToken.None);
        return request;
    }

    /// <summary>Cancels running transfers and releases the client. Requests started afterwards are refused.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stopping.Cancel();
        client.Dispose();
        (Ping as IDisposable)?.Dispose();
    }
}
