/*
 * Paints blush in one of several patterns, clipped to the head so that no glow spills past the
 * face. Both cheeks go through the same switch, with side as -1 or 1 mirroring the offsets: adding
 * side times a distance moves outwards, subtracting it moves towards the nose. A pattern that
 * spans both cheeks is finished after the loop.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>Blush on both cheeks, soft enough to blend into the skin.</summary>
public static class BlushPainter
{
    public static void Paint(SKCanvas c, RoleFrame f, BlushStyle s)
    {
        using var head = f.Head();
        Ink.Clipped(c, head, () =>
        {
            foreach (int side in new[] { -1, 1 })
            {
                var at = P(RoleFrame.Cx + side * f.CheekOffsetX, f.CheekY);
                switch (s.Kind)
                {
                    case BlushKind.Round:
                        Ink.Glow(c, at, 40, 30, s.Colour.WithAlpha(150), 13);
                        break;
                    case BlushKind.Lifted:
                        c.Save();
                        // Turns about the cheek point so that the outer end rises on both sides;
                        // Restore keeps the tilt from carrying over to the other cheek.
                        c.RotateDegrees(-side * 24, at.X, at.Y);
                        Ink.Glow(c, P(at.X + side * 14, at.Y - 10), 58, 22, s.Colour.WithAlpha(140), 12);
                        c.Restore();
                        break;
                    case BlushKind.Hearts:
                        Ink.Glow(c, at, 38, 26, s.Colour.WithAlpha(90), 12);
                        using (var heart = Ink.Heart(at, 40))
                            Ink.Soft(c, heart, s.Colour.WithAlpha(190), 2.5f);
                        break;
                    case BlushKind.Sunkissed:
                        Ink.Glow(c, P(at.X - side * 12, at.Y - 8), 52, 24, s.Colour.WithAlpha(130), 14);
                        break;
                    case BlushKind.Wide:
                        Ink.Glow(c, P(at.X + side * 10, at.Y + 4), 64, 40, s.Colour.WithAlpha(120), 20);
                        break;
                    case BlushKind.Dots:
                        Ink.Glow(c, at, 36, 24, s.Colour.WithAlpha(80), 12);
                        // The middle dot sits 10 lower than its neighbours, over a faint glow that
                        // ties the three together.
                        foreach (var (dx, dy) in new[] { (-16f, -6f), (0f, 4f), (16f, -6f) })
                            Ink.Glow(c, P(at.X + side * dx, at.Y + dy), 6, 6, s.Colour.WithAlpha(210), 1.5f);
                        break;
                }
            }
            // Kept out of the loop, since painting it once per cheek would double its strength.
            if (s.Kind == BlushKind.Sunkissed)
                // A sunny sweep across the bridge of the nose joins the cheeks.
                Ink.Glow(c, P(RoleFrame.Cx, f.NoseY - 14), 44, 12, s.Colour.WithAlpha(120), 10);
        });
    }
}
