/*
 * Draws a thin tapering crease and a soft shade under it, both flattening as the eye's Open value
 * falls.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>The crease of a double eyelid, a little above the upper lid.</summary>
public static class DoubleEyelidPainter
{
    public static void Paint(SKCanvas c, RoleArt a, EyeFrame e)
    {
        float lift = 12 * e.Open;
        // With Open = 1 the heights are -50, -61.6, -63.6 and -30; the last is fixed, so the outer
        // end stays put.
        using var crease = Taper(e.X(-30, -46 * e.Open - 4), e.X(-8, -58 * e.Open - lift * 0.3f), e.X(26, -60 * e.Open - lift * 0.3f), e.X(54, -30), Spindle(3.2f, 0.4f));
        Ink.Fill(c, crease, a.Skin.Line.WithAlpha(200));
        using var shade = Shape(b => { b.MoveTo(e.X(-28, -44 * e.Open)); b.CubicTo(e.X(-6, -54 * e.Open), e.X(26, -56 * e.Open), e.X(50, -28)); });
        Ink.SoftLine(c, shade, a.Skin.Shade.WithAlpha(140), 8, 3);
    }
}
