/*
 * Layers blurred pearl glows and white sparkles inside a clip to the head outline, so nothing
 * spills onto the hair or background. The chin and cheek glows follow the frame, while the
 * forehead ones sit at fixed heights.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>A pearly glow on the high points of the face: forehead, cheekbones, chin, with a few glints.</summary>
public static class HighlighterPainter
{
    static readonly SKColor Pearl = new(0xFF, 0xF6, 0xEE);

    public static void Paint(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var head = f.Head();
        Ink.Clipped(c, head, () =>
        {
            Ink.Glow(c, P(RoleFrame.Cx, 330), 44, 20, Pearl.WithAlpha(150), 12);
            Ink.Glow(c, P(RoleFrame.Cx, f.ChinY - 26), 22, 10, Pearl.WithAlpha(150), 7);
            foreach (int s in new[] { -1, 1 })
            {
                c.Save();
                var at = P(RoleFrame.Cx + s * (f.CheekOffsetX + 16), f.CheekY - 30);
                // Turning by opposite angles raises the outer end of both cheek glows.
                c.RotateDegrees(-s * 20, at.X, at.Y);
                Ink.Glow(c, at, 46, 13, Pearl.WithAlpha(190), 8);
                // Restoring here stops the second cheek inheriting the first one's rotation, and
                // leaves the sparkle offsets below unrotated.
                c.Restore();
                Ink.Sparkle(c, P(at.X + s * 10, at.Y - 6), 6, SKColors.White.WithAlpha(235));
                Ink.Sparkle(c, P(at.X - s * 18, at.Y + 4), 3.5f, SKColors.White.WithAlpha(200));
            }
            Ink.Sparkle(c, P(RoleFrame.Cx + 12, 322), 5, SKColors.White.WithAlpha(220));
        });
    }
}
