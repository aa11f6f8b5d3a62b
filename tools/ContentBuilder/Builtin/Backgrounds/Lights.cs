/*
 * Paints lamps, beams, balloons and party decorations directly onto the caller's canvas, without
 * keeping state between calls. Bokeh and Confetti scatter their pieces with the caller's
 * generator, while the other methods are fixed by their arguments alone. String and Bunting share
 * one idea: a quadratic curve is drawn as the line, then the same curve is evaluated again to hang
 * things on it. Within a method the glow, cord or body goes down first and the details follow, so
 * the order of the fills matters.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Party and studio light: bokeh, beams, light strings, bunting, balloons, confetti, fireworks.</summary>
public static class Lights
{
    const float W = Sky.W, H = Sky.H;

    public static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Out-of-focus discs of light.</summary>
    public static void Bokeh(SKCanvas c, Rng rng, int count, SKRect area, uint[] colours, float minR, float maxR, byte alpha = 90)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom), r = rng.Range(minR, maxR);
            var col = C(colours[rng.Int(colours.Length)]);
            using var disc = Shapes.Circle(x, y, r);
            // The disc is fainter in the middle than at its rim, like a lens blur: the default
            // alpha of 90 gives 54 at the centre, 90 at the edge and 135 for the outline.
            Ink.Fill(c, disc, Ink.Radial(P(x, y), r, new[] { col.WithAlpha((byte)(alpha * 0.6f)), col.WithAlpha(alpha) }));
            // The cap keeps the value inside a byte, since an alpha of 200 would otherwise ask for
            // 300.
            Ink.Line(c, disc, col.WithAlpha((byte)Math.Min(255, alpha * 1.5f)), 2);
        }
    }

    /// <summary>Soft beams from a point, fanning down.</summary>
    public static void Beams(SKCanvas c, SKPoint from, float length, float[] anglesDegrees, float spread, uint colour, byte alpha = 70)
    {
        foreach (var a in anglesDegrees)
        {
            // Zero degrees points right and 90 straight down, because y grows downwards. Spread is
            // applied to both sides, so 2.6 makes a beam 5.2 degrees wide.
            float r0 = (a - spread) * MathF.PI / 180, r1 = (a + spread) * MathF.PI / 180;
            using var beam = Shapes.Poly(from, P(from.X + MathF.Cos(r0) * length, from.Y + MathF.Sin(r0) * length), P(from.X + MathF.Cos(r1) * length, from.Y + MathF.Sin(r1) * length));
            var mid = (a * MathF.PI / 180);
            // The gradient runs along the beam's centre line and reaches zero alpha at the full
            // length, so the straight far edge of the triangle does not show.
            using var p = Ink.Fill(SKShader.CreateLinearGradient(from, P(from.X + MathF.Cos(mid) * length, from.Y + MathF.Sin(mid) * length),
                new[] { C(colour).WithAlpha(alpha), C(colour).WithAlpha(0) }, null, SKShaderTileMode.Clamp));
            c.DrawPath(beam, p);
        }
    }

    /// <summary>A string of bulbs hanging between two points.</summary>
    public static void String(SKCanvas c, SKPoint a, SKPoint b, float sag, int bulbs, uint[] colours, float bulbR = 12)
    {
        // This is the control point, which the curve does not touch. The wire's middle drops by
        // only half of sag: 200 lowers it by 100 pixels.
        var mid = P((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag);
        using var wire = Shapes.Quad(a, mid, b);
        Ink.Line(c, wire, C(0x6A, 0x5A, 0x6E), 3);
        // Both ends are skipped, so the wire carries one bulb fewer than the argument: 14 gives
        // 13, and 1 gives a bare wire. The first bulb takes the second colour when there is more
        // than one.
        for (int i = 1; i < bulbs; i++)
        {
            float t = i / (float)bulbs, u = 1 - t;
            // Evaluates the wire's own quadratic at t, so the bulbs stay on it whatever the sag.
            // This has to change together with the curve drawn above.
            var p = P(u * u * a.X + 2 * u * t * mid.X + t * t * b.X, u * u * a.Y + 2 * u * t * mid.Y + t * t * b.Y);
            var col = C(colours[i % colours.Length]);
            Ink.Glow(c, p.X, p.Y + bulbR, bulbR * 4, col.WithAlpha(90));
            using var bulb = Shapes.Oval(p.X, p.Y + bulbR * 1.2f, bulbR * 0.8f, bulbR);
            Ink.Fill(c, bulb, Ink.Radial(P(p.X - bulbR * 0.3f, p.Y + bulbR), bulbR * 1.2f, new[] { SKColors.White, col }));
        }
    }

    static SKColor C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>Triangle flags on a line between two points.</summary>
    public static void Bunting(SKCanvas c, SKPoint a, SKPoint b, float sag, int flags, uint[] colours, float size = 60)
    {
        var mid = P((a.X + b.X) / 2, (a.Y + b.Y) / 2 + sag);
        using var cord = Shapes.Quad(a, mid, b);
        Ink.Line(c, cord, C(0xFF, 0xFF, 0xFF).WithAlpha(220), 4);
        for (int i = 0; i < flags; i++)
        {
            // Each flag fills the middle 80% of its slot, leaving a tenth free on either side.
            // With 10 flags the first runs from t = 0.01 to 0.09.
            float t0 = (i + 0.1f) / flags, t1 = (i + 0.9f) / flags;
            SKPoint At(float t) { float u = 1 - t; return P(u * u * a.X + 2 * u * t * mid.X + t * t * b.X, u * u * a.Y + 2 * u * t * mid.Y + t * t * b.Y); }
            var p0 = At(t0); var p1 = At(t1);
            // The tip hangs straight down from the middle of the flag's top edge, so flags on the
            // steep parts of the cord lean instead of turning with it.
            var tip = P((p0.X + p1.X) / 2, (p0.Y + p1.Y) / 2 + size);
            using var flag = Shapes.Poly(p0, p1, tip);
            var col = C(colours[i % colours.Length]);
            Ink.Fill(c, flag, Ink.Vertical(p0.Y, tip.Y, new[] { Ink.Mix(col, SKColors.White, 0.25f), col }));
        }
    }

    public static void Balloon(SKCanvas c, float x, float y, float r, uint colour, float stringLength = 300, float sway = 30)
    {
        var col = C(colour);
        // The cord is drawn before the body and knot because it starts at 1.2 r, inside the knot,
        // which spans 1.12 r to 1.3 r. Opposite sway on the two inner points bends it into an S.
        using (var cord = Shapes.Curve(P(x, y + r * 1.2f), P(x + sway, y + r * 1.2f + stringLength * 0.3f), P(x - sway, y + r * 1.2f + stringLength * 0.7f), P(x + sway * 0.5f, y + r * 1.2f + stringLength)))
            Ink.Line(c, cord, SKColors.White.WithAlpha(200), 3);
        using var body = Shapes.Oval(x, y, r, r * 1.18f);
        Ink.Fill(c, body, Ink.Radial(P(x - r * 0.35f, y - r * 0.4f), r * 1.6f, new[] { Ink.Mix(col, SKColors.White, 0.6f), col, Ink.Mix(col, SKColors.Black, 0.12f) }, new[] { 0f, 0.5f, 1f }));
        using var knot = Shapes.Poly(P(x, y + r * 1.12f), P(x + r * 0.14f, y + r * 1.3f), P(x - r * 0.14f, y + r * 1.3f));
        Ink.Fill(c, knot, col);
        using var shine = Shapes.Oval(x - r * 0.4f, y - r * 0.45f, r * 0.16f, r * 0.28f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(180));
    }

    public static void Confetti(SKCanvas c, Rng rng, int count, SKRect area, uint[] colours)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(area.Left, area.Right), y = rng.Range(area.Top, area.Bottom);
            var col = C(colours[rng.Int(colours.Length)]);
            // The angle is drawn here and the shape inside the callback, so a piece uses the
            // generator for x, y, colour, angle and shape, in that order. Both shapes are centred
            // on x and y, so a turn about that point does not move them.
            Ink.Turned(c, rng.Range(0, 180), x, y, () =>
            {
                if (rng.Next() < 0.5f)
                {
                    using var bit = Shapes.Round(x - 9, y - 4, 18, 8, 2);
                    Ink.Fill(c, bit, col);
                }
                else
                {
                    using var dot = Shapes.Circle(x, y, 6);
                    Ink.Fill(c, dot, col);
                }
            });
        }
    }

    /// <summary>A firework: rays of dots bursting from the centre.</summary>
    public static void Firework(SKCanvas c, float x, float y, float r, uint colour)
    {
        var col = C(colour);
        Ink.Glow(c, x, y, r * 1.2f, col.WithAlpha(60));
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15 * MathF.PI / 180;
            for (int k = 1; k <= 5; k++)
            {
                float d = r * k / 5f;
                // The k * k term makes the outer dots sag as if falling: 1.2 pixels for the
                // innermost and 30 for the outermost. It does not scale with r, so small bursts
                // droop more in proportion.
                using var dot = Shapes.Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d + k * k * 1.2f, 2 + k * 0.9f);
                Ink.Fill(c, dot, Ink.Mix(SKColors.White, col, k / 5f).WithAlpha((byte)(255 - k * 25)));
            }
        }
    }

    /// <summary>A mirror ball hanging from the top.</summary>
    public static void DiscoBall(SKCanvas c, float x, float y, float r)
    {
        using (var cord = Shapes.Segment(P(x, 0), P(x, y - r))) Ink.Line(c, cord, C(0xC8, 0xC0, 0xD8), 4);
        using var ball = Shapes.Circle(x, y, r);
        Ink.Fill(c, ball, Ink.Radial(P(x - r * 0.3f, y - r * 0.3f), r * 1.3f, new[] { C(0xFFFFFFu), C(0xD8D4ECu), C(0x8E88ACu) }, new[] { 0f, 0.6f, 1f }));
        // The horizontal lines span the full width of the ball, so the clip is what trims them to
        // the circle.
        Ink.Clipped(c, ball, () =>
        {
            using var grid = Ink.Stroke(C(0x7A, 0x72, 0x98).WithAlpha(110), 2);
            // Steps through the ball in fifths of its radius, giving eleven passes for r = 130.
            // The radius must be above zero, or k would not advance.
            for (float k = -r; k <= r; k += r / 5)
            {
                c.DrawLine(x - r, y + k, x + r, y + k, grid);
                float rx = MathF.Sqrt(MathF.Max(0, r * r - k * k));
                // Ovals of full height and growing width read as the ball's vertical seams. Near k
                // = 0 the half-width is held at 1 so that the centre seam keeps a visible shape.
                c.DrawOval(Shapes.Box(x, y, MathF.Abs(k) < 1 ? 1 : MathF.Abs(k), r), grid);
                _ = rx;
            }
        });
        foreach (var (dx, dy, s) in new[] { (-0.4f, -0.45f, 0.5f), (0.3f, 0.2f, 0.3f), (-0.1f, 0.5f, 0.25f) })
        {
            using var glint = Shapes.Twinkle(x + dx * r, y + dy * r, r * s);
            Ink.Fill(c, glint, SKColors.White);
        }
    }
}
