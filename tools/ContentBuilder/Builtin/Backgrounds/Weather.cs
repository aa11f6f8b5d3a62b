/*
 * Scatters small airborne shapes over a caller's canvas, and draws single butterflies at a given
 * place. The scattering methods repeat one pattern: draw position and size from the caller's Rng,
 * build a path around that point, paint it and dispose it. The picture therefore depends on the
 * order and number of Rng draws, and adding one changes everything that follows from the same
 * generator. The area bounds the centres only, so shapes can spill over its edges; a count of zero
 * paints nothing and leaves the generator untouched.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Things in the air: snow, petals, leaves, rain, bubbles, butterflies.</summary>
public static class Weather
{
    static SKColor C(uint rgb) => Lights.C(rgb);

    public static void Snow(SKCanvas c, Rng rng, int count, SKRect area, byte alpha = 230)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(3, 11);
            using var flake = Shapes.Circle(x, y, r);
            // Dividing the byte gives an int, hence the cast: alpha 230 fades to 76 at the rim.
            Ink.Fill(c, flake, Ink.Radial(P(x, y), r, new[] { SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha((byte)(alpha / 3)) }));
        }
    }

    public static void Petals(SKCanvas c, Rng rng, int count, SKRect area, uint colour)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), s = rng.Range(9, 18);
            // The angle is drawn here, before the callback runs; the petal itself is built
            // unrotated around (x, y).
            Ink.Turned(c, rng.Range(0, 360), x, y, () =>
            {
                using var petal = Shape(b =>
                {
                    b.MoveTo(P(x - s, y));
                    b.CubicTo(P(x - s * 0.4f, y - s * 0.8f), P(x + s * 0.6f, y - s * 0.6f), P(x + s, y - s * 0.1f));
                    // These two lines cut the notch in the petal's tip. With s = 10 the outline
                    // goes from (x+10, y-1) in to (x+7, y+0.5) and out to (x+10, y+2).
                    b.LineTo(P(x + s * 0.7f, y + s * 0.05f));
                    b.LineTo(P(x + s, y + s * 0.2f));
                    b.CubicTo(P(x + s * 0.5f, y + s * 0.7f), P(x - s * 0.4f, y + s * 0.6f), P(x - s, y));
                    b.Close();
                });
                Ink.Fill(c, petal, Ink.Vertical(y - s, y + s, new[] { Ink.Mix(C(colour), SKColors.White, 0.4f), C(colour) }));
            });
        }
    }

    public static void Leaves(SKCanvas c, Rng rng, int count, SKRect area, uint[] colours)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), s = rng.Range(16, 30);
            // The colours array needs at least one entry whenever count is above zero, since one
            // is indexed per leaf.
            var col = C(colours[rng.Int(colours.Length)]);
            Ink.Turned(c, rng.Range(0, 360), x, y, () =>
            {
                using var leaf = Shape(b =>
                {
                    b.MoveTo(P(x - s, y));
                    // A quadratic curve reaches only half its control point's height, so the leaf
                    // bulges 0.35 s to either side: s = 20 gives a leaf 40 long and 14 wide.
                    b.QuadTo(P(x, y - s * 0.7f), P(x + s, y));
                    b.QuadTo(P(x, y + s * 0.7f), P(x - s, y));
                    b.Close();
                });
                Ink.Fill(c, leaf, col);
                using var vein = Shapes.Segment(P(x - s * 0.8f, y), P(x + s * 0.8f, y));
                Ink.Line(c, vein, Ink.Mix(col, SKColors.Black, 0.2f).WithAlpha(140), 2);
            });
        }
    }

    public static void Rain(SKCanvas c, Rng rng, int count, SKRect area)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(5, 13);
            using var drop = Shape(b =>
            {
                // The outline starts and ends at the pointed top, 1.8 r above the centre, and is
                // widest at 0.2 r below it. With r = 10 the drop is 20 wide and runs from y-18 to
                // about y+7.
                b.MoveTo(P(x, y - r * 1.8f));
                b.CubicTo(P(x + r * 0.4f, y - r), P(x + r, y - r * 0.2f), P(x + r, y + r * 0.2f));
                b.CubicTo(P(x + r, y + r * 0.9f), P(x - r, y + r * 0.9f), P(x - r, y + r * 0.2f));
                b.CubicTo(P(x - r, y - r * 0.2f), P(x - r * 0.4f, y - r), P(x, y - r * 1.8f));
                b.Close();
            });
            Ink.Fill(c, drop, SKColors.White.WithAlpha(110));
            Ink.Line(c, drop, SKColors.White.WithAlpha(190), 1.5f);
        }
    }

    public static void Bubbles(SKCanvas c, Rng rng, int count, SKRect area)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(8, 34);
            using var bubble = Shapes.Circle(x, y, r);
            // The fill is fainter in the middle (20) than at the rim (90), so the bubble reads as
            // hollow and the scene shows through.
            Ink.Fill(c, bubble, Ink.Radial(P(x, y), r, new[] { SKColors.White.WithAlpha(20), SKColors.White.WithAlpha(90) }));
            Ink.Line(c, bubble, SKColors.White.WithAlpha(170), 2);
            using var shine = Shapes.Oval(x - r * 0.35f, y - r * 0.4f, r * 0.22f, r * 0.14f);
            Ink.Fill(c, shine, SKColors.White.WithAlpha(220));
        }
    }

    public static void Butterfly(SKCanvas c, float x, float y, float s, uint colour)
    {
        var col = C(colour);
        // The sign mirrors the wing offsets about x, so both sides stay symmetrical when a wing is
        // changed.
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Shapes.Oval(x + side * s * 0.55f, y - s * 0.3f, s * 0.6f, s * 0.5f);
            Ink.Fill(c, upper, col);
            using var lower = Shapes.Oval(x + side * s * 0.4f, y + s * 0.35f, s * 0.38f, s * 0.34f);
            Ink.Fill(c, lower, Ink.Mix(col, SKColors.White, 0.35f));
        }
        // Painted after the wings because it covers the middle, where the upper pair overlap by
        // 0.05 s past the centre line and the lower pair stop 0.02 s short of it.
        using var body = Shapes.Capsule(x, y - s * 0.5f, x, y + s * 0.5f, s * 0.1f);
        Ink.Fill(c, body, C(0x5A4A60u));
    }
}
