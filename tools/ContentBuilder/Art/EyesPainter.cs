using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Art.PortraitLayout;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Both eyes: whites, iris with gradient and highlights, lashes and lid creases.</summary>
public static class EyesPainter
{
    public static void Paint(SKCanvas c)
    {
        PaintEye(c, +1);
        PaintEye(c, -1);
    }

    /// <summary>One eye; <paramref name="side"/> +1 is the one on the right of the picture.</summary>
    static void PaintEye(SKCanvas c, int side)
    {
        float ex = CenterX + side * EyeOffsetX, ey = EyeY;
        // Drawn on a 56 px half-width grid and scaled to the layout's eye size.
        const float k = EyeHalfWidth / 56f;
        SKPoint X(float dx, float dy) => P(ex + side * dx * k, ey + dy * k);

        var inner = X(-50, 8);
        var outer = X(56, -4);
        var upper1 = X(-40, -42);
        var upper2 = X(36, -50);

        using var white = Shape(b =>
        {
            b.MoveTo(inner);
            b.CubicTo(upper1, upper2, outer);
            b.CubicTo(X(46, 34), X(-30, 40), inner);
            b.Close();
        });

        using (var fill = Paints.Fill(Paints.Vertical(ey - 44 * k, ey + 30 * k, new[] { Palette.EyeWhiteShade, Palette.EyeWhite })))
            c.DrawPath(white, fill);

        c.Save();
        c.ClipPath(white, antialias: true);
        PaintIris(c, X(3, 4), k);
        // Shadow of the upper lid over the eye.
        using (var lid = Shape(b => { b.MoveTo(inner); b.CubicTo(upper1, upper2, outer); }))
        {
            using var shade = Paints.Stroke(Palette.IrisDark.WithAlpha(90), 14);
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(lid, shade);
        }
        c.Restore();

        // Upper lash line, thin at the inner corner and heavy at the outer one.
        using (var lash = Taper(inner, upper1, upper2, outer, Ramp(2.5f, 11f), bias: 0.8f * side))
        using (var paint = Paints.Fill(Palette.Lash))
            c.DrawPath(lash, paint);
        // Flicks past the outer corner.
        using (var flick = Taper(X(44, -30), X(56, -30), X(64, -34), X(72, -46), Ramp(7f, 0.5f)))
        using (var paint = Paints.Fill(Palette.Lash))
            c.DrawPath(flick, paint);
        using (var flick = Taper(X(52, -14), X(62, -14), X(70, -16), X(78, -24), Ramp(6f, 0.5f)))
        using (var paint = Paints.Fill(Palette.Lash))
            c.DrawPath(flick, paint);

        // Lower lash: a soft line along the outer half of the lower lid.
        using (var lower = Taper(X(50, 8), X(38, 30), X(10, 38), X(-14, 38), Ramp(3f, 0.5f)))
        using (var paint = Paints.Fill(Palette.Lash.WithAlpha(150)))
            c.DrawPath(lower, paint);

        // Lid crease above the lash line.
        using (var crease = Taper(X(-20, -44), X(2, -54), X(30, -54), X(48, -40), Spindle(2.4f, 0.3f)))
        using (var paint = Paints.Fill(Palette.SkinLine.WithAlpha(170)))
            c.DrawPath(crease, paint);
    }

    static void PaintIris(SKCanvas c, SKPoint centre, float k)
    {
        float rx = 33 * k, ry = 37 * k;
        var rect = new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry);
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom,
                   new[] { Palette.IrisDark, Palette.Iris, Palette.IrisLight }, new[] { 0.1f, 0.55f, 1f })))
            c.DrawOval(rect, fill);
        // A glow in the lower half lifts the colour.
        using (var glow = Paints.Soft(Palette.IrisLight.WithAlpha(170), 7))
            c.DrawOval(new SKRect(centre.X - 20 * k, centre.Y + 6 * k, centre.X + 20 * k, centre.Y + 30 * k), glow);
        using (var pupil = Paints.Fill(Paints.Vertical(centre.Y - 18 * k, centre.Y + 18 * k, new[] { Palette.Pupil, Palette.IrisDark })))
            c.DrawOval(new SKRect(centre.X - 14 * k, centre.Y - 17 * k, centre.X + 14 * k, centre.Y + 17 * k), pupil);
        using (var ring = Paints.Stroke(Palette.IrisDark, 2.5f))
            c.DrawOval(rect, ring);

        // Light comes from the upper left on both eyes.
        using var shine = Paints.Fill(SKColors.White);
        c.DrawOval(new SKRect(centre.X - 22 * k, centre.Y - 24 * k, centre.X - 2 * k, centre.Y - 2 * k), shine);
        c.DrawOval(new SKRect(centre.X + 9 * k, centre.Y + 12 * k, centre.X + 19 * k, centre.Y + 22 * k), shine);
        using var soft = Paints.Soft(SKColors.White.WithAlpha(150), 2);
        c.DrawOval(new SKRect(centre.X + 10 * k, centre.Y - 22 * k, centre.X + 16 * k, centre.Y - 16 * k), soft);
    }
}
