using System.Net;
using System.Text;

namespace Haymaker.Engine.Network;

/// <summary>The transfer behind a <see cref="WebRequest"/>: runs on the thread pool and never touches game state.</summary>
internal static class WebFetcher
{
    /// <summary>Redirects followed after the first request before the request fails.</summary>
    public const int MaxRedirects = 3;

    public static async Task<WebResult> FetchAsync(HttpClient client, Uri uri, string url, WebBodyKind kind,
        int bodyLimit, TimeSpan timeout, CancellationToken stopping)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        deadline.CancelAfter(timeout);
        try
        {
            Uri address = uri;
            for (int hop = 0; ; hop++)
            {
                using var response = await client
                    .GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                    .ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    // Followed here, not by the client: every hop is checked like the address the game gave.
                    if (hop == MaxRedirects)
                        return WebResult.Failed($"web request redirected more than {MaxRedirects} times: {url}");
                    if (!TryFollow(address, response.Headers.Location, out address, out string? refused))
                        return WebResult.Failed($"web request refused a redirect to {refused}, not an http or https address: {url}");
                    continue;
                }
                return await ReadResponseAsync(response, url, kind, bodyLimit, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            return WebResult.Failed($"web request cancelled: {url}");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed($"web request timed out after {(int)timeout.TotalMilliseconds} ms: {url}");
        }
        catch (Exception e)
        {
            // Whatever goes wrong in a transfer ends it with one line; disposing the service also disposes the
            // client, which surfaces as a transport error.
            return stopping.IsCancellationRequested
                ? WebResult.Failed($"web request cancelled: {url}")
                : WebResult.Failed($"web request failed: {url}: {e.Message}");
        }
    }

    private static async Task<WebResult> ReadResponseAsync(HttpResponseMessage response, string url, WebBodyKind kind,
        int bodyLimit, CancellationToken token)
    {
        if (!response.IsSuccessStatusCode)
            return WebResult.Failed($"web request got status {(int)response.StatusCode}: {url}");

        // Content-Length only allows an early no; the counting read below is what enforces the cap.
        if (response.Content.Headers.ContentLength is long declared && declared > bodyLimit)
            return WebResult.Failed($"web request body larger than {bodyLimit} bytes: {url}");

        byte[]? body = await ReadLimitedAsync(response.Content, bodyLimit, token).ConfigureAwait(false);
        if (body is null)
            return WebResult.Failed($"web request body larger than {bodyLimit} bytes: {url}");

        if (kind == WebBodyKind.Text)
            return new WebResult(DecodeText(body), null, null);

        Picture? picture = PictureDecoder.TryDecode(body, out string? problem);
        return picture is null
            ? WebResult.Failed($"web request picture rejected ({problem}): {url}")
            : new WebResult("", picture, null);
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The next address of a redirect, relative ones resolved against the current one; only http and https with a host.</summary>
    private static bool TryFollow(Uri current, Uri? location, out Uri next, out string? refused)
    {
        next = current;
        refused = null;
        if (location is null)
        {
            refused = "nowhere (no Location)";
            return false;
        }
        Uri target = location.IsAbsoluteUri ? location : new Uri(current, location);
        if (!TryParseWebUrl(target.OriginalString, out next))
        {
            refused = target.OriginalString;
            return false;
        }
        return true;
    }

    /// <summary>Reads the body, giving up (null) as soon as it passes <paramref name="limit"/> bytes.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, int limit, CancellationToken token)
    {
        await using Stream stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit)
                return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    private static string DecodeText(byte[] body)
    {
        ReadOnlySpan<byte> bytes = body;
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom))
            bytes = bytes[bom.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>True for absolute http and https addresses with a host; everything else is never fetched.</summary>
    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>Handler for the one client of a game: redirects come back to <see cref="FetchAsync"/>, bodies may be compressed.</summary>
    public static HttpMessageHandler CreateHandler() => new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(10),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    };
}
