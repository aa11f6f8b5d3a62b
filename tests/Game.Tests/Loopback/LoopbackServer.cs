using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellorine.Game.Tests.Loopback;

/// <summary>An answer of the loopback server.</summary>
public sealed record Reply(int Status, byte[] Body, string ContentType = "application/octet-stream")
{
    public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");
    public static Reply Bytes(byte[] body) => new(200, body);
    public static Reply NotFound() => Text("not found", 404);
    public static Reply ServerError() => Text("server error", 500);
    /// <summary>A redirect to <paramref name="location"/> (a path on this server); to itself it never ends.</summary>
    public static Reply Redirect(string location, int status = 302) => new(status, Array.Empty<byte>()) { Location = location };
    /// <summary>Takes the request and never answers (until the server stops).</summary>
    public static Reply Silence() => new(0, Array.Empty<byte>()) { Silent = true };

    public bool Silent { get; init; }
    public string? Location { get; init; }
}

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for tests: one connection per request, answers by the last
/// path segment (a file name), 404 for names it does not know. Records every path asked for and
/// every request body (up to 64 KiB). It stops by itself after its lifetime, so a test that never
/// disposes it leaves nothing listening.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Reply> _files = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> _requests = new();
    readonly ConcurrentQueue<string> _bodies = new();
    const int MaxBodyBytes = 64 << 10;

    public LoopbackServer(double lifetimeSeconds = 120)
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _stop.CancelAfter(TimeSpan.FromSeconds(lifetimeSeconds));
        _stop.Token.Register(() => { try { _listener.Stop(); } catch (SocketException) { } });
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>Request bodies received so far, in order, as UTF-8 text.</summary>
    public IReadOnlyList<string> Bodies => _bodies.ToArray();

    public int Port { get; }

    /// <summary>Host and port, as the asset host setting takes them.</summary>
    public string Host => $"127.0.0.1:{Port}";

    public string BaseUrl => $"http://{Host}";

    /// <summary>Paths requested so far, in order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public int RequestsFor(string fileName) => Requests.Count(p => LastSegment(p) == fileName);

    public void Serve(string fileName, Reply reply) => _files[fileName] = reply;

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                var requestLine = await reader.ReadLineAsync() ?? "";
                string? header;
                int length = 0;
                while (!string.IsNullOrEmpty(header = await reader.ReadLineAsync()))
                    if (header.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) int.TryParse(header[15..].Trim(), out length);
                if (length > 0)
                {
                    var body = new char[Math.Min(length, MaxBodyBytes)];
                    int read = 0;
                    while (read < body.Length)
                    {
                        int n = await reader.ReadAsync(body.AsMemory(read), _stop.Token);
                        if (n == 0) break;
                        read += n;
                    }
                    _bodies.Enqueue(new string(body, 0, read));
                }
                var parts = requestLine.Split(' ');
                var path = parts.Length > 1 ? Uri.UnescapeDataString(parts[1].Split('?')[0]) : "/";
                _requests.Enqueue(parts.Length > 1 ? parts[1] : "/");
                var reply = _files.TryGetValue(LastSegment(path), out var r) ? r : Reply.NotFound();
                if (reply.Silent) { await Task.Delay(Timeout.Infinite, _stop.Token); return; }
                var head = $"HTTP/1.1 {reply.Status} {(reply.Status < 400 ? "OK" : "Error")}\r\n"
                         + (reply.Location is null ? "" : $"Location: {reply.Location}\r\n")
                         + $"Content-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(reply.Body);
                await stream.FlushAsync();
            }
            catch (IOException) { }
        }
    }

    static string LastSegment(string path)
    {
        path = path.Split('?')[0];
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
