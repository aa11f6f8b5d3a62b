/*
 * Paints one necklace, chosen by kind, hung between two points at the sides of the neck. The
 * neck's half width depends on the frame's Male flag and sets how wide each piece is. Pearls and
 * the chains take points from a shared hanging curve, while the choker and ribbon use their own
 * shallower bands higher up. Charms are drawn after their band or chain so that they lie over it.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>Necklaces resting on the neck and collarbones.</summary>
public static class NecklacePainter
{
    static readonly SKColor Gold = new(0xF2, 0xC4, 0x4E), GoldDark = new(0xB0, 0x82, 0x20);

    public static void Paint(SKCanvas c, RoleFrame f, Necklace kind)
    {
        float n = f.Male ? 62 : 50;
        // The drop moves the control points, not the ends, and the curve sinks three quarters of
        // it: a drop of 80 gives a lowest height of 706 + 60 = 766 at t = 0.5.
        SKPoint At(float t, float drop) => Cubic(R(-n - 8, 706), R(-n, 706 + drop), R(n, 706 + drop), R(n + 8, 706), t);
        switch (kind)
        {
            case Necklace.Pearls:
                // Counting to 16 inclusive puts a pearl on both ends, 17 in all; they are even in
                // t, not in distance.
                for (int i = 0; i <= 16; i++)
                {
                    var p = At(i / 16f, 80);
                    using var pearl = Ink.Circle(p, 7.5f);
                    Ink.Fill(c, pearl, Ink.Radial(P(p.X - 2, p.Y - 2), 9, new[] { SKColors.White, new SKColor(0xE8, 0xE0, 0xEC) }));
                    Ink.Line(c, pearl, new SKColor(0xC0, 0xB4, 0xCC), 1.2f);
                }
                break;
            case Necklace.Choker:
            {
                using var band = Shape(b => { b.MoveTo(R(-n - 2, 680)); b.CubicTo(R(-n + 4, 700), R(n - 4, 700), R(n + 2, 680)); });
                Ink.Line(c, band, new SKColor(0x2A, 0x22, 0x30), 12);
                using var charm = Ink.Heart(R(0, 712), 22);
                Ink.Fill(c, charm, new SKColor(0xE8, 0x4C, 0x80));
                Ink.Line(c, charm, new SKColor(0xA0, 0x2C, 0x54), 1.4f);
                break;
            }
            case Necklace.Heart:
            {
                // At t = 0 and t = 1 the drop has no effect, so At gives just the chain's ends.
                // The control height 816 is 706 + 110.
                using var chain = Shape(b => { var a = At(0, 110); b.MoveTo(a); b.CubicTo(R(-n, 816), R(n, 816), At(1, 110)); });
                Ink.Line(c, chain, Gold, 2.4f);
                using var heart = Ink.Heart(R(0, 800), 34);
                Ink.Fill(c, heart, Ink.Vertical(784, 818, new[] { new SKColor(0xFF, 0xEC, 0x9C), Gold }));
                Ink.Line(c, heart, GoldDark, 1.8f);
                Ink.Sparkle(c, R(8, 794), 5, SKColors.White);
                break;
            }
            case Necklace.Ribbon:
            {
                using var band = Shape(b => { b.MoveTo(R(-n - 2, 684)); b.CubicTo(R(-n + 4, 704), R(n - 4, 704), R(n + 2, 684)); });
                Ink.Line(c, band, new SKColor(0xF2, 0x86, 0xA8), 10);
                OutfitPainter.Bow(c, R(0, 702), 20, new SKColor(0xF2, 0x86, 0xA8));
                using var bell = Ink.Circle(R(0, 726), 8);
                Ink.Fill(c, bell, new SKColor(0xFF, 0xE0, 0x70));
                Ink.Line(c, bell, GoldDark, 1.4f);
                break;
            }
            case Necklace.Layered:
                foreach (var (drop, width) in new[] { (60f, 2f), (110f, 2.4f), (150f, 2.8f) })
                {
                    // The controls take only 0.75 of the drop, so the chains bottom out at 706 +
                    // 0.5625 * drop, about 740, 768 and 790.
                    using var chain = Shape(b => { b.MoveTo(At(0, drop)); b.CubicTo(R(-n, 706 + drop * 0.75f), R(n, 706 + drop * 0.75f), At(1, drop)); });
                    Ink.Line(c, chain, Gold, width);
                }
                // A using block is needed here because C# does not allow a using declaration
                // directly in a switch section.
                using (var star = Ink.Star(R(0, 818), 12, 5))
                {
                    Ink.Fill(c, star, new SKColor(0xFF, 0xE0, 0x70));
                    Ink.Line(c, star, GoldDark, 1.4f);
                }
                using (var moon = Ink.Circle(R(0, 786), 6))
                    Ink.Fill(c, moon, new SKColor(0xA8, 0xDC, 0xF0));
                break;
        }
    }
}
