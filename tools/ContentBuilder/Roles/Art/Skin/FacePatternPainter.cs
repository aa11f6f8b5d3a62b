/*
 * Draws a small cluster of stars, dots and one sparkle, placed by offsets from a single anchor
 * beside the eye, so the whole group moves with the eye's position but keeps its size.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>Face paint: a little spray of stars and dots under the outer corner of her left eye.</summary>
public static class FacePatternPainter
{
    public static void Paint(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        // Adding EyeOffsetX picks the eye on the right of the picture.
        var at = P(RoleFrame.Cx + f.EyeOffsetX + 40, f.EyeY + 44);
        var gold = new SKColor(0xF2, 0xB8, 0x4C);
        var pink = new SKColor(0xF4, 0x86, 0xB4);
        using (var star = Ink.Star(at, 13, 5.5f, -80))
        {
            Ink.Fill(c, star, gold);
            Ink.Line(c, star, Ink.Darker(gold, 0.2f), 1.2f);
        }
        using (var star = Ink.Star(P(at.X - 24, at.Y + 18), 8, 3.4f, -100))
            Ink.Fill(c, star, pink);
        // Each entry is an offset from the large star's centre and a radius; the first dot is 16
        // right, 16 down, with radius 3.
        foreach (var (dx, dy, r) in new[] { (16f, 16f, 3f), (-10f, -14f, 2.4f), (4f, 30f, 2f), (-34f, 2f, 2f) })
        {
            using var dot = Ink.Circle(P(at.X + dx, at.Y + dy), r);
            Ink.Fill(c, dot, SKColors.White);
        }
        Ink.Sparkle(c, P(at.X + 22, at.Y - 10), 5, SKColors.White.WithAlpha(230));
    }
}
