using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>One eyebrow: a soft arched stroke, full at the inner end and fading outwards.</summary>
public static class BrowPainter
{
    /// <summary><paramref name="side"/> +1 draws the brow on the right of the picture.</summary>
    public static void Paint(SKCanvas c, int side)
    {
        float bx = CenterX + side * EyeOffsetX;
        SKPoint X(float dx, float dy) => P(bx + side * dx, BrowY + dy);

        // Rounded at the inner end, fullest just after it, fading to a fine tail.
        Func<float, float> width = t => 1.5f + 7.5f * MathF.Sqrt(MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.3f) / 2)) * (1 - 0.8f * t);
        using var brow = Taper(X(-48, 6), X(-18, -12), X(26, -18), X(54, -2), width);
        using var fill = Paints.Fill(SKShader.CreateLinearGradient(
            X(-50, 0), X(56, 0), new[] { Palette.Brow, Palette.Brow.WithAlpha(210) }, null, SKShaderTileMode.Clamp));
        c.DrawPath(brow, fill);
    }
}
