/*
 * Paints one face sticker, enlarged about its own spot. Spot picks the place from the face's
 * measurements, and Paint builds the sticker as a list of coloured paths around it. The list is
 * then walked twice, first for white edges and then for colour, shine and outline. Paths stay
 * alive through both passes and are disposed at the end, and the canvas scale is undone last.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Dress;

/// <summary>Face stickers: small shiny shapes with a white outline, each drawn on its own spot of the face.</summary>
public static class StickerPainter
{
    /// <summary>
    /// The point is the centre of scaling, not always the middle of the sticker: for Gems it is the
    /// first gem, with the others below it.
    /// </summary>
    public static SKPoint Spot(RoleFrame f, Sticker kind) => kind switch
    {
        Sticker.Heart => RoleFrame.R(f.CheekOffsetX + 16, f.CheekY + 4),
        Sticker.Star => RoleFrame.R(-f.CheekOffsetX - 14, f.CheekY - 6),
        Sticker.Gems => RoleFrame.R(f.EyeOffsetX + 58, f.EyeY + 12),
        Sticker.Butterfly => RoleFrame.R(-f.EyeOffsetX - 66, f.EyeY - 30),
        Sticker.Flower => RoleFrame.R(-110, f.ChinY - 70),
        _ => RoleFrame.R(0, 326),
    };

    public static void Paint(SKCanvas c, RoleFrame f, Sticker kind)
    {
        var at = Spot(f, kind);
        c.Save();
        // Scaling about the spot keeps it in place while shapes and line widths grow by 1.6.
        c.Scale(1.6f, 1.6f, at.X, at.Y);
        var shapes = new List<(SKPath Path, SKColor Colour)>();
        switch (kind)
        {
            case Sticker.Heart: shapes.Add((Ink.Heart(at, 34), new SKColor(0xF4, 0x5C, 0x8C))); break;
            case Sticker.Star: shapes.Add((Ink.Star(at, 20, 9), new SKColor(0xFF, 0xD0, 0x4C))); break;
            case Sticker.Gems:
                shapes.Add((Ink.Circle(at, 7), new SKColor(0x8C, 0xD8, 0xF4)));
                shapes.Add((Ink.Circle(P(at.X + 10, at.Y + 14), 5), new SKColor(0xC8, 0x9C, 0xF4)));
                shapes.Add((Ink.Circle(P(at.X - 4, at.Y + 24), 4), new SKColor(0xF4, 0x9C, 0xC8)));
                break;
            case Sticker.Butterfly:
                foreach (int s in new[] { -1, 1 })
                {
                    shapes.Add((Ink.Oval(at.X + s * 12, at.Y - 6, 12, 14), new SKColor(0x9C, 0xB4, 0xFF)));
                    shapes.Add((Ink.Oval(at.X + s * 9, at.Y + 12, 8, 9), new SKColor(0xC8, 0xA8, 0xFF)));
                }
                break;
            case Sticker.Flower:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                    shapes.Add((Ink.Circle(P(at.X + MathF.Cos(a) * 11, at.Y + MathF.Sin(a) * 11), 9), new SKColor(0xFF, 0xAC, 0xC4)));
                }
                // List order is paint order, so the centre is added last to lie over the petals.
                shapes.Add((Ink.Circle(at, 7), new SKColor(0xFF, 0xE0, 0x6C)));
                break;
            default:
                using (var full = Ink.Circle(at, 18))
                using (var bite = Ink.Circle(P(at.X + 10, at.Y - 6), 15))
                    shapes.Add((Ink.Subtract(full, bite), new SKColor(0xFF, 0xE8, 0x8C)));
                break;
        }
        // A white die-cut edge round the whole sticker.
        foreach (var (path, _) in shapes)
        {
            // A separate first pass keeps one piece's edge from covering its neighbour's colour.
            // The fills later hide the inner half, leaving 3.5 units, or 5.6 after scaling.
            using var edge = Ink.Stroke(SKColors.White, 7);
            c.DrawPath(path, edge);
        }
        foreach (var (path, colour) in shapes)
        {
            Ink.Fill(c, path, colour);
            var b = path.Bounds;
            Ink.Clipped(c, path, () => Ink.Glow(c, P(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f), b.Width * 0.25f, b.Height * 0.18f, SKColors.White.WithAlpha(170), 2));
            Ink.Line(c, path, Ink.Darker(colour, 0.22f), 1.4f);
        }
        if (kind == Sticker.Butterfly)
        {
            // Kept out of the list, so it gets no white edge and lies over the wings.
            using var body = Taper(P(at.X, at.Y - 16), P(at.X + 1, at.Y - 4), P(at.X, at.Y + 8), P(at.X, at.Y + 20), Spindle(5, 3));
            Ink.Fill(c, body, new SKColor(0x5A, 0x4C, 0x8C));
        }
        foreach (var (p, _) in shapes) p.Dispose();
        c.Restore();
    }
}
