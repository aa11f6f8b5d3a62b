/*
 * Builds interiors from a wall, a floor and furnishings, each drawn by a method that can be called
 * alone. The pieces are lined up only by the coordinates the caller passes: Wall and Floor have to
 * be given the same floorY, and furniture is measured up from its floorY or baseY. Wall and Floor
 * belong first because they paint solid areas, and Vignette belongs last because it shades what is
 * already there. Inside a method, parts go down back to front, with clipping where a pattern or
 * picture must stay within an outline. Shelf is the only one that uses random numbers, and it
 * calls Plant for its pot.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>
/// Selects the motif that Wall repeats. Plain has no case in the switch, so only the gradient and
/// skirting board are drawn; a new value does the same until it gets a case.
/// </summary>
public enum WallPattern { Plain, Stripes, Dots, Diamonds, Hearts }

/// <summary>Rooms: patterned walls, floors, windows, frames, shelves, plants, lamps, mirrors, sofas, curtains.</summary>
public static class Room
{
    const float W = Sky.W, H = Sky.H;

    static SKColor C(uint rgb) => Lights.C(rgb);

    public static void Wall(SKCanvas c, float floorY, uint top, uint bottom, WallPattern pattern, uint patternColour)
    {
        using var wall = Shapes.Rect(new SKRect(0, 0, W, floorY));
        Ink.Fill(c, wall, Ink.Vertical(0, floorY, new[] { C(top), C(bottom) }));
        var col = C(patternColour);
        // The motif loops run past the edges on purpose so that cut-off shapes fill the borders;
        // the clip keeps them from spilling below floorY.
        Ink.Clipped(c, wall, () =>
        {
            switch (pattern)
            {
                case WallPattern.Stripes:
                    for (float x = 0; x < W; x += 120)
                    {
                        using var s = Shapes.Rect(new SKRect(x, 0, x + 50, floorY));
                        Ink.Fill(c, s, col);
                    }
                    break;
                case WallPattern.Dots:
                    // The row counter is declared with y and so is a float too, which is harmless
                    // for the remainder. Odd rows shift by 60, half the spacing of 120, to stagger
                    // the dots.
                    for (float y = 40, row = 0; y < floorY; y += 90, row++)
                        for (float x = row % 2 * 60; x < W + 60; x += 120)
                        {
                            using var d = Shapes.Circle(x, y, 12);
                            Ink.Fill(c, d, col);
                        }
                    break;
                case WallPattern.Diamonds:
                    // Rows begin at 0 and continue up to 100 past the floor line, because a
                    // diamond reaches 40 above and below its centre and would otherwise leave a
                    // bare strip at the bottom.
                    for (float y = 0, row = 0; y < floorY + 100; y += 100, row++)
                        for (float x = row % 2 * 70; x < W + 70; x += 140)
                        {
                            using var d = Shapes.Poly(P(x, y - 40), P(x + 26, y), P(x, y + 40), P(x - 26, y));
                            Ink.Fill(c, d, col);
                        }
                    break;
                case WallPattern.Hearts:
                    for (float y = 60, row = 0; y < floorY; y += 130, row++)
                        for (float x = row % 2 * 80 + 40; x < W + 80; x += 160)
                        {
                            using var h = Shapes.Heart(x, y, 20);
                            Ink.Fill(c, h, col);
                        }
                    break;
            }
        });
        // A skirting board where the wall meets the floor.
        using var board = Shapes.Rect(new SKRect(0, floorY - 34, W, floorY));
        Ink.Fill(c, board, Ink.Vertical(floorY - 34, floorY, new[] { SKColors.White, C(0xEDE4EEu) }));
    }

    /// <summary>
    /// Here near is the colour at the bottom of the canvas and far the colour at the wall, so the
    /// gradient lists them in reverse of the parameter order.
    /// </summary>
    public static void Floor(SKCanvas c, float floorY, uint near, uint far, bool planks)
    {
        using var floor = Shapes.Rect(new SKRect(0, floorY, W, H));
        Ink.Fill(c, floor, Ink.Vertical(floorY, H, new[] { C(far), C(near) }));
        if (!planks) return;
        using var line = Ink.Stroke(Ink.Mix(C(far), SKColors.Black, 0.12f).WithAlpha(120), 3);
        for (int i = 0; i < 7; i++)
        {
            // Cross lines spread out towards the viewer: the first lies about 4% of the way down,
            // and the last falls on the bottom edge itself, after a gap of about 22%.
            float y = floorY + (H - floorY) * MathF.Pow((i + 1) / 7f, 1.6f);
            c.DrawLine(0, y, W, y, line);
        }
        for (int i = -6; i <= 6; i++)
            c.DrawLine(W / 2 + i * 40, floorY, W / 2 + i * 260, H, line);
    }

    /// <summary>A rug: an oval on the floor.</summary>
    public static void Rug(SKCanvas c, float cx, float cy, float rx, uint colour, uint trim)
    {
        // The height is a fixed 0.22 of the half-width, which gives the flattened look of a circle
        // seen at a low angle.
        using var rug = Shapes.Oval(cx, cy, rx, rx * 0.22f);
        Ink.Fill(c, rug, C(colour));
        using var inner = Shapes.Oval(cx, cy, rx * 0.82f, rx * 0.16f);
        Ink.Dashed(c, inner, C(trim), 6, 18, 12);
    }

    /// <summary>A window showing <paramref name="view"/>, with a frame, cross bars and curtains.</summary>
    public static void Window(SKCanvas c, SKRect r, Action<SKCanvas, SKRect> view, uint curtain, bool arched = false)
    {
        using var glass = arched ? ArchShape(r) : Shapes.Round(r, 14);
        // The view gets the real canvas and the rectangle in canvas coordinates, not a local
        // origin, so it must draw relative to r. Whatever it paints beyond the glass is clipped
        // away.
        Ink.Clipped(c, glass, () => view(c, r));
        // The stroke is centred on the outline, so half of its 22 lies over the view and hides the
        // clipped edge.
        using (var frame = Ink.Stroke(SKColors.White, 22)) c.DrawPath(glass, frame);
        using (var bar = Ink.Stroke(SKColors.White, 14))
        {
            c.DrawLine(r.MidX, r.Top + (arched ? 0 : 8), r.MidX, r.Bottom, bar);
            c.DrawLine(r.Left, r.MidY + r.Height * 0.05f, r.Right, r.MidY + r.Height * 0.05f, bar);
        }
        using (var sill = Shapes.Round(r.Left - 40, r.Bottom + 4, r.Width + 80, 30, 8))
            Ink.Fill(c, sill, Ink.Vertical(r.Bottom, r.Bottom + 34, new[] { SKColors.White, C(0xE4DCEAu) }));
        foreach (var side in new[] { -1f, 1f })
        {
            // Subtracting side moves towards the window and adding it moves away, so one set of
            // numbers draws both curtains. The left one starts 60 outside the glass and its top
            // reaches 70 into it.
            float x = side < 0 ? r.Left - 60 : r.Right + 60;
            using var drape = Shape(b =>
            {
                b.MoveTo(P(x, r.Top - 40));
                b.LineTo(P(x - side * 130, r.Top - 40));
                // The inner edge sweeps back so that the curtain, 130 wide at the top, is only 70
                // wide at the hem and leaves most of the view open.
                b.CubicTo(P(x - side * 90, r.MidY - 60), P(x - side * 40, r.MidY + 40), P(x - side * 50, r.Bottom + 200));
                b.LineTo(P(x + side * 20, r.Bottom + 200));
                b.Close();
            });
            var col = C(curtain);
            Ink.Fill(c, drape, SKShader.CreateLinearGradient(P(x - side * 130, 0), P(x + side * 20, 0),
                new[] { Ink.Mix(col, SKColors.White, 0.3f), col, Ink.Mix(col, SKColors.Black, 0.1f) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp));
        }
        // The rod's lower side, at r.Top - 40, is exactly where the drapes begin.
        using var rod = Shapes.Round(r.Left - 120, r.Top - 56, r.Width + 240, 16, 8);
        Ink.Fill(c, rod, C(0xE6C684u));
    }

    /// <summary>
    /// The top is a half circle as wide as r, so r must be at least half as high as it is wide. At
    /// 400 by 600 the straight sides begin 200 below the top.
    /// </summary>
    static SKPath ArchShape(SKRect r) => Shape(b =>
    {
        b.MoveTo(P(r.Left, r.Bottom));
        b.LineTo(P(r.Left, r.Top + r.Width / 2));
        b.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        b.LineTo(P(r.Right, r.Bottom));
        b.Close();
    });

    /// <summary>A picture frame with a tiny landscape or a heart inside.</summary>
    public static void Frame(SKCanvas c, SKRect r, uint frame, uint inside, bool heart)
    {
        using var outer = Shapes.Round(r, 8);
        Ink.Fill(c, outer, C(frame));
        // The border takes 16 from each side, so r has to be more than 32 in both directions for
        // any picture to remain.
        var inner = new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Bottom - 16);
        using var pic = Shapes.Rect(inner);
        Ink.Fill(c, pic, Ink.Vertical(inner.Top, inner.Bottom, new[] { SKColors.White, C(inside) }));
        Ink.Clipped(c, pic, () =>
        {
            if (heart)
            {
                using var h = Shapes.Heart(inner.MidX, inner.MidY, inner.Width * 0.26f);
                Ink.Fill(c, h, Ink.Mix(C(inside), C(0xF26D93u), 0.6f));
            }
            else
            {
                // The hill is centred on the lower edge of the picture, and the clip leaves only
                // its upper part.
                using var hill = Shapes.Oval(inner.MidX - inner.Width * 0.2f, inner.Bottom, inner.Width * 0.6f, inner.Height * 0.35f);
                Ink.Fill(c, hill, C(0x9ED8B4u));
                using var sun = Shapes.Circle(inner.Right - inner.Width * 0.28f, inner.Top + inner.Height * 0.3f, inner.Width * 0.12f);
                Ink.Fill(c, sun, C(0xFFD98Au));
            }
        });
    }

    /// <summary>A shelf with books and a small plant.</summary>
    public static void Shelf(SKCanvas c, float x, float y, float w, Rng rng, uint[] spines)
    {
        using var board = Shapes.Round(x, y, w, 18, 6);
        Ink.Fill(c, board, Ink.Vertical(y, y + 18, new[] { C(0xF4E2CCu), C(0xD8B894u) }));
        float bx = x + 20;
        // The limit applies to where a book starts, so the last one can run up to about 38 past
        // 70% of the width. The rest is left for the plant. A shelf under about 28 wide gets no
        // books.
        while (bx < x + w * 0.7f)
        {
            // Width, height and then colour are drawn for each book, and the widths decide how
            // many books fit. The number of draws therefore varies, which affects whatever uses
            // the same rng next.
            float bw = rng.Range(22, 38), bh = rng.Range(80, 130);
            using var book = Shapes.Round(bx, y - bh, bw, bh, 4);
            // Needs at least one entry in spines as soon as a single book fits.
            Ink.Fill(c, book, C(spines[rng.Int(spines.Length)]));
            using var band = Shapes.Rect(new SKRect(bx, y - bh * 0.8f, bx + bw, y - bh * 0.74f));
            Ink.Fill(c, band, SKColors.White.WithAlpha(150));
            bx += bw + 4;
        }
        Plant(c, x + w * 0.85f, y, 70, 0xF4B8C8u);
    }

    /// <summary>
    /// The base of the pot stands on baseY and the whole plant is twice size in height: the rim is
    /// at 0.7 and the middle leaf rises 1.3 above that.
    /// </summary>
    public static void Plant(SKCanvas c, float x, float baseY, float size, uint pot)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves fan from -150 to -30 degrees in steps of 20, evenly on both sides of
            // straight up at i = 3.
            float a = (-150 + i * 20) * MathF.PI / 180;
            var tip = P(x + MathF.Cos(a) * size * 1.3f, baseY - size * 0.7f + MathF.Sin(a) * size * 1.3f);
            // Leaves start at 0.6 of size, just below the rim at 0.7, so the pot drawn afterwards
            // hides their roots. The second point keeps close to the middle, which makes each leaf
            // rise before it bends outwards.
            using var leaf = Taper(P(x, baseY - size * 0.6f), P(x + (tip.X - x) * 0.3f, baseY - size * 1.2f), tip, tip, Spindle(size * 0.35f, 2));
            Ink.Fill(c, leaf, Ink.Vertical(tip.Y, baseY, new[] { C(0x9EE0B0u), C(0x5CB082u) }));
        }
        using var potShape = Shapes.Poly(P(x - size * 0.5f, baseY - size * 0.7f), P(x + size * 0.5f, baseY - size * 0.7f), P(x + size * 0.38f, baseY), P(x - size * 0.38f, baseY));
        Ink.Fill(c, potShape, Ink.Vertical(baseY - size * 0.7f, baseY, new[] { Ink.Mix(C(pot), SKColors.White, 0.3f), C(pot) }));
    }

    /// <summary>A floor lamp with a glowing shade.</summary>
    public static void Lamp(SKCanvas c, float x, float floorY, float height, uint shade)
    {
        Ink.Glow(c, x, floorY - height + 40, 260, C(0xFFF0C8u).WithAlpha(120));
        using (var pole = Shapes.Rect(new SKRect(x - 6, floorY - height, x + 6, floorY))) Ink.Fill(c, pole, C(0xD8C0A0u));
        using (var foot = Shapes.Oval(x, floorY, 60, 14)) Ink.Fill(c, foot, C(0xC8AC88u));
        // The shade hangs 110 down from the top of the pole and is filled after it, hiding that
        // stretch. A height well over 110 is needed for the pole to show.
        using var lampShade = Shapes.Poly(P(x - 60, floorY - height), P(x + 60, floorY - height), P(x + 100, floorY - height + 110), P(x - 100, floorY - height + 110));
        Ink.Fill(c, lampShade, Ink.Vertical(floorY - height, floorY - height + 110, new[] { Ink.Mix(C(shade), SKColors.White, 0.5f), C(shade) }));
    }

    /// <summary>A vanity mirror ringed with bulbs.</summary>
    public static void Mirror(SKCanvas c, SKRect r)
    {
        using var frame = Shapes.Round(r, 60);
        Ink.Fill(c, frame, Ink.Vertical(r.Top, r.Bottom, new[] { C(0xFFF4E0u), C(0xF0D8B4u) }));
        // The frame takes 40 from each side, and the bulbs sit at 20, along its middle. Changing
        // one means changing the other.
        var glassRect = new SKRect(r.Left + 40, r.Top + 40, r.Right - 40, r.Bottom - 40);
        using var glass = Shapes.Round(glassRect, 40);
        Ink.Fill(c, glass, Ink.Vertical(glassRect.Top, glassRect.Bottom, new[] { C(0xE8F2FFu), C(0xC8D8F0u) }));
        Ink.Clipped(c, glass, () =>
        {
            using var shine = Shapes.Poly(P(glassRect.Left + 60, glassRect.Top), P(glassRect.Left + 160, glassRect.Top), P(glassRect.Left, glassRect.Top + 260), P(glassRect.Left, glassRect.Top + 120));
            Ink.Fill(c, shine, SKColors.White.WithAlpha(120));
        });
        int n = 7;
        for (int i = 0; i < n; i++)
        {
            // The half step keeps bulbs away from the corners, so the side and top rows never
            // share one: with seven per row, t runs from 1/14 to 13/14. No row is placed along the
            // bottom.
            float t = (i + 0.5f) / n;
            foreach (var pt in new[] { P(r.Left + 20, r.Top + r.Height * t), P(r.Right - 20, r.Top + r.Height * t), P(r.Left + r.Width * t, r.Top + 20) })
            {
                Ink.Glow(c, pt.X, pt.Y, 48, C(0xFFF0C0u).WithAlpha(150));
                using var bulb = Shapes.Circle(pt.X, pt.Y, 15);
                Ink.Fill(c, bulb, Ink.Radial(pt, 15, new[] { SKColors.White, C(0xFFE8A8u) }));
            }
        }
    }

    /// <summary>A round-backed sofa on the floor line.</summary>
    public static void Sofa(SKCanvas c, float cx, float floorY, float w, uint colour)
    {
        var col = C(colour);
        var light = Ink.Mix(col, SKColors.White, 0.3f);
        using var back = Shapes.Round(cx - w / 2, floorY - 300, w, 220, 80);
        Ink.Fill(c, back, Ink.Vertical(floorY - 300, floorY - 80, new[] { light, col }));
        using var seat = Shapes.Round(cx - w / 2 + 20, floorY - 140, w - 40, 110, 40);
        Ink.Fill(c, seat, Ink.Vertical(floorY - 140, floorY - 30, new[] { light, col }));
        foreach (var side in new[] { -1f, 1f })
        {
            // Arms are 120 wide and centred 40 inside each end, so they stick out 20 beyond w / 2
            // and the sofa is w + 40 wide in all. At w 600 the right arm covers 200 to 320 from
            // the centre.
            using var arm = Shapes.Round(cx + side * (w / 2 - 40) - 60, floorY - 200, 120, 180, 56);
            Ink.Fill(c, arm, Ink.Vertical(floorY - 200, floorY - 20, new[] { light, Ink.Mix(col, SKColors.Black, 0.08f) }));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // Cushions have a fixed width of 160 but their offset follows w, so they overlap each
            // other when the sofa is narrower than about 364.
            using var cushion = Shapes.Round(cx + side * w * 0.22f - 80, floorY - 250, 160, 130, 50);
            Ink.Fill(c, cushion, Ink.Vertical(floorY - 250, floorY - 120, new[] { SKColors.White, C(0xF6E6F0u) }));
        }
    }

    /// <summary>Stage curtains drawn open at both sides with a scalloped valance.</summary>
    public static void Curtains(SKCanvas c, uint colour, float openTo = 260)
    {
        var col = C(colour);
        foreach (var side in new[] { -1f, 1f })
        {
            float edge = side < 0 ? 0 : W;
            using var drape = Shape(b =>
            {
                b.MoveTo(P(edge, 0));
                b.LineTo(P(edge - side * (openTo + 120), 0));
                b.CubicTo(P(edge - side * openTo, H * 0.35f), P(edge - side * (openTo * 0.35f), H * 0.5f), P(edge - side * (openTo * 0.55f), H));
                b.LineTo(P(edge, H));
                b.Close();
            });
            Ink.Fill(c, drape, SKShader.CreateLinearGradient(P(edge - side * (openTo + 120), 0), P(edge, 0),
                new[] { Ink.Mix(col, SKColors.White, 0.2f), col, Ink.Mix(col, SKColors.Black, 0.25f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp));
            using var fold = Ink.Stroke(Ink.Mix(col, SKColors.Black, 0.2f).WithAlpha(120), 6);
            for (int i = 1; i <= 3; i++)
            {
                float x = edge - side * (openTo + 120) * i / 4f;
                using var f = Shapes.Curve(P(x, 0), P(x, H * 0.3f), P(x + side * 40 * i, H * 0.6f), P(x + side * 30 * i, H));
                c.DrawPath(f, fold);
            }
        }
        using var valance = Shape(b =>
        {
            b.MoveTo(P(0, 0));
            b.LineTo(P(W, 0));
            b.LineTo(P(W, 140));
            // Goes from right to left because the path is then at the right edge. Each of the six
            // scallops is W / 6 wide and hangs to 190, halfway between 140 and its control point
            // at 240.
            for (int i = 6; i > 0; i--) b.QuadTo(P(W * (i - 0.5f) / 6, 240), P(W * (i - 1) / 6, 140));
            b.Close();
        });
        Ink.Fill(c, valance, Ink.Vertical(0, 240, new[] { Ink.Mix(col, SKColors.White, 0.15f), Ink.Mix(col, SKColors.Black, 0.15f) }));
        using var trim = Ink.Stroke(C(0xF6D37Cu), 8);
        // Repeats the scallops as an open path so that the gold trim follows only the lower edge,
        // not the top and sides. Keep its numbers equal to the valance's.
        using var hem = Shape(b =>
        {
            b.MoveTo(P(W, 140));
            for (int i = 6; i > 0; i--) b.QuadTo(P(W * (i - 0.5f) / 6, 240), P(W * (i - 1) / 6, 140));
        });
        c.DrawPath(hem, trim);
    }

    /// <summary>A gentle darkening towards the corners, to keep the eye on the middle.</summary>
    public static void Vignette(SKCanvas c, byte strength = 60)
    {
        // The middle stays clear up to 0.45H from the centre, then darkens to the given strength
        // at 0.75H. Strength is the alpha of the outer colour, so 0 leaves the picture unchanged.
        using var p = Ink.Fill(Ink.Radial(P(W / 2, H * 0.48f), H * 0.75f, new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0x40, 0x20, 0x40, strength) }, new[] { 0f, 0.6f, 1f }));
        c.DrawRect(new SKRect(0, 0, W, H), p);
    }
}
