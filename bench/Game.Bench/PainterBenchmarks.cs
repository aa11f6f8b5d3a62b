using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellorine.Engine;
using Pellorine.Engine.Logging;

namespace Pellorine.Game.Bench;

/// <summary>
/// The painter on a 1024 x 1024 layer, whose mask is 256 x 256: one brush stamp (the default
/// brush size, 96 x 96 mask pixels) and one painted-share measure of the whole mask, each beside
/// a plain loop over the same pixels.
/// </summary>
[MemoryDiagnoser]
public class PainterBenchmarks
{
    World _world = null!;
    DrawableExt _painter = null!;
    uint[] _brush = null!, _mask = null!, _orig = null!;
    const int MaskSize = 256, Stamp = 96, BrushSize = 128;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new EngineLog { WriteToConsole = false });
        var layer = new GameObject(_world, "layer").AddComponent<SpriteRenderer>();
        layer.Sprite = Sprite.FromTexture(new Texture2D(1024, 1024, "layer"));
        _painter = new GameObject(_world, "tool").AddComponent<DrawableExt>();
        var brush = SoftBrush(BrushSize);
        _painter.brushTex = brush;
        _painter.InitPaint(layer);
        _brush = brush.Pixels;
        _mask = new uint[MaskSize * MaskSize];
        _orig = Enumerable.Repeat(0xFF000000u, MaskSize * MaskSize).ToArray();
    }

    /// <summary>A round brush, opaque at its centre and clear at its rim.</summary>
    internal static Texture2D SoftBrush(int size)
    {
        var brush = new Texture2D(size, size, "brush");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)) / (size / 2f);
                brush.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(1 - d, 0, 1)));
            }
        return brush;
    }

    [Benchmark]
    public void Stamp_into_the_mask() => _painter.CopyTexture(new Vector2(0.3f, -0.2f));

    /// <summary>The same stamp as a bare loop: nearest brush texel, alpha scaled, source-over blend.</summary>
    [Benchmark]
    public void Stamp_reference_loop()
    {
        int x0 = 100, y0 = 70;
        for (int j = 0; j < Stamp; j++)
        {
            int row = (y0 + j) * MaskSize + x0, brow = j * BrushSize / Stamp * BrushSize;
            for (int i = 0; i < Stamp; i++)
            {
                uint b = _brush[brow + i * BrushSize / Stamp];
                uint a = ((b >> 24) * 77) >> 8;
                uint d = _mask[row + i];
                uint da = d >> 24;
                uint oa = a + (da * (255 - a) + 127) / 255;
                _mask[row + i] = (d & 0x00FFFFFFu) | 0x00FFFFFFu | (oa << 24);
            }
        }
    }

    [Benchmark]
    public float Measure_the_painted_share() => _painter.GetPaintPercent();

    /// <summary>The same measure as a bare loop: copy the mask's pixels, count every fifth.</summary>
    [Benchmark]
    public float Measure_reference_loop()
    {
        Array.Copy(_painter.targetRenderTexture!.Pixels, _mask, _mask.Length);
        int counted = 0, unpainted = 0;
        for (int i = 0; i < _mask.Length; i += 5)
        {
            if (_orig[i] >> 24 < 90) continue;
            counted++;
            if (_mask[i] >> 24 <= 10) unpainted++;
        }
        return counted == 0 ? 0f : 1f - (float)unpainted / counted;
    }
}
