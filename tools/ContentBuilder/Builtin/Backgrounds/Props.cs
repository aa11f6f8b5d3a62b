/*
 * Draws single objects, plus a few wide pieces such as the fence, mountain range and dance floor,
 * at the place and size the caller gives. Each method stands alone: it builds paths from its
 * arguments, fills them back to front so that joints are hidden under later parts, and disposes of
 * them. The anchor differs by method, being a centre, a top edge or a ground line, so check it
 * before moving a prop. Colours come in as RGB numbers, and most lighter and darker tones are
 * mixed from them. Only the rose uses random numbers.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Single props the scenes place: fences, umbrellas, fish, gifts, snowmen, roses, sweets, mountains.</summary>
public static class Props
{
    const float W = Sky.W, H = Sky.H;

    static SKColor C(uint rgb) => Lights.C(rgb);

    public static void Fence(SKCanvas c, float y, float height, uint colour = 0xFFFFFFu)
    {
        var col = C(colour);
        // The rails are tinted slightly away from the picket colour and drawn first, so they show
        // only in the gaps and look set behind.
        using var rail = Ink.Fill(Ink.Mix(col, C(0xD8C8E0u), 0.25f));
        c.DrawRoundRect(new SKRect(0, y + height * 0.25f, W, y + height * 0.36f), 6, 6, rail);
        c.DrawRoundRect(new SKRect(0, y + height * 0.65f, W, y + height * 0.76f), 6, 6, rail);
        // Pickets are 56 wide every 90, leaving gaps of 34. The last may run over the right edge,
        // where the canvas cuts it off.
        for (float x = 10; x < W; x += 90)
        {
            using var picket = Shape(b =>
            {
                b.MoveTo(P(x, y + height));
                // The shoulders sit a fixed 24 below the tip whatever the height, so height has to
                // be well above 24 for a proper picket.
                b.LineTo(P(x, y + 24));
                b.LineTo(P(x + 28, y));
                b.LineTo(P(x + 56, y + 24));
                b.LineTo(P(x + 56, y + height));
                b.Close();
            });
            Ink.Fill(c, picket, Ink.Vertical(y, y + height, new[] { col, Ink.Mix(col, C(0xD8C8E0u), 0.4f) }));
        }
    }

    /// <summary>
    /// The point (x, y) is where the panels meet, not the top of the canopy. The pole is drawn
    /// first so that the canopy covers its upper end.
    /// </summary>
    public static void Umbrella(SKCanvas c, float x, float y, float r, uint a, uint b)
    {
        using (var pole = Shapes.Segment(P(x, y), P(x + 30, y + r * 2.2f))) Ink.Line(c, pole, C(0xF4F0F8u), 10);
        for (int i = 0; i < 6; i++)
        {
            // Six panels of 30 degrees run from 180 to 360, the upper half of the oval, since
            // angles turn clockwise from the right on a canvas.
            float a0 = 180 + i * 30, a1 = a0 + 30;
            using var panel = Shape(bb =>
            {
                bb.MoveTo(P(x, y));
                // Passing false joins the arc to the current point with a line, which forms the
                // wedge's first side. The oval's centre is 0.1r below y and its half-height is
                // 0.7r, so the dome peaks at y - 0.6r, just where the tip is placed.
                bb.ArcTo(Shapes.Box(x, y + r * 0.1f, r, r * 0.7f), a0, 30, false);
                bb.Close();
            });
            Ink.Fill(c, panel, C(i % 2 == 0 ? a : b));
            _ = a1;
        }
        using (var tip = Shapes.Circle(x, y - r * 0.6f, 10)) Ink.Fill(c, tip, C(b));
    }

    public static void Starfish(SKCanvas c, float x, float y, float r, uint colour)
    {
        using var star = Shapes.Star(x, y, r, 5, 0.45f, -80);
        Ink.Fill(c, star, Ink.Radial(P(x, y), r, new[] { Ink.Mix(C(colour), SKColors.White, 0.4f), C(colour) }));
    }

    public static void Fish(SKCanvas c, float x, float y, float s, uint colour, bool left)
    {
        // Every sideways offset is multiplied by d, so one set of numbers serves both directions.
        float d = left ? -1 : 1;
        using var body = Shapes.Oval(x, y, s, s * 0.55f);
        // The tail's point lies 0.8s behind the centre, inside the body's half-length of s, and
        // the body is filled later to hide the joint. At x 220 and s 50, facing right, the body
        // starts at 170 and the tail runs from 180 back to 145.
        using var tail = Shapes.Poly(P(x - d * s * 0.8f, y), P(x - d * s * 1.5f, y - s * 0.5f), P(x - d * s * 1.5f, y + s * 0.5f));
        Ink.Fill(c, tail, C(colour));
        Ink.Fill(c, body, Ink.Vertical(y - s * 0.55f, y + s * 0.55f, new[] { Ink.Mix(C(colour), SKColors.White, 0.4f), C(colour) }));
        using var eye = Shapes.Circle(x + d * s * 0.5f, y - s * 0.1f, s * 0.12f);
        Ink.Fill(c, eye, C(0x2A2A40u));
    }

    public static void Seaweed(SKCanvas c, float x, float baseY, float height, uint colour)
    {
        // The sideways bends of 60 and 20 are fixed pixels, so a short strand curls more sharply
        // for its height than a tall one.
        using var weed = Taper(P(x, baseY), P(x + 60, baseY - height * 0.35f), P(x - 60, baseY - height * 0.7f), P(x + 20, baseY - height), Ramp(34, 6));
        Ink.Fill(c, weed, Ink.Vertical(baseY - height, baseY, new[] { Ink.Mix(C(colour), SKColors.White, 0.3f), C(colour) }));
    }

    public static void Gift(SKCanvas c, float x, float y, float w, float h, uint box, uint ribbon)
    {
        using var body = Shapes.Round(x, y, w, h, 8);
        Ink.Fill(c, body, Ink.Vertical(y, y + h, new[] { Ink.Mix(C(box), SKColors.White, 0.25f), C(box) }));
        // The lid overhangs the box by 10 on both sides and at the top. The ribbon band starts at
        // that same y - 10 and is filled later, so it crosses the lid as well.
        using var lid = Shapes.Round(x - 10, y - 10, w + 20, h * 0.22f, 8);
        Ink.Fill(c, lid, Ink.Mix(C(box), SKColors.White, 0.35f));
        using var band = Shapes.Rect(new SKRect(x + w / 2 - w * 0.08f, y - 10, x + w / 2 + w * 0.08f, y + h));
        Ink.Fill(c, band, C(ribbon));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each loop's centre is offset by its own half-width, 0.16w, so the two meet on the
            // ribbon's middle. With the stroke, the bow reaches 47 above y; leave that much room.
            using var loop = Shapes.Oval(x + w / 2 + side * w * 0.16f, y - 24, w * 0.16f, 18);
            Ink.Line(c, loop, C(ribbon), 10);
        }
    }

    public static void Snowman(SKCanvas c, float x, float groundY, float s)
    {
        // Centre height and radius of each ball, in units of s. The lowest has both at 0.55 and so
        // rests on groundY; the balls overlap slightly, and the hat brings the total height to
        // 2.5s.
        foreach (var (dy, r) in new[] { (0.55f, 0.55f), (1.35f, 0.4f), (1.95f, 0.28f) })
        {
            using var ball = Shapes.Circle(x, groundY - s * dy, s * r);
            // The highlight is moved up and to the left by 0.3 of the radius, which lights all
            // three balls from the same side.
            Ink.Fill(c, ball, Ink.Radial(P(x - s * r * 0.3f, groundY - s * dy - s * r * 0.3f), s * r * 1.3f, new[] { SKColors.White, C(0xDCE6F6u) }));
        }
        using var nose = Shapes.Poly(P(x, groundY - s * 1.95f), P(x + s * 0.3f, groundY - s * 1.9f), P(x, groundY - s * 1.86f));
        Ink.Fill(c, nose, C(0xFF9A5Cu));
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Shapes.Circle(x + side * s * 0.1f, groundY - s * 2.05f, s * 0.035f);
            Ink.Fill(c, eye, C(0x3A3040u));
        }
        using var scarf = Shapes.Round(x - s * 0.34f, groundY - s * 1.72f, s * 0.68f, s * 0.12f, s * 0.06f);
        Ink.Fill(c, scarf, C(0xF2798Fu));
        using var hat = Shapes.Round(x - s * 0.2f, groundY - s * 2.5f, s * 0.4f, s * 0.3f, 6);
        Ink.Fill(c, hat, C(0x5A4A7Au));
        using var brim = Shapes.Round(x - s * 0.3f, groundY - s * 2.22f, s * 0.6f, s * 0.06f, 4);
        Ink.Fill(c, brim, C(0x5A4A7Au));
    }

    /// <summary>A rose seen from above: a soft bloom with rings of curled petal edges round a tight centre.</summary>
    public static void Rose(SKCanvas c, float x, float y, float r, uint colour, Rng rng)
    {
        var col = C(colour);
        var edge = Ink.Mix(col, SKColors.Black, 0.2f).WithAlpha(150);
        using var bloom = Shapes.Circle(x, y, r);
        Ink.Fill(c, bloom, Ink.Radial(P(x - r * 0.2f, y - r * 0.2f), r * 1.1f, new[] { Ink.Mix(col, SKColors.White, 0.4f), col, Ink.Mix(col, SKColors.Black, 0.1f) }, new[] { 0f, 0.6f, 1f }));
        foreach (var (k, arcs) in new[] { (0.82f, 5), (0.58f, 4), (0.34f, 3) })
        {
            // One random turn per ring stops the petal gaps from lining up. A rose takes three
            // numbers from rng, whatever its size.
            float turn = rng.Range(0, 360);
            for (int i = 0; i < arcs; i++)
            {
                // Each arc fills 80% of its slot. With five arcs a slot is 72 degrees, so the
                // petal sweeps 57.6 and leaves a gap of 14.4.
                using var petal = Curves.Shape(b => b.AddArc(Shapes.Box(x, y, r * k, r * k), turn + i * 360f / arcs, 360f / arcs * 0.8f));
                Ink.Line(c, petal, edge, r * 0.07f);
            }
        }
        using var heart = Shapes.Circle(x, y, r * 0.14f);
        Ink.Fill(c, heart, Ink.Mix(col, SKColors.Black, 0.18f));
    }

    /// <summary>
    /// The stick is measured from the disc's centre and partly covered by the disc, so the visible
    /// part is stick minus r: 520 with r 110 shows 410.
    /// </summary>
    public static void Lollipop(SKCanvas c, float x, float y, float r, uint a, uint b, float stick)
    {
        using (var stickPath = Shapes.Segment(P(x, y), P(x, y + stick))) Ink.Line(c, stickPath, SKColors.White, r * 0.18f);
        using var disc = Shapes.Circle(x, y, r);
        Ink.Fill(c, disc, C(a));
        using var swirl = Shape(bb =>
        {
            for (int i = 0; i <= 60; i++)
            {
                // The angle reaches 6 pi, three full turns, while the radius grows evenly from 0
                // to r. Sixty steps make straight pieces of 18 degrees each, short enough to look
                // curved.
                float t = i / 60f, ang = t * 6 * MathF.PI, rr = r * t;
                var p = P(x + MathF.Cos(ang) * rr, y + MathF.Sin(ang) * rr);
                if (i == 0) bb.MoveTo(p); else bb.LineTo(p);
            }
        });
        Ink.Line(c, swirl, C(b), r * 0.16f);
        using var shine = Shapes.Oval(x - r * 0.4f, y - r * 0.45f, r * 0.2f, r * 0.12f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(200));
    }

    /// <summary>A snow-capped mountain range along <paramref name="baseY"/>.</summary>
    public static void Mountains(SKCanvas c, float baseY, (float X, float Height, float Half)[] peaks, uint rock, uint rockShade, bool snow)
    {
        // Peaks are painted in array order, so a later one covers its neighbours where they
        // overlap.
        foreach (var (x, h, half) in peaks)
        {
            using var m = Shapes.Poly(P(x - half, baseY), P(x, baseY - h), P(x + half, baseY));
            Ink.Fill(c, m, SKShader.CreateLinearGradient(P(x - half, 0), P(x + half, 0), new[] { C(rock), C(rockShade) }, null, SKShaderTileMode.Clamp));
            if (!snow) continue;
            float k = 0.3f;
            // The outer corners of the cap lie on the slopes, because width and height are cut by
            // the same k. A peak 640 high with half-width 520 gets a cap 192 deep, reaching 156 to
            // each side. The points between them sit at uneven depths to give a ragged snow line.
            using var cap = Shapes.Poly(P(x, baseY - h), P(x + half * k, baseY - h * (1 - k)), P(x + half * k * 0.4f, baseY - h * (1 - k * 0.75f)),
                P(x, baseY - h * (1 - k)), P(x - half * k * 0.4f, baseY - h * (1 - k * 0.8f)), P(x - half * k, baseY - h * (1 - k)));
            Ink.Fill(c, cap, SKColors.White.WithAlpha(240));
        }
    }

    public static void Bench(SKCanvas c, float x, float y, float w, uint colour)
    {
        using var p = Ink.Fill(C(colour));
        // Slats are 22 thick every 34, leaving gaps of 12. The legs end at y + 180, so y is the
        // top of the bench and the ground should be that far below.
        for (int i = 0; i < 3; i++) c.DrawRoundRect(new SKRect(x, y + i * 34, x + w, y + i * 34 + 22), 8, 8, p);
        using var leg = Ink.Fill(C(0x5A4A5Au));
        // The legs are inset 30 from the ends and are 20 wide, so w must be at least 100 to keep
        // them apart.
        c.DrawRect(new SKRect(x + 30, y + 60, x + 50, y + 180), leg);
        c.DrawRect(new SKRect(x + w - 50, y + 60, x + w - 30, y + 180), leg);
    }

    /// <summary>A dance floor of glowing tiles in perspective.</summary>
    public static void DanceFloor(SKCanvas c, float top, uint[] colours)
    {
        int rows = 6, cols = 8;
        for (int r = 0; r < rows; r++)
        {
            // The exponent makes rows deeper towards the viewer: the first takes about 8% of the
            // floor's depth and the last about 23%. The float cast matters, as integer division
            // would give 0 for every r below rows.
            float y0 = top + (H - top) * MathF.Pow(r / (float)rows, 1.4f), y1 = top + (H - top) * MathF.Pow((r + 1) / (float)rows, 1.4f);
            // Each row's lower scale and y equal the next row's upper ones, so the tiles join
            // without gaps.
            float s0 = 0.55f + 0.45f * r / rows, s1 = 0.55f + 0.45f * (r + 1) / rows;
            for (int k = 0; k < cols; k++)
            {
                // Column edges spread out from the canvas centre. The floor is about 0.72W wide at
                // the back and 1.3W at the front, so the front tiles run off both sides.
                float Xa(float s, int i) => W / 2 + (i - cols / 2f) * (W / cols) * s * 1.3f;
                using var tile = Shapes.Poly(P(Xa(s0, k), y0), P(Xa(s0, k + 1), y0), P(Xa(s1, k + 1), y1), P(Xa(s1, k), y1));
                // Adding row and column moves the colours along diagonals. An empty colours array
                // would throw here on the remainder by zero.
                var col = C(colours[(r + k) % colours.Length]);
                Ink.Fill(c, tile, Ink.Vertical(y0, y1, new[] { col.WithAlpha(220), Ink.Mix(col, SKColors.Black, 0.25f) }));
                Ink.Line(c, tile, SKColors.White.WithAlpha(80), 3);
            }
        }
    }

    /// <summary>A paper lantern with a warm glow.</summary>
    public static void Lantern(SKCanvas c, float x, float y, float r, uint colour)
    {
        Ink.Glow(c, x, y, r * 2.8f, C(0xFFE0A0u).WithAlpha(120));
        using var body = Shapes.Oval(x, y, r, r * 1.15f);
        Ink.Fill(c, body, Ink.Radial(P(x, y), r * 1.2f, new[] { C(0xFFF4D0u), C(colour) }));
        using var ribs = Ink.Stroke(Ink.Mix(C(colour), SKColors.Black, 0.2f).WithAlpha(120), 2.5f);
        // A narrower oval of the body's full height reads as two curved ribs.
        c.DrawOval(Shapes.Box(x, y, r * 0.45f, r * 1.15f), ribs);
        using var cap = Ink.Fill(C(0x8A5A5Au));
        // The caps start at 1.08r from the centre while the body ends at 1.15r, so they cover its
        // top and bottom ends.
        c.DrawRect(new SKRect(x - r * 0.4f, y - r * 1.25f, x + r * 0.4f, y - r * 1.08f), cap);
        c.DrawRect(new SKRect(x - r * 0.4f, y + r * 1.08f, x + r * 0.4f, y + r * 1.25f), cap);
    }

    /// <summary>A soft cloud of colour in the night sky.</summary>
    public static void Nebula(SKCanvas c, float x, float y, float r, uint colour) => Ink.Glow(c, x, y, r, C(colour).WithAlpha(90));
}
