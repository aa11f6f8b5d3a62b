/*
 * Paints one piece of headwear, chosen by kind, over a head whose width comes from the frame.
 * Paint sets up a width-scaled point helper and a band curve, then a switch draws the chosen piece
 * from back to front. The headband, flower crown and cat ears use the curve, while the other
 * pieces place their own points. Flower and Leaf are small stamps for the crown, and the
 * headband's bow comes from OutfitPainter.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Roles.Geometry.RoleFrame;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>Things worn on the head, sitting over the crown of any hairstyle.</summary>
public static class HeadwearPainter
{
    public static void Paint(SKCanvas c, RoleFrame f, Headwear kind)
    {
        // Offsets are written for a head with a half width of 186, where w is 1; a half width of
        // 93 would halve them. Heights and most sizes, such as star radii and line widths, are not
        // scaled.
        float w = f.HalfWidth / 186f;
        SKPoint H(float dx, float y) => R(dx * w, y);
        // The band follows an arc over the head, a little above the skull.
        using var arc = Shape(b => { b.MoveTo(H(-214, 300)); b.CubicTo(H(-200, 110), H(200, 110), H(214, 300)); });
        switch (kind)
        {
            case Headwear.BowHeadband:
                Ink.Line(c, arc, new SKColor(0xC8, 0x4A, 0x6E), 16);
                // The narrower light line on top leaves 3 units of the darker one showing along
                // each side as a rim.
                Ink.Line(c, arc, new SKColor(0xF2, 0x7A, 0x9C), 10);
                OutfitPainter.Bow(c, H(120, 158), 46, new SKColor(0xF2, 0x7A, 0x9C));
                break;
            case Headwear.FlowerCrown:
                Ink.Line(c, arc, new SKColor(0x6C, 0xA8, 0x62), 6);
                var colours = new[] { new SKColor(0xFF, 0xB6, 0xC8), new SKColor(0xFF, 0xF0, 0x9A), new SKColor(0xC8, 0xB4, 0xFF), new SKColor(0xFF, 0xD0, 0xA8) };
                for (int i = 0; i < 9; i++)
                {
                    // Nine flowers run from t = 0.06 to 0.06 + 8 * 0.11 = 0.94, which leaves equal
                    // gaps in t at both ends.
                    float t = 0.06f + i * 0.11f;
                    // These control points repeat those of the arc above, so change both together
                    // or the flowers leave their stem.
                    var at = Cubic(H(-214, 300), H(-200, 110), H(200, 110), H(214, 300), t);
                    Flower(c, at, 18 + (i % 2) * 4, colours[i % colours.Length]);
                    // Odd flowers get a leaf, drawn before the next flower so that the next one
                    // can overlap it.
                    if (i % 2 == 1) Leaf(c, P(at.X + 16, at.Y + 8));
                }
                break;
            case Headwear.Beret:
            {
                using var beret = Shape(b =>
                {
                    b.MoveTo(H(-200, 230));
                    b.CubicTo(H(-250, 120), H(-40, 40), H(140, 70));
                    b.CubicTo(H(260, 96), H(250, 200), H(196, 226));
                    b.CubicTo(H(100, 200), H(-100, 200), H(-200, 230));
                    b.Close();
                });
                Ink.Fill(c, beret, Ink.Vertical(60, 230, new[] { new SKColor(0xE8, 0x5C, 0x64), new SKColor(0xB8, 0x38, 0x48) }));
                Ink.Clipped(c, beret, () => Ink.Glow(c, H(-40, 100), 90, 30, SKColors.White.WithAlpha(70), 16));
                Ink.Line(c, beret, new SKColor(0x8C, 0x24, 0x34), 2.5f);
                using var stalk = Taper(H(40, 64), H(44, 52), H(50, 44), H(56, 38), Spindle(7, 5));
                Ink.Fill(c, stalk, new SKColor(0x8C, 0x24, 0x34));
                break;
            }
            case Headwear.CatEars:
                Ink.Line(c, arc, new SKColor(0x4A, 0x3C, 0x4C), 12);
                foreach (int s in new[] { -1, 1 })
                {
                    // Drawn after the band, so the ears cover it where they meet; s mirrors the
                    // points to the other side.
                    using var ear = Shape(b => { b.MoveTo(H(s * 80, 150)); b.LineTo(H(s * 150, 56)); b.LineTo(H(s * 186, 190)); b.Close(); });
                    Ink.Fill(c, ear, new SKColor(0x4A, 0x3C, 0x4C));
                    using var inner = Shape(b => { b.MoveTo(H(s * 104, 150)); b.LineTo(H(s * 148, 88)); b.LineTo(H(s * 168, 176)); b.Close(); });
                    Ink.Fill(c, inner, new SKColor(0xFF, 0xB0, 0xC8));
                }
                break;
            case Headwear.StarClips:
                // Only the position follows the head's width, through H. The radius also sets the
                // gradient's span, the tilt's partner sparkle and its offset, so each clip scales
                // as one piece.
                foreach (var (dx, y, r) in new[] { (-150f, 250f, 22f), (-118f, 214f, 16f), (150f, 246f, 20f) })
                {
                    using var star = Ink.Star(H(dx, y), r, r * 0.45f, -90 + dx / 10);
                    Ink.Fill(c, star, Ink.Vertical(y - r, y + r, new[] { new SKColor(0xFF, 0xF0, 0x9C), new SKColor(0xF2, 0xB8, 0x3C) }));
                    Ink.Line(c, star, new SKColor(0xB0, 0x82, 0x20), 1.8f);
                    Ink.Sparkle(c, P(H(dx, y).X + r * 0.8f, y - r * 0.7f), r * 0.4f, SKColors.White);
                }
                break;
            case Headwear.Tiara:
            {
                c.Save();
                // Scaling about the middle of the base keeps the height 170 in place while the
                // crown grows upwards: a peak at 80 lands at 170 - 90 * 1.5 = 35. Line widths,
                // gems and sparkles grow too, so everything must be drawn before Restore.
                c.Scale(1.5f, 1.5f, H(0, 170).X, H(0, 170).Y);
                var gold = new SKColor(0xF2, 0xC4, 0x4E);
                using var crown = Shape(b =>
                {
                    b.MoveTo(H(-120, 170));
                    b.LineTo(H(-110, 110)); b.LineTo(H(-70, 150)); b.LineTo(H(-40, 80)); b.LineTo(H(0, 140));
                    b.LineTo(H(40, 80)); b.LineTo(H(70, 150)); b.LineTo(H(110, 110)); b.LineTo(H(120, 170));
                    b.CubicTo(H(60, 150), H(-60, 150), H(-120, 170));
                    b.Close();
                });
                Ink.Fill(c, crown, Ink.Vertical(80, 170, new[] { new SKColor(0xFF, 0xEC, 0x9C), gold }));
                Ink.Line(c, crown, new SKColor(0xB0, 0x82, 0x20), 2.2f);
                foreach (var (x, y, col) in new[] { (0f, 150f, new SKColor(0xE8, 0x3C, 0x5C)), (-60f, 156f, new SKColor(0x4C, 0xB8, 0x84)), (60f, 156f, new SKColor(0x4C, 0xB8, 0x84)) })
                {
                    using var gem = Ink.Oval(H(x, y).X, H(x, y).Y, 9, 11);
                    Ink.Fill(c, gem, col);
                    Ink.Glow(c, P(H(x, y).X - 3, H(x, y).Y - 4), 3, 3, SKColors.White.WithAlpha(220), 1);
                }
                Ink.Sparkle(c, H(-40, 84), 8, SKColors.White);
                Ink.Sparkle(c, H(40, 84), 8, SKColors.White);
                c.Restore();
                break;
            }
        }
    }

    static void Flower(SKCanvas c, SKPoint at, float r, SKColor colour)
    {
        for (int i = 0; i < 5; i++)
        {
            // Subtracting a quarter turn puts the first petal straight up; the others follow 72
            // degrees apart.
            float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            using var petal = Ink.Oval(at.X + MathF.Cos(a) * r * 0.55f, at.Y + MathF.Sin(a) * r * 0.55f, r * 0.5f, r * 0.5f);
            Ink.Fill(c, petal, colour);
            Ink.Line(c, petal, Ink.Darker(colour, 0.2f), 1.4f);
        }
        // The petals stop 0.05 r short of the middle, so this disc, drawn last, hides the gap and
        // the petals' inner outlines.
        using var heart = Ink.Circle(at, r * 0.28f);
        Ink.Fill(c, heart, new SKColor(0xFF, 0xD8, 0x5C));
    }

    static void Leaf(SKCanvas c, SKPoint at)
    {
        using var leaf = Taper(at, P(at.X + 6, at.Y - 6), P(at.X + 14, at.Y - 6), P(at.X + 20, at.Y), Spindle(10, 1));
        Ink.Fill(c, leaf, new SKColor(0x7C, 0xC0, 0x6C));
    }
}
