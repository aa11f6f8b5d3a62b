/*
 * Draws one pair of glasses in a single call, back to front. The frame and tint colours are chosen
 * first, then a lens path is built for each eye and kept in a list, and the lenses are painted
 * before the bridge and the arms. The list owns its paths, so Paint disposes them itself once the
 * drawing is done.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>Glasses over both eyes, with a bridge and the arms running back to the ears.</summary>
public static class GlassesPainter
{
    public static void Paint(SKCanvas c, RoleFrame f, Glasses kind)
    {
        var frameColour = kind switch
        {
            Glasses.Round => new SKColor(0xB0, 0x7A, 0x3C),
            Glasses.CatEyeShades => new SKColor(0x2A, 0x22, 0x30),
            Glasses.HeartShades => new SKColor(0xE8, 0x4C, 0x80),
            Glasses.StarShades => new SKColor(0xF2, 0xB8, 0x3C),
            _ => new SKColor(0x4C, 0x5C, 0x8C),
        };
        // A lower alpha lets more of the eye show through: the shades use 200 or 170 of 255, while
        // Round shares the fallback's 70.
        var tint = kind switch
        {
            Glasses.CatEyeShades => new SKColor(0x3A, 0x30, 0x48, 200),
            Glasses.HeartShades => new SKColor(0xF8, 0x6C, 0x9C, 170),
            Glasses.StarShades => new SKColor(0x9C, 0x6C, 0xE8, 170),
            _ => new SKColor(0xE8, 0xF4, 0xFF, 70),
        };
        var lenses = new List<SKPath>();
        foreach (int s in new[] { -1, 1 })
        {
            var e = f.Eye(s);
            var cx = e.CenterX; var cy = e.CenterY - 2;
            lenses.Add(kind switch
            {
                Glasses.Round => Ink.Oval(cx, cy, 62, 56),
                Glasses.HeartShades => Ink.Heart(P(cx, cy + 6), 142),
                Glasses.StarShades => Ink.Star(P(cx, cy + 4), 76, 40),
                Glasses.CatEyeShades => Shape(b =>
                {
                    // Multiplying the x offsets by the side mirrors the lens, so the raised tip
                    // points outwards on both eyes: at cx + 84 for s = 1 and at cx - 84 for s =
                    // -1.
                    float o = s;
                    b.MoveTo(P(cx - o * 60, cy - 30));
                    b.CubicTo(P(cx - o * 10, cy - 44), P(cx + o * 50, cy - 54), P(cx + o * 84, cy - 58));
                    b.CubicTo(P(cx + o * 76, cy - 10), P(cx + o * 60, cy + 46), P(cx + o * 4, cy + 46));
                    b.CubicTo(P(cx - o * 50, cy + 46), P(cx - o * 66, cy + 10), P(cx - o * 60, cy - 30));
                    b.Close();
                }),
                _ => Ink.RoundRect(new SKRect(cx - 68, cy - 48, cx + 68, cy + 48), 18),
            });
        }
        foreach (var lens in lenses)
        {
            Ink.Fill(c, lens, tint);
            Ink.Clipped(c, lens, () =>
            {
                var b = lens.Bounds;
                // Placed by fractions of the lens's own bounds, so one glint fits every lens
                // shape. The side plays no part, so both glints lean the same way.
                using var glint = Taper(P(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.55f), P(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.35f), P(b.Left + b.Width * 0.4f, b.Top + b.Height * 0.25f), P(b.Left + b.Width * 0.5f, b.Top + b.Height * 0.2f), Spindle(8, 2));
                Ink.Fill(c, glint, SKColors.White.WithAlpha(110));
            });
            // Stroked after the tint and glint so that the rim covers their edges.
            Ink.Line(c, lens, frameColour, kind == Glasses.Round ? 5 : 7);
        }
        using var bridge = Shape(b => { b.MoveTo(P(RoleFrame.Cx - 32, f.EyeY - 14)); b.QuadTo(P(RoleFrame.Cx, f.EyeY - 30), P(RoleFrame.Cx + 32, f.EyeY - 14)); });
        Ink.Line(c, bridge, frameColour, 5);
        foreach (int s in new[] { -1, 1 })
        {
            var from = P(RoleFrame.Cx + s * (f.EyeOffsetX + 70), f.EyeY - 20);
            using var arm = Shape(b => { b.MoveTo(from); b.LineTo(P(RoleFrame.Cx + s * (f.HalfWidth - 2), f.EyeY - 24)); });
            Ink.Line(c, arm, frameColour, 5);
        }
        foreach (var l in lenses) l.Dispose();
    }
}
