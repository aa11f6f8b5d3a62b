/*
 * Paints sky elements straight onto a caller's canvas, in background pixels with y growing
 * downwards. Gradient and Radial fill the full W by H rectangle with opaque colours, so they
 * belong before the sun, moon, stars, clouds and rainbow that are layered over them. Stars takes
 * its randomness from the caller's Rng, so its draws also shift whatever the caller scatters
 * afterwards with the same generator.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Skies: gradients, sun and moon, stars, clouds, rainbows.</summary>
public static class Sky
{
    public const float W = BuiltinPaths.BackgroundWidth, H = BuiltinPaths.BackgroundHeight;

    /// <summary>
    /// The byte casts keep the low eight bits of each shift: 0xFF9AA8 gives 0xFF, then 0xFF9A cut
    /// to 0x9A, then 0xA8. Alpha is opaque, hence the WithAlpha calls elsewhere.
    /// </summary>
    static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A vertical gradient from <paramref name="from"/> to <paramref name="to"/> y, in the given colours (hex RGB).</summary>
    public static void Gradient(SKCanvas c, float from, float to, params uint[] colours)
    {
        using var p = Ink.Fill(Ink.Vertical(from, to, colours.Select(C).ToArray()));
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }

    /// <summary>A round glow from the centre outwards.</summary>
    public static void Radial(SKCanvas c, float cx, float cy, float r, params uint[] colours)
    {
        using var p = Ink.Fill(Ink.Radial(P(cx, cy), r, colours.Select(C).ToArray()));
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, uint colour, uint glow)
    {
        Ink.Glow(c, x, y, r * 3.2f, C(glow).WithAlpha(140));
        using var sun = Shapes.Circle(x, y, r);
        // The white centre sits up and to the left of the disc's middle, which makes the sun look
        // lit from there.
        Ink.Fill(c, sun, Ink.Radial(P(x - r * 0.3f, y - r * 0.3f), r * 1.3f, new[] { SKColors.White, C(colour) }));
    }

    public static void Moon(SKCanvas c, float x, float y, float r, uint colour = 0xFFF4D6u)
    {
        Ink.Glow(c, x, y, r * 3f, C(colour).WithAlpha(70));
        using var disc = Shapes.Circle(x, y, r);
        using var bite = Shapes.Circle(x + r * 0.45f, y - r * 0.25f, r * 0.85f);
        // Op returns null when the path operation fails; the full disc is then painted instead. It
        // is copied so that the two using variables do not dispose the same path.
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        Ink.Fill(c, crescent, C(colour));
    }

    /// <summary>Scattered twinkling stars, more near the top of <paramref name="area"/>.</summary>
    public static void Stars(SKCanvas c, Rng rng, int count, SKRect area, uint colour = 0xFFFFFFu)
    {
        using var dot = Ink.Fill(C(colour));
        for (int i = 0; i < count; i++)
        {
            // The power pulls values towards the top edge: a draw of 0.5 lands about 0.33 of the
            // way down.
            float x = rng.Range(area.Left, area.Right), y = area.Top + area.Height * MathF.Pow(rng.Next(), 1.6f);
            float r = rng.Range(1.5f, 4.5f);
            dot.Color = C(colour).WithAlpha((byte)rng.Range(120, 255));
            c.DrawCircle(x, y, r, dot);
            if (rng.Next() < 0.12f)
            {
                using var star = Shapes.Twinkle(x, y, r * 4.5f);
                Ink.Fill(c, star, C(colour).WithAlpha(220));
            }
        }
    }

    /// <summary>A soft cloud: lit on top, shaded underneath.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float w, uint top = 0xFFFFFFu, uint shade = 0xE8E4F4u, byte alpha = 255)
    {
        using var cloud = Shapes.Cloud(x, y, w, w * 0.42f);
        var b = cloud.Bounds;
        Ink.Fill(c, cloud, Ink.Vertical(b.Top, b.Bottom, new[] { C(top).WithAlpha(alpha), C(shade).WithAlpha(alpha) }));
    }

    public static void Rainbow(SKCanvas c, float cx, float cy, float r, float band, byte alpha = 150)
    {
        uint[] colours = { 0xFF9AA8u, 0xFFC48Cu, 0xFFEB9Au, 0xA8E6B8u, 0x9CCCF4u, 0xC4A8F0u };
        for (int i = 0; i < colours.Length; i++)
        {
            // The half circle runs from the left over the top to the right. Radii step inwards by
            // one band: r 500 and band 30 give 500, 470 and so on to 350, so r must exceed five
            // bands. The extra pixel of line width hides seams.
            using var arc = Curves.Shape(b => b.AddArc(Shapes.Box(cx, cy, r - i * band, r - i * band), 180, 180));
            Ink.Line(c, arc, C(colours[i]).WithAlpha(alpha), band + 1);
        }
    }
}
