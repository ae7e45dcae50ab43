/*
 * Lets tests make real HTTP requests without leaving the machine. The constructor starts listening
 * and launches an accept loop, which hands each connection to its own task. That task reads the
 * request head, counts the path, looks up its route and writes the answer. Tests add routes and
 * read counts from other threads meanwhile, hence the concurrent dictionaries. One cancellation
 * token, triggered by Dispose, ends the loop and any waiting connection.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Haymaker.Tests.Shared;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, one response per connection. Routes answer with a status
/// and a body, optionally without Content-Length (body ends when the connection closes), or never; every request
/// is counted by path.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// NeverAnswer overrides the other settings. A FillerLength of 0 or more replaces Body with
    /// that many zero bytes; the default of -1 means Body is sent.
    /// </summary>
    public sealed record Route(int Status, byte[] Body, bool SendLength = true, bool NeverAnswer = false, long FillerLength = -1,
        string? Location = null);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Route> _routes = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        // Port 0 asks the system for a free port, so the real number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoopAsync); // off the test runner's context
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Mapping a path again replaces its route for later requests. The path must equal the request
    /// target exactly, leading slash and any query included; an unmapped one gets a 404.
    /// </summary>
    public string Map(string path, Route route)
    {
        _routes[path] = route;
        return Url(path);
    }

    public string MapText(string path, string body, int status = 200) => Map(path, new Route(status, Encoding.UTF8.GetBytes(body)));

    public string MapBytes(string path, byte[] body, int status = 200) => Map(path, new Route(status, body));

    /// <summary>A body of <paramref name="length"/> zero bytes, streamed from a small buffer (no large arrays in tests).</summary>
    public string MapFiller(string path, long length) => Map(path, new Route(200, [], FillerLength: length));

    public string MapSilent(string path) => Map(path, new Route(200, [], NeverAnswer: true));

    /// <summary>A redirect to <paramref name="location"/>, sent as it is (it may be relative or no address at all).</summary>
    public string MapRedirect(string path, string location, int status = 302) =>
        Map(path, new Route(status, [], Location: location));

    /// <summary>How many requests for <paramref name="path"/> have arrived.</summary>
    public int Hits(string path) => _hits.TryGetValue(path, out int n) ? n : 0;

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false); }
            catch (Exception) { return; }
            // Not awaited, so a silent or slow route can't hold up other connections.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string path = await ReadRequestPathAsync(stream).ConfigureAwait(false);
                // Counted before the route is looked up, so unmapped and silent paths count too,
                // and a client holding a response can already see its own hit.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                if (!_routes.TryGetValue(path, out Route? route))
                    route = new Route(404, Encoding.UTF8.GetBytes("no such page"));
                if (route.NeverAnswer)
                {
                    // Keeps the connection open without a byte sent until Dispose cancels the
                    // token; the resulting exception ends up in the catch below.
                    await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                    return;
                }
                long length = route.FillerLength >= 0 ? route.FillerLength : route.Body.Length;
                string location = route.Location is null ? "" : $"Location: {route.Location}\r\n";
                string head = route.SendLength
                    ? $"HTTP/1.1 {route.Status} X\r\nConnection: close\r\n{location}Content-Length: {length}\r\n\r\n"
                    : $"HTTP/1.1 {route.Status} X\r\nConnection: close\r\n{location}\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token).ConfigureAwait(false);
                if (route.FillerLength < 0)
                    await stream.WriteAsync(route.Body, _stop.Token).ConfigureAwait(false);
                else
                {
                    var chunk = new byte[16 * 1024];
                    // The last write is cut to what remains: 40000 bytes go out as 16384, 16384
                    // and 7232.
                    for (long sent = 0; sent < length; sent += chunk.Length)
                        await stream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, length - sent)), _stop.Token).ConfigureAwait(false);
                }
                await stream.FlushAsync(_stop.Token).ConfigureAwait(false);
                // Closing the sending side marks the end of the body, which is the client's only
                // sign of it when no Content-Length was sent.
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception)
            {
                // client gone or server stopping
            }
        }
    }

    /// <summary>
    /// Reads one byte at a time to stop right at the blank line that ends the headers; a request
    /// body is left unread. "GET /a?x=1 HTTP/1.1" yields "/a?x=1", and a connection closed before
    /// sending anything yields "/".
    /// </summary>
    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head) && await stream.ReadAsync(one, _stop.Token).ConfigureAwait(false) == 1)
            head.Add(one[0]);
        string firstLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        string[] parts = firstLine.Split(' ');
        return parts.Length > 1 ? parts[1] : "/";
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelling first releases the pending accept, reads, writes and silent routes through
        // their shared token before the listener closes.
        _stop.Cancel();
        _listener.Stop();
    }
}
