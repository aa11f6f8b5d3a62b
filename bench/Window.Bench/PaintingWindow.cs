/*
 * Times 660 passes of Draw: the first 60 only warm up, the next 600 each add one sample to every
 * timing list, and then Report prints the figures and the window exits. The counter _count decides
 * which phase a frame belongs to. LoadContent has to run before the first Draw, as the framework
 * arranges, because Draw uses the texture cache and renderer made there.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine;
using Pellorine.Engine.Bench;
using Pellorine.Engine.Logging;
using Pellorine.Engine.MonoGame;
using EngineColor = Pellorine.Engine.Color;

namespace Pellorine.Window.Bench;

/// <summary>
/// The painting frame with the GPU side: stamp, show (composite, upload and draw the layer) and
/// read back, timed part by part, with the bytes uploaded and allocated a frame.
/// </summary>
public sealed class PaintingWindow : Game
{
    const int Warmup = 60, Frames = 600;
    readonly GraphicsDeviceManager _graphics;
    readonly PaintingFrame _frame = new();
    readonly DrawList _list = new();
    GpuTextureCache? _textures;
    DrawListRenderer? _renderer;
    readonly List<double> _stamp = new(), _composite = new(), _upload = new(), _read = new(), _total = new();
    int _count;
    long _bytes, _uploaded;

    public PaintingWindow()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = PaintingFrame.Size / 2, PreferredBackBufferHeight = PaintingFrame.Size / 2,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8, GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        };
        // With vertical retrace off too, frames run back to back instead of waiting for a tick.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _textures = new GpuTextureCache(GraphicsDevice, new EngineLog { WriteToConsole = false });
        _renderer = new DrawListRenderer(GraphicsDevice, _textures);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        // Both baselines are taken at frame 60 before its work starts, so the differences in
        // Report cover the same 600 frames as the timings.
        if (_count == Warmup) { _bytes = GC.GetAllocatedBytesForCurrentThread(); _uploaded = _textures!.UploadedBytes; }
        long t0 = Stopwatch.GetTimestamp();
        _frame.Stamp();
        long t1 = Stopwatch.GetTimestamp();
        _frame.Show();
        long t2 = Stopwatch.GetTimestamp();
        var item = _frame.Shown;
        float s = PaintingFrame.Size / 2f;
        // The list's y axis points down: the bottom corners lie at y = s, so the layer fills the
        // half-size window.
        item.BottomLeft = new System.Numerics.Vector2(0, s); item.BottomRight = new System.Numerics.Vector2(s, s);
        item.TopRight = new System.Numerics.Vector2(s, 0); item.TopLeft = System.Numerics.Vector2.Zero;
        _list.Reset((int)s, (int)s, EngineColor.Black);
        _list.Items.Add(item);
        // The upload figure spans t2 to t3, so it includes placing the corners and filling the
        // list as well as this call.
        _renderer!.Render(_list, new Rectangle(0, 0, (int)s, (int)s));
        long t3 = Stopwatch.GetTimestamp();
        _frame.ReadBack();
        long t4 = Stopwatch.GetTimestamp();
        // Runs after t4, so its cost is in none of the timings.
        _textures!.EndFrame();
        if (_count >= Warmup)
        {
            _stamp.Add(Ms(t0, t1)); _composite.Add(Ms(t1, t2)); _upload.Add(Ms(t2, t3)); _read.Add(Ms(t3, t4)); _total.Add(Ms(t0, t4));
        }
        if (++_count == Warmup + Frames) { Report(); Exit(); }
        base.Draw(gameTime);
    }

    void Report()
    {
        // Read before the report's strings are built, which would otherwise count as frame
        // allocations.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        Console.WriteLine($"Painting frame with the GPU ({PaintingFrame.Dabs} dabs of {PaintingFrame.DabPixels} px, {PaintingFrame.Size}x{PaintingFrame.Size} layer and mask), {Frames} frames:");
        Console.WriteLine($"  frame          median {Median(_total):F3} ms");
        Console.WriteLine($"  stamp          median {Median(_stamp):F3} ms");
        Console.WriteLine($"  composite      median {Median(_composite):F3} ms");
        Console.WriteLine($"  upload + draw  median {Median(_upload):F3} ms, {(_textures!.UploadedBytes - _uploaded) / (double)Frames / 1024:F0} KiB uploaded a frame");
        Console.WriteLine($"  read-back      median {Median(_read):F3} ms");
        Console.WriteLine($"  allocated      {bytes / (double)Frames:F0} bytes a frame");
    }

    /// <summary>
    /// Ticks to milliseconds: at 10,000,000 ticks a second, 25,000 ticks give 2.5 ms.
    /// </summary>
    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

    static double Median(List<double> v)
    {
        // Sorts a copy, leaving the samples in frame order. For 600 samples it returns index 300,
        // the upper of the two middle values; an empty list would throw.
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }
}
