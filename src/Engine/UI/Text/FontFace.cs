using SkiaSharp;

namespace Pellorine.Engine.UI;

/// <summary>
/// One typeface: its glyphs, advances and vertical metrics (per unit of font size, measured
/// without hinting so they scale exactly), and glyph rasterising for the atlas.
/// </summary>
public sealed class FontFace : IDisposable
{
    const float MeasureSize = 64f;

    readonly SKFont _measure;
    readonly Dictionary<int, ushort> _glyphs = new();
    readonly Dictionary<ushort, float> _advances = new();

    internal FontFace(SKTypeface typeface, string name)
    {
        Typeface = typeface;
        Name = name;
        _measure = new SKFont(typeface, MeasureSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        var m = _measure.Metrics;
        Ascent = -m.Ascent / MeasureSize;
        Descent = m.Descent / MeasureSize;
        Leading = Math.Max(0f, m.Leading) / MeasureSize;
        if (!(Ascent > 0)) Ascent = 0.8f;
        if (!(Descent >= 0)) Descent = 0.2f;
    }

    internal SKTypeface Typeface { get; }
    public string Name { get; }
    public string FamilyName => Typeface.FamilyName;

    /// <summary>Height above the baseline per unit of font size.</summary>
    public float Ascent { get; }
    /// <summary>Depth below the baseline per unit of font size.</summary>
    public float Descent { get; }
    public float Leading { get; }
    /// <summary>Distance between baselines per unit of font size.</summary>
    public float LineHeight => Ascent + Descent + Leading;

    /// <summary>The glyph for a character, 0 when the face lacks it.</summary>
    public ushort GlyphFor(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        g = _measure.GetGlyph(codepoint);
        _glyphs[codepoint] = g;
        return g;
    }

    public bool Covers(int codepoint) => GlyphFor(codepoint) != 0;

    /// <summary>Advance of a glyph per unit of font size.</summary>
    public float Advance(ushort glyph)
    {
        if (_advances.TryGetValue(glyph, out var a)) return a;
        var widths = _measure.GetGlyphWidths(new[] { glyph });
        a = widths.Length > 0 ? widths[0] / MeasureSize : 0f;
        _advances[glyph] = a;
        return a;
    }

    /// <summary>Coverage of a glyph at a pixel size, with its top-left offset from the pen on the baseline (y down).</summary>
    internal GlyphBitmap Rasterise(ushort glyph, int pixelSize, FontStyle style)
    {
        using var font = new SKFont(Typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            Embolden = (style & FontStyle.Bold) != 0,
            SkewX = (style & FontStyle.Italic) != 0 ? -0.2f : 0f,
        };
        using var path = font.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty) return GlyphBitmap.Empty;
        var b = path.TightBounds;
        if (b.Width <= 0 || b.Height <= 0) return GlyphBitmap.Empty;
        // One clear pixel round the shape keeps bilinear sampling from bleeding in neighbours.
        int left = (int)MathF.Floor(b.Left) - 1, top = (int)MathF.Floor(b.Top) - 1;
        int width = (int)MathF.Ceiling(b.Right) - left + 1, height = (int)MathF.Ceiling(b.Bottom) - top + 1;
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048) return GlyphBitmap.Empty;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }
        var coverage = new byte[width * height];
        var span = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < height; y++) span.Slice(y * rowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        return new GlyphBitmap(width, height, left, top, coverage);
    }

    public void Dispose() => _measure.Dispose();

    public override string ToString() => Name;
}

/// <summary>A rasterised glyph: coverage rows from the top, and the offset of its top-left pixel from the pen.</summary>
internal readonly record struct GlyphBitmap(int Width, int Height, int Left, int Top, byte[]? Coverage)
{
    public static GlyphBitmap Empty => new(0, 0, 0, 0, null);
    public bool IsEmpty => Coverage is null || Width == 0 || Height == 0;
}
