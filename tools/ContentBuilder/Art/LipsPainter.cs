/*
 * Draws the mouth layer in portrait coordinates from mirrored Bezier curves. Paint sets up an
 * enlargement about the mouth's centre and hands over to PaintMouth, which fills the upper lip,
 * fills the lower lip, adds a blurred highlight and strokes the seam last. Both lips and the seam
 * run through the same middle curve, so a change to one must be repeated in the others.
 */
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>A small smiling mouth: cupid's bow upper lip, fuller lower lip, a highlight.</summary>
public static class LipsPainter
{
    const float Cx = CenterX, My = MouthY;

    public static void Paint(SKCanvas c)
    {
        c.Save();
        // Moving the centre to the origin and back keeps (Cx, My) fixed while sizes grow: a corner
        // 36 units from the centre lands 41.4 away.
        c.Translate(Cx, My);
        c.Scale(1.15f);
        c.Translate(-Cx, -My);
        PaintMouth(c);
        c.Restore();
    }

    static void PaintMouth(SKCanvas c)
    {
        var left = P(Cx - 36, My - 3);
        var right = Mirror(left);

        using var upper = Shape(u =>
        {
            u.MoveTo(left);
            u.CubicTo(P(Cx - 26, My - 8), P(Cx - 16, My - 14), P(Cx - 9, My - 13));
            u.CubicTo(P(Cx - 5, My - 12), P(Cx - 2, My - 9), P(Cx, My - 8));
            u.CubicTo(P(Cx + 2, My - 9), P(Cx + 5, My - 12), P(Cx + 9, My - 13));
            u.CubicTo(P(Cx + 16, My - 14), P(Cx + 26, My - 8), right);
            // This edge is the lower lip's top edge traced backwards; if the two differ, a gap or
            // overlap shows between the lips.
            u.CubicTo(P(Cx + 20, My + 1), P(Cx + 8, My + 2), P(Cx, My + 2));
            u.CubicTo(P(Cx - 8, My + 2), P(Cx - 20, My + 1), left);
            u.Close();
        });

        using var lower = Shape(l =>
        {
            l.MoveTo(left);
            l.CubicTo(P(Cx - 20, My + 1), P(Cx - 8, My + 2), P(Cx, My + 2));
            l.CubicTo(P(Cx + 8, My + 2), P(Cx + 20, My + 1), right);
            l.CubicTo(P(Cx + 26, My + 14), P(Cx + 14, My + 22), P(Cx, My + 22));
            l.CubicTo(P(Cx - 14, My + 22), P(Cx - 26, My + 14), left);
            l.Close();
        });

        // Each gradient spans its own lip's control points, and both are Lip at the top, so the
        // upper lip darkens towards the seam while the lower one lightens away from it.
        using (var fill = Paints.Fill(Paints.Vertical(My - 14, My + 2, new[] { Palette.Lip, Palette.LipDark })))
            c.DrawPath(upper, fill);
        using (var fill = Paints.Fill(Paints.Vertical(My + 2, My + 22, new[] { Palette.Lip, Palette.LipLight })))
            c.DrawPath(lower, fill);

        c.Save();
        // The blur spreads past the oval, whose top is only 6 units below the seam, so the clip
        // keeps the shine off the upper lip and skin.
        c.ClipPath(lower, antialias: true);
        using (var shine = Paints.Soft(SKColors.White.WithAlpha(150), 3))
            c.DrawOval(new SKRect(Cx - 10, My + 8, Cx + 10, My + 15), shine);
        c.Restore();

        // The line between the lips, curling up slightly at the corners.
        using var seam = Shape(s =>
        {
            // Starting 3 units outside and above the lip corner, at (321, 546) before enlargement,
            // gives the upturned end.
            s.MoveTo(P(left.X - 3, left.Y - 3));
            s.CubicTo(P(Cx - 20, My + 1), P(Cx - 8, My + 2), P(Cx, My + 2));
            s.CubicTo(P(Cx + 8, My + 2), P(Cx + 20, My + 1), P(right.X + 3, right.Y - 3));
        });
        using (var line = Paints.Stroke(Palette.LipDark, 2.2f)) c.DrawPath(seam, line);
    }
}
