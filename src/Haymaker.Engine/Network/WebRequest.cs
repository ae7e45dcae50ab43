namespace Haymaker.Engine.Network;

/// <summary>
/// One GET started by <see cref="NetworkService.GetText"/> or <see cref="NetworkService.GetPicture"/>.
/// The transfer runs on the thread pool; its result only becomes visible when the main thread polls
/// <see cref="IsDone"/>, so a timed routine that checks <see cref="IsDone"/> once per frame sees the whole
/// result appear between two frames and no game code ever runs on another thread.
/// </summary>
public sealed class WebRequest
{
    private readonly Action<string> log;
    private WebResult? finished;   // written once by the transfer, read by the polling thread
    private bool isDone;
    private string text = "";
    private Picture? texture;
    private string? error;

    internal WebRequest(string url, WebBodyKind kind, Action<string> log)
    {
        Url = url;
        Kind = kind;
        this.log = log;
    }

    /// <summary>The address as given by the caller.</summary>
    public string Url { get; }

    /// <summary>Whether the body is read as text or as a picture.</summary>
    public WebBodyKind Kind { get; }

    /// <summary>
    /// True once the request has ended, with or without success. Poll it from the main thread: the first
    /// poll that finds the transfer over takes over its result and writes the failure line, if any.
    /// </summary>
    public bool IsDone
    {
        get
        {
            if (!isDone)
                TakeResult();
            return isDone;
        }
    }

    /// <summary>True when the request is done and failed (refused, time-out, transport error, status, size or decoding).</summary>
    public bool IsError => IsDone && error is not null;

    /// <summary>The reason of the failure once done; null on success and while running.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The body as text once a text request is done; empty while running, on failure and for picture requests.</summary>
    public string Text => IsDone ? text : "";

    /// <summary>The decoded picture once a picture request is done; null while running, on failure and for text requests.</summary>
    public Picture? Texture => IsDone ? texture : null;

    internal void Finish(WebResult result) => Volatile.Write(ref finished, result);

    /// <summary>Ends a request on the calling (main) thread without running it.</summary>
    internal void Refuse(string reason)
    {
        reason = Logging.LogText.Printable(reason);
        error = reason;
        isDone = true;
        log(reason);
    }

    private void TakeResult()
    {
        WebResult? result = Volatile.Read(ref finished);
        if (result is null)
            return;
        text = result.Text;
        texture = result.Texture;
        error = result.Error;
        isDone = true;
        if (error is not null)
            log(error);
    }
}

/// <summary>The outcome of a transfer, handed from the thread pool to the polling thread in one write.</summary>
internal sealed record WebResult(string Text, Picture? Texture, string? Error)
{
    /// <summary>A failure whose reason may quote a server's or decoder's bytes: kept to printable text.</summary>
    public static WebResult Failed(string error) => new("", null, Logging.LogText.Printable(error));
}
