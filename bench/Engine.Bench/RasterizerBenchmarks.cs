/*
 * Measures SoftwareRasterizer.Render on a fixed draw list, once with parallel work allowed and
 * once without. Setup fills the list through Quad and Gradient, background first, then the layers,
 * then the small quads. FullFrame only renders that list into a kept texture, so building the
 * pictures stays out of the timing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Pellorine.Engine.Bench;

/// <summary>
/// A full photo-sized frame (1300 x 2100) as the capture camera sees it: an opaque background,
/// eight stacked translucent face layers scaled up with bilinear sampling, and a strip of
/// small interface quads.
/// </summary>
[MemoryDiagnoser]
public class RasterizerBenchmarks
{
    const int Width = 1300, Height = 2100;

    readonly DrawList _frame = new();
    Texture2D _target = null!;
    SoftwareRasterizer _rasterizer = null!;

    [Params(true, false)]
    public bool Parallel { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _target = new Texture2D(Width, Height, "frame");
        _rasterizer = new SoftwareRasterizer { AllowParallel = Parallel };
        _frame.Reset(Width, Height, Color.Black);

        var background = Gradient(512, 1024, opaque: true);
        _frame.Items.Add(Quad(background, new Vector2(0, 0), new Vector2(Width, Height), BlendMode.Opaque));

        for (int i = 0; i < 8; i++)
        {
            var layer = Gradient(1024, 1024, opaque: false);
            // Each layer is 40 px smaller each way than the one before: layer 0 covers 1300 x 1300
            // from (0, 300), layer 7 covers 1020 x 1020 from (140, 440).
            float inset = 20 * i;
            _frame.Items.Add(Quad(layer, new Vector2(inset, 300 + inset), new Vector2(Width - inset, 300 + 1300 - inset), BlendMode.Alpha));
        }

        var icon = Gradient(64, 64, opaque: false);
        for (int i = 0; i < 20; i++)
        {
            // Two rows of ten: i = 13 is column 3 of row 1, so x = 400 and y = 1900.
            float x = 40 + (i % 10) * 120, y = 1750 + (i / 10) * 150;
            _frame.Items.Add(Quad(icon, new Vector2(x, y), new Vector2(x + 100, y + 100), BlendMode.Alpha));
        }
    }

    [Benchmark]
    public void FullFrame() => _rasterizer.Render(_frame, _target);

    static DrawItem Quad(Texture2D tex, Vector2 topLeft, Vector2 bottomRight, BlendMode blend) => new()
    {
        Texture = tex,
        Source = new Rect(0, 0, tex.Width, tex.Height),
        BottomLeft = new Vector2(topLeft.X, bottomRight.Y), BottomRight = bottomRight,
        TopRight = new Vector2(bottomRight.X, topLeft.Y), TopLeft = topLeft,
        Tint = Color.White,
        Blend = blend,
    };

    // Smooth colours; the translucent kind fades out towards a disc's edge, like a face layer.
    static Texture2D Gradient(int w, int h, bool opaque)
    {
        var tex = new Texture2D(w, h) { Filter = FilterMode.Bilinear };
        var px = tex.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
                // Alpha is 1 up to 0.2 of the half-size from the centre, 0.2 at the middle of an
                // edge, and 0 in the corners.
                float a = opaque ? 1f : Math.Clamp(1.2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * w + x] = new Color((float)x / w, (float)y / h, 0.5f, a).ToRgba32();
            }
        tex.MarkChanged();
        return tex;
    }
}
