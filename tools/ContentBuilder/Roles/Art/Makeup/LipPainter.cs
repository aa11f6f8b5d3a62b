/*
 * Draws the lips in three stages that share the geometry of a LipShape built from the role's
 * frame. Bare and Finished both go through Lips, which shades the two lips, adds a shine and ends
 * with the seam. Paint skips that and lays one flat translucent colour over whatever the canvas
 * already holds, so it needs the bare lips drawn first. Finished picks its base by finish, then
 * adds glints for gloss or shimmer on top.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>The bare lips, a lipstick as it is painted on, and the finished lipstick.</summary>
public static class LipPainter
{
    /// <summary>The role's own lips.</summary>
    public static void Bare(SKCanvas c, RoleArt a)
    {
        var lips = new LipShape(a.Frame);
        var colour = a.Look.Male ? Ink.Mix(a.Look.Lip, a.Skin.Shade, 0.55f) : a.Look.Lip;
        Lips(c, lips, colour, Ink.Lighter(colour, 0.3f), Ink.Darker(colour, 0.18f), shine: 150);
    }

    /// <summary>The colour the lipstick leaves as it is painted over the bare lips.</summary>
    public static void Paint(SKCanvas c, RoleArt a, LipStyle s)
    {
        var lips = new LipShape(a.Frame);
        using var both = lips.Both();
        // Alpha 225 of 255 lets roughly 12% of the bare lips through, so their shading and seam
        // still show.
        Ink.Fill(c, both, s.Colour.WithAlpha(225));
    }

    /// <summary>The finished lips wearing the lipstick.</summary>
    public static void Finished(SKCanvas c, RoleArt a, LipStyle s)
    {
        var lips = new LipShape(a.Frame);
        var main = s.Colour;
        switch (s.Finish)
        {
            case LipFinish.Gradient:
            {
                // Colour in the middle of the lips, softening to the bare lip at the edges.
                var bare = Ink.Mix(a.Look.Lip, a.Skin.Base, 0.3f);
                Lips(c, lips, bare, Ink.Lighter(bare, 0.2f), Ink.Darker(bare, 0.1f), shine: 80);
                using var both = lips.Both();
                // The glow is clipped to the lips so its blurred edge can't stain the surrounding
                // skin.
                Ink.Clipped(c, both, () => Ink.Glow(c, lips.Centre, 30, 12, main.WithAlpha(235), 8));
                break;
            }
            default:
                // Every finish but Gradient lands here; only Matte drops the shine, to 40 instead
                // of 170.
                Lips(c, lips, main, Ink.Lighter(main, 0.22f), Ink.Darker(main, 0.2f), shine: s.Finish == LipFinish.Matte ? (byte)40 : (byte)170);
                break;
        }
        using var lower = lips.Lower();
        if (s.Finish == LipFinish.Gloss)
            Ink.Clipped(c, lower, () =>
            {
                Ink.Glow(c, P(lips.Centre.X - 4, lips.Centre.Y + 6), 16, 4, SKColors.White.WithAlpha(220), 2);
                Ink.Glow(c, P(lips.Centre.X + 14, lips.Centre.Y + 4), 4, 2, SKColors.White.WithAlpha(200), 1);
            });
        if (s.Finish == LipFinish.Shimmer)
        {
            using var both = lips.Both();
            Ink.Clipped(c, both, () =>
            {
                // Each entry is an offset from the lip centre and a size, so the sparkles move
                // with the mouth.
                foreach (var (dx, dy, r) in new[] { (-18f, 4f, 3f), (10f, 10f, 2.5f), (22f, -4f, 2f), (-6f, -6f, 2.2f), (-26f, -2f, 1.8f), (2f, 14f, 2f) })
                    Ink.Sparkle(c, P(lips.Centre.X + dx, lips.Centre.Y + dy), r * 1.6f, SKColors.White.WithAlpha(230));
            });
        }
    }

    static void Lips(SKCanvas c, LipShape lips, SKColor main, SKColor light, SKColor dark, byte shine)
    {
        using var upper = lips.Upper();
        using var lower = lips.Lower();
        // Both gradients meet at two units above the centre: the upper lip darkens towards that
        // height, while the lower starts there in the main colour and lightens downwards.
        Ink.Fill(c, upper, Ink.Vertical(lips.Top, lips.Centre.Y - 2, new[] { main, dark }));
        Ink.Fill(c, lower, Ink.Vertical(lips.Centre.Y - 2, lips.Bottom, new[] { main, light }));
        Ink.Clipped(c, lower, () =>
        {
            using var p = Ink.Soft(SKColors.White.WithAlpha(shine), 3);
            c.DrawOval(lips.ShineSpot, p);
        });
        // The seam goes last, or the fills and the shine would cover it.
        using var seam = lips.Seam();
        Ink.Line(c, seam, dark, 2.2f);
    }
}
