/*
 * Gives each web test a world, a running loopback server and a temporary folder, and cleans them
 * up afterwards. The routes cover plain answers as well as endless, silent, truncated and
 * half-sent ones. Tests start an operation on the world's web client, then either drive frames
 * until it is done or wait without frames to look at it midway. The gate holds back the second
 * half of a gated body until a test opens it.
 */
using System.Text;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Web;

/// <summary>A world, a loopback server with the usual routes and a scratch folder.</summary>
sealed class WebBed : IDisposable
{
    /// <summary>
    /// The accented letters take two bytes each and the tick three, 17 bytes for 13 characters, so
    /// decoding with the wrong charset changes the text.
    /// </summary>
    public static readonly string Greeting = "héllo wörld ✓";
    public static readonly byte[] AllBytes = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();

    /// <summary>
    /// Waiting handlers resume on other threads instead of inside the OpenGate call. Once open, the
    /// gate stays open for later requests too.
    /// </summary>
    readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public WebBed()
    {
        Log = new EngineLog { WriteToConsole = false };
        Logs = new LogCapture(Log);
        World = new World(Log);
        // A uniquely named folder keeps tests that run side by side out of each other's files.
        Dir = Directory.CreateTempSubdirectory("pellorine-web-").FullName;

        Server.MapText("/text", Greeting);
        Server.MapBody("/bytes", AllBytes);
        Server.Map("/echo", async (req, s, stop) =>
        {
            await LoopbackServer.WriteHead(s, 200, "application/json; charset=utf-8", req.Body.Length, stop);
            await s.WriteAsync(req.Body, stop);
        });
        // Headers at once, then a byte now and then, for ever.
        Server.Map("/slow", async (_, s, stop) =>
        {
            await LoopbackServer.WriteHead(s, 200, "text/plain", null, stop);
            while (!stop.IsCancellationRequested)
            {
                await s.WriteAsync("x"u8.ToArray(), stop);
                await s.FlushAsync(stop);
                await Task.Delay(50, stop);
            }
        });
        // Reads the request and never answers.
        Server.Map("/stall", (_, _, stop) => Task.Delay(Timeout.Infinite, stop));
        // Announces 1000 bytes, sends 100, hangs up.
        Server.Map("/cut", async (_, s, stop) =>
        {
            await LoopbackServer.WriteHead(s, 200, "application/octet-stream", 1000, stop);
            await s.WriteAsync(new byte[100], stop);
        });
        MapGated("/gated", announceLength: true);
        MapGated("/gated-unknown-length", announceLength: false);
    }

    public EngineLog Log { get; }
    public LogCapture Logs { get; }
    public World World { get; }
    public LoopbackServer Server { get; } = new();
    public string Dir { get; }

    /// <summary>Half of a gated body is sent at once, the other half after <see cref="OpenGate"/>.</summary>
    public const int GatedHalf = 1000;
    /// <summary>
    /// The cast keeps the low eight bits: index 37 gives 259, stored as 3. The halves start
    /// differently, with 0 and 88, so a repeated or swapped half would show.
    /// </summary>
    public static byte[] GatedBody => Enumerable.Range(0, 2 * GatedHalf).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>
    /// Trying instead of setting allows repeated calls, as when a test opens the gate and Dispose
    /// does so again.
    /// </summary>
    public void OpenGate() => _gate.TrySetResult();

    void MapGated(string path, bool announceLength) => Server.Map(path, async (_, s, stop) =>
    {
        var body = GatedBody;
        await LoopbackServer.WriteHead(s, 200, "application/octet-stream", announceLength ? body.Length : null, stop);
        await s.WriteAsync(body.AsMemory(0, GatedHalf), stop);
        // Pushes the first half out before the wait, since tests wait for exactly that many bytes
        // to arrive.
        await s.FlushAsync(stop);
        await _gate.Task.WaitAsync(stop);
        await s.WriteAsync(body.AsMemory(GatedHalf), stop);
    });

    public string FileUrl(string path) => new Uri(path).AbsoluteUri;

    public string WriteFile(string name, string text)
    {
        var path = Path.Combine(Dir, name);
        // Written without a byte order mark, so the file holds the text's bytes and nothing else.
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return path;
    }

    /// <summary>Runs frames (with short real pauses) until the operation is done.</summary>
    public T Drive<T>(T op, double limitSeconds = 10) where T : AsyncOp
    {
        // The limit is in real time, while frames advance by a fixed step; the short sleeps give
        // network work time to move on.
        var deadline = DateTime.UtcNow.AddSeconds(limitSeconds);
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            World.RunFrame(0.016f);
            Thread.Sleep(5);
        }
        Assert.True(op.IsDone, $"{op} did not finish within {limitSeconds} s.");
        return op;
    }

    /// <summary>Waits (without running frames) until a condition holds.</summary>
    public static void WaitFor(Func<bool> condition, string what, double limitSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(limitSeconds);
        // The condition is tested before the deadline, so one that already holds passes whatever
        // the limit.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Timed out waiting for {what}.");
            Thread.Sleep(5);
        }
    }

    public string[] PartFiles() => Directory.GetFiles(Dir, "*.part", SearchOption.AllDirectories);

    public void Dispose()
    {
        // Server and client are shut down before the folder goes, as a transfer might still have a
        // file open there. An IOException while deleting does not fail the test.
        OpenGate();
        Server.Dispose();
        World.Web.Dispose();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
