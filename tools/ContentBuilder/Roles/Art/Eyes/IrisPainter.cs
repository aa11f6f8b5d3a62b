/*
 * Draws one eyeball, placed and sized by the eye frame's iris centre, radii and scale K. Paint
 * lays down a vertical gradient, then a glow and the pattern clipped to the iris oval, then the
 * pupil, the outline and the highlights. PaintPattern adds just the part that differs between
 * patterns. The order matters: the pupil covers the middle of a pattern, and the highlights lie
 * over everything.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using Pellorine.ContentBuilder.Roles.Looks;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>
/// An eyeball as a loose sprite: iris with gradient, pupil, pattern and highlights. Every pattern
/// keeps the same outer oval, so a lens sprite has the eye's own size and centre.
/// </summary>
public static class IrisPainter
{
    public static void Paint(SKCanvas c, EyeFrame e, IrisColour colour, IrisPattern pattern)
    {
        var centre = e.IrisCenter;
        float k = e.K, rx = e.IrisRx, ry = e.IrisRy;
        var rect = Ink.Box(centre.X, centre.Y, rx, ry);
        using var iris = Ink.Oval(centre.X, centre.Y, rx, ry);
        Ink.Fill(c, iris, Ink.Vertical(rect.Top, rect.Bottom, new[] { colour.Dark, colour.Mid, colour.Light }, new[] { 0.1f, 0.55f, 1f }));

        // Without this clip the blurred glows and pattern shapes could spill past the iris edge.
        // The outline is drawn later, outside the clip, so that its outer half is kept.
        Ink.Clipped(c, iris, () =>
        {
            Ink.Glow(c, P(centre.X, centre.Y + 18 * k), 20 * k, 12 * k, colour.Light.WithAlpha(170), 7);
            PaintPattern(c, centre, k, rx, ry, colour, pattern);
        });

        // The heart takes the pupil's place: PaintPattern has already filled it at the centre, and
        // a pupil here would cover it.
        if (pattern != IrisPattern.Heart)
        {
            using var pupil = Ink.Oval(centre.X, centre.Y, 14 * k, 17 * k);
            Ink.Fill(c, pupil, Ink.Vertical(centre.Y - 18 * k, centre.Y + 18 * k, new[] { new SKColor(0x1F, 0x2A, 0x4A), colour.Dark }));
        }
        // One outline width for every pattern: a lens sprite must have the eye's own bounds.
        Ink.Line(c, iris, pattern == IrisPattern.Ring ? Ink.Darker(colour.Dark, 0.35f) : colour.Dark, 2.5f);

        // Light comes from the upper left on both eyes.
        using var shine = Ink.Fill(SKColors.White);
        c.DrawOval(new SKRect(centre.X - 22 * k, centre.Y - 24 * k, centre.X - 2 * k, centre.Y - 2 * k), shine);
        c.DrawOval(new SKRect(centre.X + 9 * k, centre.Y + 12 * k, centre.X + 19 * k, centre.Y + 22 * k), shine);
        Ink.Glow(c, P(centre.X + 13 * k, centre.Y - 19 * k), 3 * k, 3 * k, SKColors.White.WithAlpha(150), 2);
    }

    static void PaintPattern(SKCanvas c, SKPoint centre, float k, float rx, float ry, IrisColour colour, IrisPattern pattern)
    {
        // Plain has no case, so such an iris keeps just the gradient and glow from Paint.
        switch (pattern)
        {
            case IrisPattern.Ring:
                using (var ring = Ink.Oval(centre.X, centre.Y, rx - 5 * k, ry - 5 * k))
                    Ink.SoftLine(c, ring, colour.Dark.WithAlpha(200), 7 * k, 2);
                break;
            case IrisPattern.Starburst:
                // Eighteen rays stand 20 degrees apart. Each starts at 15 by 18 units of k, just
                // outside the 14 by 17 pupil, and stops at 95% of the iris radii, short of the
                // outline.
                for (int i = 0; i < 18; i++)
                {
                    float a = i * MathF.PI * 2 / 18;
                    var from = P(centre.X + MathF.Cos(a) * 15 * k, centre.Y + MathF.Sin(a) * 18 * k);
                    var to = P(centre.X + MathF.Cos(a) * rx * 0.95f, centre.Y + MathF.Sin(a) * ry * 0.95f);
                    using var ray = Taper(from, Lerp(from, to, 0.33f), Lerp(from, to, 0.66f), to, Ramp(3.2f * k, 0.6f));
                    Ink.Fill(c, ray, Ink.Lighter(colour.Light, 0.3f).WithAlpha(190));
                }
                break;
            case IrisPattern.Flower:
                for (int i = 0; i < 8; i++)
                {
                    // Eight petals, 45 degrees apart, are centred on an oval of 21 by 24 units of
                    // k, outside the pupil.
                    float a = i * MathF.PI / 4;
                    var at = P(centre.X + MathF.Cos(a) * 21 * k, centre.Y + MathF.Sin(a) * 24 * k);
                    Ink.Glow(c, at, 8 * k, 8 * k, Ink.Lighter(colour.Light, 0.4f).WithAlpha(200), 1.5f);
                }
                break;
            case IrisPattern.Heart:
                using (var heart = Ink.Heart(P(centre.X, centre.Y + 1 * k), 34 * k))
                    Ink.Fill(c, heart, Ink.Vertical(centre.Y - 16 * k, centre.Y + 16 * k, new[] { new SKColor(0x3A, 0x12, 0x2E), colour.Dark }));
                break;
            case IrisPattern.Galaxy:
                Ink.Glow(c, P(centre.X - 8 * k, centre.Y + 10 * k), 18 * k, 10 * k, new SKColor(0xFF, 0x9E, 0xE0, 150), 6);
                // Offsets and sizes are in units of k from the iris centre: at k = 0.5 the first
                // sparkle sits 10 left and 7 below it, with size 2.
                foreach (var (dx, dy, s) in new[] { (-20f, 14f, 4f), (18f, -6f, 3f), (12f, 22f, 3.5f), (-14f, -18f, 2.5f), (24f, 10f, 2f) })
                    Ink.Sparkle(c, P(centre.X + dx * k, centre.Y + dy * k), s * k, SKColors.White.WithAlpha(230));
                break;
        }
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
