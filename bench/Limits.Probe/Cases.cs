/*
 * Feeds oversized or misdeclared input to a headless game and returns a line of text saying what
 * became of it. Run picks a case by name, and each case builds its own Game, which owns a
 * temporary folder and an engine host. Cases with asynchronous work step that host through
 * RunUntil, then read the outcome from the log or the result. The reply cases also run a loopback
 * server, while the bundle and image cases make their input in memory or in the game's folder.
 */
using System.Buffers.Binary;
using System.Collections;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Core.Mgrs;
using Pellorine.Engine;
using Pellorine.Engine.Hosting;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Routines;
using Pellorine.Game;
using ZodiDu.Scripts;

namespace Pellorine.Limits.Probe;

/// <summary>The measured cases; each returns what the game made of its input.</summary>
static class Cases
{
    /// <summary>
    /// The exact body size of both replies, 52,428,800 bytes; Answer pads the JSON form with spaces
    /// to meet it.
    /// </summary>
    const long ReplyBytes = 50L << 20;
    const long BombBytes = 1L << 30;

    public static readonly string[] Names = { "idle", "reply-garbage", "reply-json", "bundle-bomb", "bundle-many", "image-bomb" };

    public static string Run(string name) => name switch
    {
        "idle" => Idle(),
        "reply-garbage" => Reply(json: false),
        "reply-json" => Reply(json: true),
        "bundle-bomb" => BundleBomb(single: true),
        "bundle-many" => BundleBomb(single: false),
        "image-bomb" => ImageBomb(),
        _ => throw new ArgumentException($"no case '{name}'; cases: {string.Join(", ", Names)}"),
    };

    /// <summary>The headless game alone, for the share of each peak that is not the input's.</summary>
    static string Idle()
    {
        using var game = new Game();
        // The condition holds at once, so the only step taken is the one in the Game constructor.
        game.RunUntil(() => true);
        return "the headless game with a parked start-up";
    }

    /// <summary>"MainConfig.json" through the configuration manager from a server that sends 50 MB.</summary>
    static string Reply(bool json)
    {
        // The server comes first because the variable must name the port the system gave it. The
        // variable stays set for the rest of the process.
        using var server = new BigReplyServer(json);
        Environment.SetEnvironmentVariable(AppConst.AssetHostVariable, $"127.0.0.1:{server.Port}");
        using var game = new Game();
        var mgr = ConfigMgr.Ins;
        var routine = game.Root.StartRoutine(mgr.LoadRemoteFile(AppConst.AssetServerUrl, ConfigMgr.MainConfigFile, false, mgr.ParseConfig));
        game.RunUntil(() => !routine.IsRunning);
        // The verdict rests on the log's wording: the first line containing "longer than" is
        // reported as the refusal, and without one the reply counts as taken.
        var refusal = game.Log.Lines.Where(l => l.Text.Contains("longer than", StringComparison.Ordinal)).Select(l => l.Text).FirstOrDefault();
        return $"{(json ? "valid JSON, no length announced" : "garbage, length announced")}: {refusal ?? "taken"}";
    }

    /// <summary>
    /// A small bundle file, opened as the loader opens the cache copy, whose one entry inflates to 1 GiB
    /// (<paramref name="single"/>) or whose sixteen entries each stay under the entry limit but inflate
    /// to 1 GiB together.
    /// </summary>
    static string BundleBomb(bool single)
    {
        using var game = new Game();
        var path = Path.Combine(game.Folder, "bomb.ab");
        int count = single ? 1 : 16;
        var names = Enumerable.Range(0, count).Select(i => $"{i:0000}.bytes").ToArray();
        var assets = string.Join(", ", names.Select((n, i) => $$"""{ "name": "a{{i}}", "kind": "text", "entries": ["{{n}}"] }"""));
        // One entry gets the whole 1 GiB of zeros, or sixteen get 64 MiB each. The manifest goes
        // in first, with no zeros, and names one text asset for each entry, such as a0 for
        // 0000.bytes.
        var payload = Zip(names.Select(n => (n, Array.Empty<byte>(), BombBytes / count))
            .Prepend(("manifest.json", Encoding.UTF8.GetBytes($$"""{ "assets": [ {{assets}} ] }"""), 0L)).ToArray());
        File.WriteAllBytes(path, WithHeader(payload));
        var open = AssetBundle.OpenAsync(game.World, path);
        game.RunUntil(() => open.IsDone);
        // A null bundle means the open was refused, and the last log line is given as the reason.
        return $"{new FileInfo(path).Length / 1024} KiB file: {(open.Bundle is null ? game.Log.Lines.Last().Text : "opened")}";
    }

    /// <summary>A bundle whose picture declares 20000 x 20000 pixels.</summary>
    static string ImageBomb()
    {
        using var game = new Game();
        var writer = new BundleWriter(game.World.Log);
        // The picture claims 400 million pixels but carries the data of one, so the bundle stays
        // small and only the declared size is large.
        writer.Add("huge", AssetKind.Texture, PngDeclaring(20000, 20000));
        var bundle = AssetBundle.OpenFromBytes(game.World, writer.Build(out _), "image-bomb")!;
        var texture = bundle.LoadAsset<Texture2D>("huge");
        return texture is null ? game.Log.Lines.Last().Text : "decoded";
    }

    /// <summary>
    /// Writes each entry as its bytes followed by the given count of zeros, in blocks of at most 1
    /// MiB, so a huge entry is never held whole. The archive must be disposed before ToArray, since
    /// that writes the zip's directory; the stream is left open for it.
    /// </summary>
    static byte[] Zip(params (string Name, byte[] Bytes, long Zeros)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, bytes, zeros) in entries)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                s.Write(bytes);
                var block = new byte[1 << 20];
                for (long left = zeros; left > 0; left -= block.Length) s.Write(block, 0, (int)Math.Min(left, block.Length));
            }
        return ms.ToArray();
    }

    /// <summary>The bundle header (magic, version 1, payload length, payload SHA-256, padding) before the payload.</summary>
    static byte[] WithHeader(byte[] payload)
    {
        // Fields sit at fixed offsets: magic at 0, version at 8, length at 12, hash at 20 to 51.
        // The bytes from there to headerSize stay zero.
        const int headerSize = (int)Core.Mgrs.ResMgr.AssetBundleLoader.BundleOffset;
        var file = new byte[headerSize + payload.Length];
        "PLRBNDL\0"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), 1);
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(12), payload.LongLength);
        SHA256.HashData(payload, file.AsSpan(20, 32));
        payload.CopyTo(file, headerSize);
        return file;
    }

    /// <summary>
    /// Encodes a 1 x 1 picture, then overwrites the width and height in its IHDR chunk, which PNG
    /// puts right after the 8-byte signature. The pixel data is left as it was.
    /// </summary>
    static byte[] PngDeclaring(int width, int height)
    {
        var png = ImageCodec.EncodePng(new Texture2D(1, 1, "dot"));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        uint crc = 0xFFFFFFFF;
        // The chunk's CRC covers its 4-byte type and 13 data bytes, 17 from offset 12. It is
        // computed again so that a decoder that checks it still gets as far as the declared size.
        foreach (var b in png.AsSpan(12, 17))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), ~crc);
        return png;
    }

    /// <summary>A headless game with a root whose own start-up stays parked.</summary>
    sealed class Game : IDisposable
    {
        readonly EngineHost _host;

        public Game()
        {
            Folder = Directory.CreateTempSubdirectory("pellorine-limits-").FullName;
            _host = EngineHost.Create(new EngineHostOptions
            {
                DataDir = Path.Combine(Folder, "data"),
                ContentDir = Path.Combine(Folder, "content"),
                InMemoryPreferences = true,
                LogToFile = false,
                LogToConsole = false,
                ComponentAssemblies = new[] { typeof(GameRoot).Assembly },
            });
            Log = new LogCapture(World.Log);
            Root = new GameObject(World, "GameRoot").AddComponent<GameRoot>();
            // Set before the first step, so that the stepped game finds the parked loader.
            Root.ConfigLoader = new Parked();
            _host.Step();
        }

        public string Folder { get; }
        public World World => _host.World;
        public GameRoot Root { get; }
        public LogCapture Log { get; }

        /// <summary>
        /// Tests the condition before each step and gives up after 120 seconds without telling the
        /// caller, who must judge by the state left behind. The short sleep keeps the loop from
        /// spinning while other threads work.
        /// </summary>
        public void RunUntil(Func<bool> condition)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!condition() && clock.Elapsed.TotalSeconds < 120)
            {
                _host.Step();
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            // The host goes first, since a file it still holds open could block the delete. An
            // IOException just leaves the folder behind.
            _host.Dispose();
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        }
    }

    sealed class Parked : IConfigLoader
    {
        /// <summary>
        /// Waits on a condition that never holds, so whatever waits for this routine never goes on.
        /// </summary>
        public IEnumerator OnInit(bool loadLocal) { yield return Wait.Until(() => false); }
    }

    /// <summary>Answers every request with 50 MB: garbage with its length announced, or a valid main configuration without.</summary>
    sealed class BigReplyServer : IDisposable
    {
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource _stop = new();

        public BigReplyServer(bool json)
        {
            _listener.Start();
            // The listener asked for port 0, and the real number is known only after Start.
            Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
            _ = Task.Run(() => Serve(json));
        }

        public int Port { get; }

        async Task Serve(bool json)
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                // Cancelling or stopping the listener makes the accept throw, which ends the loop.
                try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                catch (Exception) { return; }
                // Each client is answered on its own task, so a long reply does not hold up the
                // next accept.
                _ = Task.Run(async () =>
                {
                    using (client)
                        try { await Answer(client.GetStream(), json); }
                        catch (Exception) { /* the client hung up on the long answer */ }
                });
            }
        }

        async Task Answer(NetworkStream stream, bool json)
        {
            var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
            // Reads up to the blank line that ends the request's headers; the request itself is
            // ignored.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            // Without a Content-Length the client learns the body's end from the connection
            // closing, which Serve does by disposing the client.
            var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n"
                       + (json ? "" : $"Content-Length: {ReplyBytes}\r\n") + "Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            var entry = Encoding.UTF8.GetBytes("""{ "channelName": "default", "latestVersion": "1.0.0" }, """);
            var open = Encoding.UTF8.GetBytes("""{ "channelConfigs": [ """);
            // The repeated entries each end in a comma, so the array needs this last one without a
            // comma to stay valid.
            var close = Encoding.UTF8.GetBytes("""{ "channelName": "last" } ] }""");
            // Whole entries only, so the JSON text stays valid; spaces make up the exact size.
            var block = new byte[entry.Length * 1024];
            for (int i = 0; i < block.Length; i++) block[i] = json ? entry[i % entry.Length] : (byte)'x';
            long body = ReplyBytes - (json ? open.Length + close.Length : 0);
            if (json) await stream.WriteAsync(open, _stop.Token);
            for (long left = body; left > 0;)
            {
                int n = (int)Math.Min(block.Length, left);
                // A full block is 1024 entries of 56 bytes. After 914 blocks 16,333 bytes are
                // left: the first pass cuts that to 291 whole entries, 16,296 bytes, and the next
                // finds no room for another and sends 37 spaces.
                if (json && n < block.Length) { n -= n % entry.Length; if (n == 0) { n = (int)left; Array.Fill(block, (byte)' ', 0, n); } }
                await stream.WriteAsync(block.AsMemory(0, n), _stop.Token);
                left -= n;
            }
            if (json) await stream.WriteAsync(close, _stop.Token);
        }

        public void Dispose()
        {
            // Cancelling ends the accept loop and also the body writes still under way, which use
            // the same token.
            _stop.Cancel();
            _listener.Stop();
        }
    }
}
