/*
 * Shapes the nose with blurred tapered strokes: Contour darkens both sides and the underside, and
 * Highlight lightens the middle. The upper points sit at fixed heights, while the lower ends
 * follow the frame's NoseY, so the strokes stretch or shrink with the nose.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>The nose contour down both sides of the bridge, and the highlight down its middle.</summary>
public static class ContourPainter
{
    public static void Contour(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        var shade = Ink.Darker(a.Skin.Shade, 0.18f);
        // The sign mirrors one band about the face's centre line.
        foreach (int s in new[] { -1, 1 })
        {
            using var band = Taper(P(RoleFrame.Cx + s * 20, 420), P(RoleFrame.Cx + s * 14, 450), P(RoleFrame.Cx + s * 12, 480), P(RoleFrame.Cx + s * 16, f.NoseY + 2), Spindle(12, 6));
            Ink.Soft(c, band, shade.WithAlpha(150), 5);
        }
        // The control point is at NoseY + 16, but the curve only reaches halfway to it, so its
        // lowest point is NoseY + 12.
        using var under = Shape(b => { b.MoveTo(P(RoleFrame.Cx - 16, f.NoseY + 8)); b.QuadTo(P(RoleFrame.Cx, f.NoseY + 16), P(RoleFrame.Cx + 16, f.NoseY + 8)); });
        Ink.SoftLine(c, under, shade.WithAlpha(120), 7, 3);
    }

    public static void Highlight(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var line = Taper(P(RoleFrame.Cx, 422), P(RoleFrame.Cx + 1, 450), P(RoleFrame.Cx + 1, 480), P(RoleFrame.Cx, f.NoseY - 6), Spindle(6, 2.5f));
        Ink.Soft(c, line, SKColors.White.WithAlpha(120), 3.5f);
        // The tip glow is stronger than the line, 210 against 120, and sits near the line's lower
        // end.
        Ink.Glow(c, P(RoleFrame.Cx - 1, f.NoseY - 5), 5, 4, SKColors.White.WithAlpha(210), 1.5f);
        Ink.Sparkle(c, P(RoleFrame.Cx + 2, 440), 4, SKColors.White.WithAlpha(220));
    }
}
