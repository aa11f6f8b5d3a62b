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
/// path segment (a file name), 404 for names it does not know. Records every path asked for.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Reply> _files = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> _requests = new();

    public LoopbackServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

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
                while (!string.IsNullOrEmpty(header = await reader.ReadLineAsync())) { }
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
