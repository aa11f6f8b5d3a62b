/*
 * Paints hills, trees, flowers, water and grass straight onto the canvas the caller passes in. The
 * methods keep no state between calls, so the order of calls is the order of layers, and what is
 * painted later covers what is already there. Scattered elements take their randomness from the
 * caller's generator, so changing a count or the order of draws also shifts whatever is drawn from
 * that generator afterwards. Plants are placed by their foot point and scale upwards from it, with
 * y growing downwards.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Landscapes: rolling hills, trees, flowers, sea and sand.</summary>
public static class Land
{
    const float W = Sky.W, H = Sky.H;

    /// <summary>
    /// Shifts 0xRRGGBB apart byte by byte into an opaque colour: 0xB08468 becomes 176, 132, 104.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A hill line around <paramref name="y"/> waving by <paramref name="amplitude"/>, filled down to the bottom.</summary>
    public static SKPath HillShape(float y, float amplitude, float phase, float waves = 1.6f) => Shape(b =>
    {
        b.MoveTo(P(0, H));
        // Sixty segments need sixty-one points: i = 60 lands exactly on the right edge, so the
        // side down to the corner is vertical.
        for (int i = 0; i <= 60; i++)
        {
            float x = W * i / 60f, t = x / W;
            // The second sine has its own frequency and twice the phase, which keeps the crests
            // uneven. Together the two can move the line up to 1.4 amplitudes from y, so an
            // amplitude of 60 may reach 84 pixels above it.
            b.LineTo(P(x, y + amplitude * MathF.Sin(t * waves * MathF.PI * 2 + phase) + amplitude * 0.4f * MathF.Sin(t * 5.3f + phase * 2)));
        }
        b.LineTo(P(W, H));
        b.Close();
    });

    public static void Hill(SKCanvas c, float y, float amplitude, float phase, uint top, uint bottom, float waves = 1.6f)
    {
        using var hill = HillShape(y, amplitude, phase, waves);
        Ink.Fill(c, hill, Ink.Vertical(y - amplitude, H, new[] { C(top), C(bottom) }));
    }

    /// <summary>A round pastel tree.</summary>
    public static void Tree(SKCanvas c, float x, float baseY, float size, uint leaf, uint leafShade, uint trunk = 0xB08468u)
    {
        using var stem = Shapes.Round(x - size * 0.07f, baseY - size * 0.9f, size * 0.14f, size * 0.9f, size * 0.05f);
        Ink.Fill(c, stem, C(trunk));
        using var crown = Shapes.Cloud(x, baseY - size * 1.05f, size * 1.1f, size * 0.9f);
        // The highlight is placed from the crown's own bounds, 35% across and 30% down, so it
        // follows the outline if the crown's proportions change.
        var b = crown.Bounds;
        Ink.Fill(c, crown, Ink.Radial(P(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f), b.Width, new[] { Ink.Mix(C(leaf), SKColors.White, 0.3f), C(leaf), C(leafShade) }, new[] { 0f, 0.5f, 1f }));
    }

    /// <summary>A pine: three stacked triangles.</summary>
    public static void Pine(SKCanvas c, float x, float baseY, float size, uint leaf, uint shade, bool snow = false)
    {
        using var stem = Shapes.Rect(new SKRect(x - size * 0.06f, baseY - size * 0.25f, x + size * 0.06f, baseY));
        Ink.Fill(c, stem, C(0x9A, 0x6E, 0x58));
        // Tiers go from the bottom up, so each covers the tip of the one below. With size 100
        // their bases lie 20, 50 and 80 above the foot and their tips 67, 100 and 133, so the tree
        // ends up 1.33 times size tall.
        for (int i = 0; i < 3; i++)
        {
            float top = baseY - size * (0.55f + i * 0.33f), half = size * (0.42f - i * 0.09f), bottom = baseY - size * (0.2f + i * 0.3f);
            using var tier = Shapes.Poly(P(x, top - size * 0.12f), P(x + half, bottom), P(x - half, bottom));
            Ink.Fill(c, tier, Ink.Vertical(top, bottom, new[] { C(leaf), C(shade) }));
            if (!snow) continue;
            using var cap = Shapes.Poly(P(x, top - size * 0.12f), P(x + half * 0.45f, top + size * 0.06f), P(x, top + size * 0.02f), P(x - half * 0.45f, top + size * 0.06f));
            Ink.Fill(c, cap, SKColors.White.WithAlpha(230));
        }
    }

    static SKColor C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b);

    /// <summary>Five-petal flowers scattered over a band.</summary>
    public static void Flowers(SKCanvas c, Rng rng, int count, SKRect band, uint[] petals, float size)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(band.Left, band.Right), y = rng.Range(band.Top, band.Bottom);
            // Flowers lower in the band count as nearer: the factor grows from 0.6 at the top to
            // 1.2 at the bottom, before a jitter of 20% either way. The band needs a height above
            // zero because it is the divisor.
            float r = size * (0.6f + 0.6f * (y - band.Top) / band.Height) * rng.Range(0.8f, 1.2f);
            Flower(c, x, y, r, petals[rng.Int(petals.Length)]);
        }
    }

    public static void Flower(SKCanvas c, float x, float y, float r, uint petal)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = k * 72 * MathF.PI / 180;
            // Petal centres sit 0.6 r out and 72 degrees apart, about 0.7 r from their neighbours,
            // so petals of radius 0.5 r overlap into a closed ring.
            using var p = Shapes.Circle(x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, r * 0.5f);
            Ink.Fill(c, p, C(petal));
        }
        using var heart = Shapes.Circle(x, y, r * 0.32f);
        Ink.Fill(c, heart, C(0xFFE07Au));
    }

    /// <summary>The sea from the horizon down, with soft wave lines.</summary>
    public static void Sea(SKCanvas c, float horizon, float bottom, uint far, uint near, Rng rng)
    {
        using var sea = Shapes.Rect(new SKRect(0, horizon, W, bottom));
        Ink.Fill(c, sea, Ink.Vertical(horizon, bottom, new[] { C(far), C(near) }));
        for (int i = 0; i < 26; i++)
        {
            // A power below 1 raises the fraction (0.5 becomes about 0.57), so waves gather
            // slightly towards the near edge. Starting x at -40 lets some cross the left border.
            float y = horizon + (bottom - horizon) * MathF.Pow(rng.Next(), 0.8f), x = rng.Range(-40, W);
            float len = 40 + 160 * (y - horizon) / (bottom - horizon);
            using var wave = Shapes.Quad(P(x, y), P(x + len / 2, y - 6), P(x + len, y));
            Ink.Line(c, wave, SKColors.White.WithAlpha(120), 3 + 3 * (y - horizon) / (bottom - horizon));
        }
    }

    /// <summary>A palm tree leaning with <paramref name="lean"/> (pixels across its height).</summary>
    public static void Palm(SKCanvas c, float x, float baseY, float height, float lean)
    {
        var top = P(x + lean, baseY - height);
        using (var trunk = Taper(P(x, baseY), P(x + lean * 0.1f, baseY - height * 0.4f), P(x + lean * 0.6f, baseY - height * 0.8f), top, Ramp(44, 22)))
            Ink.Fill(c, trunk, Ink.Vertical(top.Y, baseY, new[] { C(0xD8A87Cu), C(0xB07C58u) }));
        for (int i = 0; i < 7; i++)
        {
            float a = (-170 + i * 34) * MathF.PI / 180, len = height * 0.42f;
            // Angles fan from -170 to 34 degrees. Flattening the sine and adding 0.35 len makes
            // the tips droop, while mid stays higher, so each leaf arches. At -170 degrees the tip
            // hangs about 0.25 len below the crown.
            var end = P(top.X + MathF.Cos(a) * len, top.Y + MathF.Sin(a) * len * 0.55f + len * 0.35f);
            var mid = P(top.X + MathF.Cos(a) * len * 0.55f, top.Y + MathF.Sin(a) * len * 0.45f - len * 0.05f);
            using var leaf = Taper(top, mid, mid, end, Spindle(48, 4));
            Ink.Fill(c, leaf, Ink.Vertical(top.Y - len * 0.3f, top.Y + len * 0.6f, new[] { C(0x8ED6A0u), C(0x4FA878u) }));
        }
    }

    /// <summary>Grass tufts along a line.</summary>
    public static void Grass(SKCanvas c, Rng rng, float y, uint colour, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), h = rng.Range(18, 46);
            using var blade = Taper(P(x, y), P(x + 2, y - h * 0.5f), P(x + rng.Range(-10, 10), y - h * 0.9f), P(x + rng.Range(-16, 16), y - h), Ramp(7, 0.5f));
            Ink.Fill(c, blade, C(colour));
        }
    }
}
