using System.Diagnostics;

namespace Pellorine.Engine.Bench;

/// <summary>
/// The painting frame timed part by part with a stopwatch, with the bytes it allocates, in
/// whatever configuration this program was built (the run command builds Debug).
/// </summary>
public static class PaintingRun
{
    const int Warmup = 120, Frames = 600;

    public static int Run()
    {
        var frame = new PaintingFrame();
        for (int i = 0; i < Warmup; i++) frame.Run();
        var stamp = new List<double>(); var show = new List<double>(); var read = new List<double>(); var total = new List<double>();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int gen2 = GC.CollectionCount(2);
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame.Stamp();
            long t1 = Stopwatch.GetTimestamp();
            frame.Show();
            long t2 = Stopwatch.GetTimestamp();
            frame.ReadBack();
            long t3 = Stopwatch.GetTimestamp();
            stamp.Add(Ms(t0, t1)); show.Add(Ms(t1, t2)); read.Add(Ms(t2, t3)); total.Add(Ms(t0, t3));
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"Painting frame ({PaintingFrame.Dabs} dabs of {PaintingFrame.DabPixels} px into {PaintingFrame.Size}x{PaintingFrame.Size}), {Frames} frames, {Configuration()}:");
        Console.WriteLine($"  frame     median {Median(total):F3} ms, mean {total.Average():F3} ms");
        Console.WriteLine($"  stamp     median {Median(stamp):F3} ms");
        Console.WriteLine($"  show      median {Median(show):F3} ms (mask composite of the changed area)");
        Console.WriteLine($"  read-back median {Median(read):F3} ms");
        Console.WriteLine($"  allocated {bytes / (double)Frames:F0} bytes a frame, {GC.CollectionCount(2) - gen2} gen-2 collections");
        Console.WriteLine($"  painted share {frame.Painted:P1}");
        TwoTargets();
        return 0;
    }

    // Stamping into a quarter-size and a full-size target in the same frame.
    static void TwoTargets()
    {
        var world = new World(new Logging.EngineLog { WriteToConsole = false });
        var small = new RenderTexture(256, 256); var large = new RenderTexture(1024, 1024);
        var brush = new Texture2D(64, 64); brush.Fill(Color.White);
        var pen = new Material(MaterialKind.Brush);
        void Dab(RenderTexture t)
        {
            world.Graphics.SetRenderTarget(t);
            world.Graphics.DrawTexture(new Rect(10, 10, 24, 24), brush, pen);
        }
        for (int i = 0; i < 10; i++) { Dab(small); Dab(large); }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) { Dab(small); Dab(large); }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"Stamping a 256x256 and a 1024x1024 target each frame: {bytes / (double)Frames:F0} bytes a frame");
    }

    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }

    static string Configuration()
    {
        var engine = typeof(World).Assembly;
        var debuggable = engine.GetCustomAttributes(typeof(DebuggableAttribute), false).OfType<DebuggableAttribute>().FirstOrDefault();
        bool optimised = debuggable is null || !debuggable.IsJITOptimizerDisabled;
#if DEBUG
        const string config = "Debug";
#else
        const string config = "Release";
#endif
        return $"{config} build, engine {(optimised ? "optimised" : "not optimised")}";
    }
}
