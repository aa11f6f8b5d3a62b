/*
 * Builds the mask's shape by path operations, the head minus the eye and lip holes and then cut at
 * the top, and reuses that one path for the fill, the inner shading and the outline.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>A cream face mask: minty and smooth, eyes and lips left free.</summary>
public static class MaskPainter
{
    static readonly SKColor Mint = new(0xC8, 0xF0, 0xDC);
    static readonly SKColor MintShade = new(0x9E, 0xD8, 0xC0);

    public static void Paint(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        // Leaves a margin of 14 around the eyes and 9 around the lips.
        using var area = FaceMasks.HeadWithoutFeatures(f, 14, 9);
        // Kept off the hairline so the fringe sits on it naturally.
        using var top = Shape(b => b.AddRect(new SKRect(0, 286, RoleFrame.Width, RoleFrame.Height), SKPathDirection.Clockwise));
        using var mask = Ink.Intersect(area, top);
        Ink.Fill(c, mask, Ink.Vertical(286, f.ChinY, new[] { Mint, Ink.Mix(Mint, MintShade, 0.4f), MintShade }));
        Ink.Clipped(c, mask, () =>
        {
            // The clip drops the outer half of this soft line, leaving a shaded rim inside the
            // edge.
            Ink.SoftLine(c, mask, MintShade.WithAlpha(200), 14, 6);
            Ink.Glow(c, P(RoleFrame.Cx - 50, 350), 50, 22, SKColors.White.WithAlpha(120), 12);
            foreach (var (dx, dy) in new[] { (-120f, 540f), (110f, 500f), (-20f, 330f), (60f, 600f), (130f, 560f), (-90f, 470f) })
            {
                // The heights are written for a NoseY of 512; at 520 each dot moves down by 8.
                using var dot = Ink.Circle(P(RoleFrame.Cx + dx, dy + (f.NoseY - 512)), 3);
                Ink.Fill(c, dot, SKColors.White.WithAlpha(170));
            }
        });
        Ink.Line(c, mask, MintShade.WithAlpha(230), 2f);
    }
}
