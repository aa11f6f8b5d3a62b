/*
 * Serves real HTTP over a loopback socket so that web tests can control exactly what a client
 * receives and when. The constructor starts listening and launches the accept loop, which hands
 * each connection to its own task; that task reads one request, records it, and runs the handler
 * mapped to its path or answers 404. Routes and recorded requests are shared between the test's
 * thread and these tasks, hence the concurrent collections. Disposal cancels the token that the
 * loop, the reads and the handlers are given.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellorine.Engine.Tests.Web;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port: one request per connection, handlers
/// by path, 404 for anything unmapped. Handlers write the raw response, so they can misbehave.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Path is the second word of the request line as sent, so a query string would be part of it
    /// and of the route lookup.
    /// </summary>
    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    /// <summary>
    /// The token is cancelled on disposal; a handler that waits or loops without end must observe
    /// it to finish.
    /// </summary>
    public delegate Task Handler(Request request, Stream stream, CancellationToken stop);

    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only after Start.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Handler> _routes = new();
    readonly ConcurrentQueue<Request> _received = new();

    public LoopbackServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }
    /// <summary>
    /// A snapshot: requests arriving later do not appear in a collection already fetched.
    /// </summary>
    public IReadOnlyCollection<Request> Received => _received.ToArray();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Paths match exactly, a second mapping replaces the first, and routes may be added while the
    /// server runs.
    /// </summary>
    public void Map(string path, Handler handler) => _routes[path] = handler;

    /// <summary>A whole body with its length announced.</summary>
    public void MapBody(string path, byte[] body, string contentType = "application/octet-stream", int status = 200)
        => Map(path, async (_, s, stop) =>
        {
            await WriteHead(s, status, contentType, body.Length, stop);
            await s.WriteAsync(body, stop);
        });

    public void MapText(string path, string text, int status = 200)
        => MapBody(path, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8", status);

    public static async Task WriteHead(Stream s, int status, string contentType, long? length, CancellationToken stop)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {(status < 400 ? "OK" : "Error")}\r\n");
        head.Append($"Content-Type: {contentType}\r\n");
        // Without a length the client can tell the end of the body only by the connection closing.
        if (length is not null) head.Append($"Content-Length: {length}\r\n");
        head.Append("Connection: close\r\n\r\n");
        await s.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop);
        await s.FlushAsync(stop);
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes this throw, which ends the loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that stalls does not hold up the next connection.
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, _stop.Token);
                if (request is null) return;
                // Recorded before the handler runs, so a client that has its reply will find the
                // request in Received, even if the handler later fails.
                _received.Enqueue(request);
                if (_routes.TryGetValue(request.Path, out var handler)) await handler(request, stream, _stop.Token);
                else
                {
                    var body = Encoding.UTF8.GetBytes("not found");
                    await WriteHead(stream, 404, "text/plain; charset=utf-8", body.Length, _stop.Token);
                    await stream.WriteAsync(body, _stop.Token);
                }
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception) { /* the client went away or the server stopped */ }
        }
    }

    static async Task<Request?> ReadRequest(Stream s, CancellationToken stop)
    {
        var head = new List<byte>();
        // Reading single bytes stops exactly at the blank line, leaving the body's bytes in the
        // stream for the loop below.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await s.ReadAsync(one, stop) == 0) return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            // Only the first colon splits, so "Host: a:5" gives the value "a:5". A repeated header
            // keeps its last value.
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = new byte[headers.TryGetValue("Content-Length", out var len) ? int.Parse(len) : 0];
        int read = 0;
        while (read < body.Length)
        {
            // One read may return only part of the body, so reading goes on until the announced
            // length is there; an early end drops the request.
            int n = await s.ReadAsync(body.AsMemory(read), stop);
            if (n == 0) return null;
            read += n;
        }
        return new Request(first[0], first[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b)
        => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
