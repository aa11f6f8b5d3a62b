/*
 * Gives the asset tests a world wired to a captured log, a scratch folder, and small generated
 * files in the formats the engine reads. The constructor sets up the first three, and Dispose
 * removes the folder. Pump stands in for the game loop, driving frames until an asynchronous
 * operation ends. The static helpers need no instance and build textures, PNG, WAV and atlas JSON
 * with known contents to compare against.
 */
using System.Text;
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tests.Assets;

/// <summary>A world with captured log, a scratch folder and tiny asset bytes.</summary>
public sealed class AssetTestKit : IDisposable
{
    public AssetTestKit()
    {
        Log = new EngineLog { WriteToConsole = false };
        // Attached before the world is made, so lines logged while the world is being built are
        // captured too.
        Captured = new LogCapture(Log);
        World = new World(Log);
        Folder = Path.Combine(Path.GetTempPath(), "pellorine-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public EngineLog Log { get; }
    public LogCapture Captured { get; }
    public World World { get; }
    public string Folder { get; }

    public int LogCount => Captured.Lines.Count;

    /// <summary>
    /// Creates missing subfolders, overwrites an existing file and returns the full path.
    /// </summary>
    public string WriteFile(string relative, byte[] data)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return path;
    }

    public string WriteFile(string relative, string text) => WriteFile(relative, Encoding.UTF8.GetBytes(text));

    /// <summary>Runs frames until the operation completes (work finishes on other threads).</summary>
    public void Pump(AsyncOp op)
    {
        // Bounds the wait to 20 seconds, so an operation that never finishes fails the test
        // instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!op.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "operation did not complete");
            World.RunFrame(0.016f);
            // Checked again because the frame may have completed the operation; otherwise the
            // short sleep leaves time to the worker threads.
            if (!op.IsDone) Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        // An IOException, for example from a file still in use, is swallowed so that cleanup does
        // not fail a test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A texture whose every pixel differs, so flips and offsets show.</summary>
    public static Texture2D Pattern(int w, int h, string name = "")
    {
        var tex = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, Color.FromBytes((byte)(x * 40 + 10), (byte)(y * 60 + 5), (byte)(x * 7 + y * 11), (byte)(255 - x - y * 3)));
        return tex;
    }

    public static byte[] Png(int w, int h, string name = "") => ImageCodec.EncodePng(Pattern(w, h, name));

    /// <summary>A mono 16-bit WAV of the given samples.</summary>
    public static byte[] Wav(short[] samples, int rate = 8000)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size is the file length less 8. Three samples take 6 bytes, so it is 42 and the
        // file has 50 bytes.
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        // The casts to short matter, since BinaryWriter would write an int as four bytes and shift
        // the fields after it.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Fits a 4 x 4 picture. "left" omits pivot, pixels per unit and border, so it relies on
    /// defaults, while "right" sets them. With two dollar signs, single braces are plain JSON and
    /// double ones insert the name.
    /// </summary>
    public static string AtlasJson(string png) => $$"""
        {
          "texture": "{{png}}",
          "sprites": [
            { "name": "left", "x": 0, "y": 0, "w": 2, "h": 4 },
            { "name": "right", "x": 2, "y": 1, "w": 2, "h": 3, "pivotX": 0, "pivotY": 1, "ppu": 50, "border": [1, 0, 1, 2] }
          ]
        }
        """;
}
