using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Art.Face;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>
/// The spots a tool clears: pimples (red bumps), the pits they leave, dirt, and the concealer
/// dabs with their blended finish. Pimple i and pit i share a spot.
/// </summary>
public static class BlemishPainter
{
    /// <summary>The three acne spots: forehead, left cheek, chin side.</summary>
    public static SKPoint AcneSpot(RoleFrame f, int i) => i switch
    {
        0 => P(RoleFrame.Cx + 44, 318),
        1 => P(RoleFrame.Cx - f.CheekOffsetX - 4, f.CheekY + 18),
        _ => P(RoleFrame.Cx + 70, f.MouthY + 30),
    };

    /// <summary>The three spots the concealer covers: under each eye and beside the nose.</summary>
    public static SKPoint ConcealerSpot(RoleFrame f, int i) => i switch
    {
        0 => P(RoleFrame.Cx - f.EyeOffsetX + 6, f.EyeY + 50),
        1 => P(RoleFrame.Cx + f.EyeOffsetX - 6, f.EyeY + 50),
        _ => P(RoleFrame.Cx + 30, f.NoseY + 10),
    };

    public static void Pimple(SKCanvas c, RoleArt a, int i)
    {
        var at = AcneSpot(a.Frame, i);
        Ink.Glow(c, at, 16, 14, new SKColor(0xE8, 0x6A, 0x6A, 150), 6);
        using var bump = Ink.Circle(at, 7);
        Ink.Fill(c, bump, Ink.Radial(P(at.X - 2, at.Y - 2), 8, new[] { new SKColor(0xFF, 0xD8, 0xC8), new SKColor(0xE8, 0x72, 0x6C), new SKColor(0xC8, 0x50, 0x50) }, new[] { 0f, 0.5f, 1f }));
        Ink.Glow(c, P(at.X - 2, at.Y - 2.5f), 2.4f, 2, SKColors.White.WithAlpha(220), 0.8f);
    }

    /// <summary>Radius of the face's own skin a pit repeats round itself, over the pimple's glow; its edge fades so it leaves no ring.</summary>
    public const float PitCover = 24, PitCoverEdge = 4;

    public static void Pit(SKCanvas c, RoleArt a, int i)
    {
        var at = AcneSpot(a.Frame, i);
        using (var cover = Ink.Circle(at, PitCover))
            Ink.Masked(c, () => Ink.Soft(c, cover, SKColors.White, PitCoverEdge), () => FaceBasePainter.PaintHeadSurface(c, a));
        Ink.Glow(c, at, 10, 9, Ink.Darker(a.Skin.Shade, 0.2f).WithAlpha(150), 3);
        using var rim = Ink.Oval(at.X, at.Y + 1, 5, 4);
        Ink.Line(c, rim, Ink.Darker(a.Skin.Line, 0.1f).WithAlpha(160), 1.6f);
        Ink.Glow(c, P(at.X, at.Y + 4), 4, 1.5f, a.Skin.Light.WithAlpha(200), 1);
    }

    /// <summary>Dirt: grey-brown smudges on the forehead and a cheek, and a streak on the nose.</summary>
    public static void Dirt(SKCanvas c, RoleArt a, int i)
    {
        var f = a.Frame;
        var mud = new SKColor(0x8A, 0x74, 0x62);
        switch (i)
        {
            case 0:
                Ink.Glow(c, P(RoleFrame.Cx - 40, 330), 30, 14, mud.WithAlpha(110), 8);
                foreach (var (dx, dy) in new[] { (-52f, 326f), (-30f, 336f), (-42f, 322f) })
                    Ink.Glow(c, P(RoleFrame.Cx + dx, dy), 4, 3, mud.WithAlpha(170), 1.5f);
                break;
            case 1:
                Ink.Glow(c, P(RoleFrame.Cx + f.CheekOffsetX + 6, f.CheekY + 14), 26, 16, mud.WithAlpha(110), 8);
                foreach (var (dx, dy) in new[] { (f.CheekOffsetX - 4, f.CheekY + 10), (f.CheekOffsetX + 16, f.CheekY + 20) })
                    Ink.Glow(c, P(RoleFrame.Cx + dx, dy), 4, 3, mud.WithAlpha(170), 1.5f);
                break;
            default:
                using (var streak = Taper(P(RoleFrame.Cx - 24, f.NoseY - 2), P(RoleFrame.Cx - 42, f.NoseY + 6), P(RoleFrame.Cx - 60, f.NoseY + 12), P(RoleFrame.Cx - 78, f.NoseY + 10), Spindle(8, 2)))
                    Ink.Soft(c, streak, mud.WithAlpha(120), 3);
                break;
        }
    }

    /// <summary>A dab of concealer: a creamy patch a shade lighter than the skin.</summary>
    public static void ConcealerDab(SKCanvas c, RoleArt a, int i)
    {
        var at = ConcealerSpot(a.Frame, i);
        var cream = Ink.Mix(a.Skin.Light, new SKColor(0xFF, 0xF0, 0xD8), 0.5f);
        Ink.Glow(c, at, i < 2 ? 26 : 14, i < 2 ? 12 : 10, cream.WithAlpha(235), 3);
        Ink.Glow(c, P(at.X - 4, at.Y - 3), 6, 3, SKColors.White.WithAlpha(150), 2);
    }

    /// <summary>The concealer blended in: the shadows under the eyes and beside the nose are gone.</summary>
    public static void ConcealerBlended(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var head = f.Head();
        Ink.Clipped(c, head, () =>
        {
            for (int i = 0; i < 3; i++)
            {
                var at = ConcealerSpot(f, i);
                Ink.Glow(c, at, i < 2 ? 40 : 20, i < 2 ? 18 : 14, a.Skin.Light.WithAlpha(230), 9);
            }
        });
    }
}
