/*
 * Draws short tapered hairs from a fixed table, rooting each one relative to a point on the
 * SoftArch brow shape, so they follow the brow's position on the chosen side.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>Untidy hairs above and below one brow, for the brow trimmer.</summary>
public static class StrayBrowHairPainter
{
    public static void Paint(SKCanvas c, RoleArt a, int side)
    {
        var f = a.Frame;
        var colour = a.Look.Brow.WithAlpha(230);
        // T is the place along the brow; a negative Up puts the hair above it and a positive one
        // below.
        var spots = new (float T, float Up, float Len, float Lean)[]
        {
            (0.1f, -10, 12, -0.3f), (0.22f, -12, 14, 0.2f), (0.35f, -14, 11, 0.5f), (0.5f, -13, 13, -0.2f),
            (0.62f, -11, 12, 0.6f), (0.75f, -9, 10, 0.1f), (0.3f, 12, 9, 0.4f), (0.55f, 11, 10, -0.5f), (0.8f, 9, 8, 0.3f),
        };
        foreach (var s in spots)
        {
            var at = BrowShapes.SoftArch.At(f, side, s.T);
            var root = P(at.X, at.Y + s.Up * 0.6f);
            // Lean is mirrored by side, and the hair points away from the brow. The vector isn't
            // normalised: a Len of 12 with a Lean of -0.3 on side 1 ends 3.6 left of its root and
            // 12 above.
            var dir = P(side * s.Lean, s.Up < 0 ? -1 : 1);
            var tip = P(root.X + dir.X * s.Len, root.Y + dir.Y * s.Len);
            using var hair = Taper(root, P(root.X + dir.X * s.Len * 0.4f, root.Y + dir.Y * s.Len * 0.3f), P(root.X + dir.X * s.Len * 0.8f, root.Y + dir.Y * s.Len * 0.7f), tip, Ramp(2.2f, 0.5f));
            Ink.Fill(c, hair, colour);
        }
    }
}
