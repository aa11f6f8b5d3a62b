using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>Two stray nose hairs poking out of the nostrils, and the small area around them that the tweezers focus on.</summary>
public static class NoseHairPainter
{
    public static SKPoint Nostril(RoleFrame f, int side) => P(RoleFrame.Cx + side * (f.Male ? 12 : 9), f.NoseY + 2);

    public static void Hair(SKCanvas c, RoleArt a, int side)
    {
        var root = Nostril(a.Frame, side);
        var colour = a.Look.HairColour.Dark;
        using var hair = Taper(root, P(root.X + side * 2, root.Y + 6), P(root.X + side * 6, root.Y + 10), P(root.X + side * 4, root.Y + 17), Ramp(2.6f, 0.7f));
        Ink.Fill(c, hair, colour);
        using var second = Taper(P(root.X - side * 3, root.Y), P(root.X - side * 4, root.Y + 6), P(root.X - side * 2, root.Y + 10), P(root.X - side * 5, root.Y + 13), Ramp(2f, 0.6f));
        Ink.Fill(c, second, colour.WithAlpha(220));
    }

    /// <summary>A faint shade under the nose marking where the hairs are.</summary>
    public static void Area(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        Ink.Glow(c, P(RoleFrame.Cx, f.NoseY + 8), 24, 12, a.Skin.Shade.WithAlpha(60), 5);
    }
}
