using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>The white of one open eye, shaded under the upper lid.</summary>
public static class EyeWhitePainter
{
    static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    static readonly SKColor Shade = new(0xDD, 0xD6, 0xEA);

    public static void Paint(SKCanvas c, EyeFrame e)
    {
        using var white = e.Opening();
        Ink.Fill(c, white, Ink.Vertical(e.CenterY - 44 * e.K, e.CenterY + 30 * e.K, new[] { Shade, White }));
    }
}
