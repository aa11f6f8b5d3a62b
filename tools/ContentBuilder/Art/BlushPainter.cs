/*
 * Draws two blurred, translucent ovals at equal distances either side of CenterX, sharing one
 * paint.
 */
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Soft rosy cheeks.</summary>
public static class BlushPainter
{
    public static void Paint(SKCanvas c)
    {
        using var paint = Paints.Soft(Palette.Blush.WithAlpha(120), 12);
        foreach (int side in new[] { -1, 1 })
        {
            // The sign moves only the centre; each oval stays 84 by 40.
            float x = CenterX + side * BlushOffsetX;
            c.DrawOval(new SKRect(x - 42, BlushY - 20, x + 42, BlushY + 20), paint);
        }
    }
}
