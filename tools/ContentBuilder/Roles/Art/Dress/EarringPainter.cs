/*
 * Draws the chosen earring twice, once for each lobe. Each pass finds the lobe in the RoleFrame,
 * scales the canvas about the hanging point, draws the kind in offsets from that point and
 * restores the canvas. The shapes are written at their unscaled size, so a new kind should be laid
 * out from top in the same way.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>A pair of earrings hanging from the ear lobes.</summary>
public static class EarringPainter
{
    static readonly SKColor Gold = new(0xF2, 0xC4, 0x4E), GoldDark = new(0xB0, 0x82, 0x20);

    public static void Paint(SKCanvas c, RoleFrame f, Earring kind)
    {
        foreach (int s in new[] { -1, 1 })
        {
            // The side sign s picks the lobe and also mirrors offsets: a lobe at (100, 200) hangs
            // from (104, 204) for s = 1 and from (96, 204) for s = -1.
            var lobe = f.Lobe(s);
            var top = P(lobe.X + s * 4, lobe.Y + 4);
            c.Save();
            // Scaling about top keeps the hanging point fixed while the rest grows by half, line
            // widths included: the pearl's centre, 26 below top, lands 39 below it. The Restore at
            // the end stops the second pass from scaling again.
            c.Scale(1.5f, 1.5f, top.X, top.Y);
            // There is no default case, so a kind without a case here draws nothing.
            switch (kind)
            {
                case Earring.Pearl:
                {
                    // The hook ends 14 below top, just where the pearl begins: centre at 26,
                    // radius 12.
                    using var hook = Shape(b => { b.MoveTo(top); b.LineTo(P(top.X, top.Y + 14)); });
                    Ink.Line(c, hook, Gold, 3);
                    using var pearl = Ink.Circle(P(top.X, top.Y + 26), 12);
                    // The light centre is up and to the left on both ears, not mirrored by s, so
                    // the pair looks lit from one side.
                    Ink.Fill(c, pearl, Ink.Radial(P(top.X - 4, top.Y + 21), 14, new[] { SKColors.White, new SKColor(0xF4, 0xEE, 0xF6), new SKColor(0xD8, 0xCC, 0xE0) }));
                    Ink.Line(c, pearl, new SKColor(0xB8, 0xAC, 0xC4), 1.4f);
                    break;
                }
                case Earring.Hoop:
                {
                    using var hoop = Ink.Oval(top.X, top.Y + 26, 22, 26);
                    // The dark line is 7 wide and the gold 4.5 over it, which leaves a rim of 1.25
                    // on each edge.
                    Ink.Line(c, hoop, GoldDark, 7);
                    Ink.Line(c, hoop, Gold, 4.5f);
                    break;
                }
                case Earring.Star:
                {
                    using var star = Ink.Star(P(top.X, top.Y + 10), 15, 6.5f);
                    Ink.Fill(c, star, new SKColor(0xFF, 0xE0, 0x70));
                    Ink.Line(c, star, GoldDark, 1.6f);
                    // Mirrored by s, so the sparkles fall on opposite sides of the two stars.
                    Ink.Sparkle(c, P(top.X + s * 14, top.Y - 4), 6, SKColors.White);
                    break;
                }
                case Earring.Drop:
                {
                    using var chain = Shape(b => { b.MoveTo(top); b.LineTo(P(top.X, top.Y + 16)); });
                    Ink.Line(c, chain, Gold, 2.4f);
                    // The drop starts at 14, two units above the chain's end at 16, and is painted
                    // later, so no gap shows at the join.
                    using var drop = Shape(b =>
                    {
                        b.MoveTo(P(top.X, top.Y + 14));
                        b.CubicTo(P(top.X + 12, top.Y + 30), P(top.X + 12, top.Y + 46), P(top.X, top.Y + 48));
                        b.CubicTo(P(top.X - 12, top.Y + 46), P(top.X - 12, top.Y + 30), P(top.X, top.Y + 14));
                        b.Close();
                    });
                    Ink.Fill(c, drop, Ink.Vertical(top.Y + 14, top.Y + 48, new[] { new SKColor(0xD8, 0xF4, 0xFF), new SKColor(0x6C, 0xB8, 0xF0) }));
                    Ink.Line(c, drop, new SKColor(0x3C, 0x80, 0xC0), 1.4f);
                    Ink.Glow(c, P(top.X - 3, top.Y + 32), 3, 5, SKColors.White.WithAlpha(220), 1);
                    break;
                }
                case Earring.Heart:
                {
                    using var chain = Shape(b => { b.MoveTo(top); b.LineTo(P(top.X, top.Y + 24)); });
                    Ink.Line(c, chain, Gold, 2.4f);
                    using var heart = Ink.Heart(P(top.X, top.Y + 38), 28);
                    Ink.Fill(c, heart, new SKColor(0xF2, 0x5C, 0x84));
                    Ink.Line(c, heart, new SKColor(0xB0, 0x34, 0x5C), 1.6f);
                    Ink.Glow(c, P(top.X - 5, top.Y + 34), 4, 3, SKColors.White.WithAlpha(200), 1);
                    break;
                }
            }
            c.Restore();
        }
    }
}
