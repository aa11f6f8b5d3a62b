/*
 * Draws town pieces for the background scenes straight onto the caller's canvas, in the caller's
 * coordinates. The methods are independent and keep no state; the order of drawing inside each one
 * decides what covers what, so back parts come first. Skyline is the one that takes random
 * numbers, and it takes them from the generator passed in, so its result depends on that
 * generator's state. Paths and paints made here are disposed here, while the path given to Neon
 * stays the caller's.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Backgrounds;

/// <summary>Town shapes: skylines with lit windows, a Ferris wheel, a fairy-tale castle, neon signs.</summary>
public static class City
{
    const float W = Sky.W, H = Sky.H;

    static SKColor C(uint rgb) => Lights.C(rgb);

    /// <summary>A row of buildings standing on <paramref name="groundY"/>, each up to <paramref name="maxHeight"/> tall.</summary>
    public static void Skyline(SKCanvas c, Rng rng, float groundY, float minHeight, float maxHeight, uint body, uint bodyShade, uint window, float litShare)
    {
        // Starts left of the picture so that the first building is cut by the edge rather than
        // beginning on it.
        float x = -20;
        while (x < W)
        {
            float w = rng.Range(110, 200), h = rng.Range(minHeight, maxHeight);
            // The base reaches 10 below groundY, which hides the lower rounded corners once ground
            // is drawn over it.
            var r = new SKRect(x, groundY - h, x + w, groundY + 10);
            using var tower = Shapes.Round(r, 6);
            Ink.Fill(c, tower, SKShader.CreateLinearGradient(P(r.Left, 0), P(r.Right, 0), new[] { C(body), C(bodyShade) }, null, SKShaderTileMode.Clamp));
            if (rng.Next() < 0.35f)
            {
                using var roof = Shapes.Poly(P(r.Left + 10, r.Top), P(r.MidX, r.Top - w * 0.35f), P(r.Right - 10, r.Top));
                Ink.Fill(c, roof, C(bodyShade));
            }
            var lit = C(window);
            // The margins keep windows off the edges: a building 110 wide gets columns at 18 and
            // 54, and one 120 tall gets rows at 30 and 78 below its top.
            for (float wy = r.Top + 30; wy < groundY - 30; wy += 48)
                for (float wx = r.Left + 18; wx < r.Right - 30; wx += 36)
                {
                    // A number is drawn for dark windows too, so litShare changes which windows
                    // are lit without shifting the draws that size the later buildings.
                    if (rng.Next() > litShare) continue;
                    Ink.Glow(c, wx + 8, wy + 10, 26, lit.WithAlpha(50));
                    using var pane = Shapes.Round(wx, wy, 16, 22, 3);
                    Ink.Fill(c, pane, lit);
                }
            // Neighbours overlap by up to 10 or stand up to 14 apart. With widths from 110, each
            // step moves at least 100 to the right, so the loop ends.
            x += w + rng.Range(-10, 14);
        }
    }

    /// <summary>
    /// Legs and rims go down first, then spokes with their cabins, and the hub last to cover the
    /// point where the spokes meet. The legs stand 1.25 * r below the centre, so a caller places cy
    /// that far above the ground.
    /// </summary>
    public static void FerrisWheel(SKCanvas c, float cx, float cy, float r, uint frame, uint[] cabins)
    {
        var col = C(frame);
        using (var legs = Shapes.Polyline(P(cx - r * 0.55f, cy + r * 1.25f), P(cx, cy), P(cx + r * 0.55f, cy + r * 1.25f))) Ink.Line(c, legs, col, 14);
        using (var rim = Shapes.Circle(cx, cy, r)) Ink.Line(c, rim, col, 10);
        using (var inner = Shapes.Circle(cx, cy, r * 0.82f)) Ink.Line(c, inner, col.WithAlpha(160), 5);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30 * MathF.PI / 180;
            using var spoke = Shapes.Segment(P(cx, cy), P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            Ink.Line(c, spoke, col.WithAlpha(180), 4);
            var p = P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            Ink.Glow(c, p.X, p.Y, 22, C(0xFFF2C4u).WithAlpha(160));
            // The cabin is offset straight down from its rim point whatever the angle, so it hangs
            // upright all round the wheel.
            using var cabin = Shapes.Round(p.X - 24, p.Y + 6, 48, 40, 14);
            // Colours repeat in turn: with five, cabins 0, 5 and 10 match. An empty array would
            // fail on the modulo.
            Ink.Fill(c, cabin, C(cabins[i % cabins.Length]));
        }
        using var hub = Shapes.Circle(cx, cy, 20);
        Ink.Fill(c, hub, col);
    }

    /// <summary>A pastel castle standing on <paramref name="groundY"/>.</summary>
    public static void Castle(SKCanvas c, float cx, float groundY, float size, uint wall, uint roof)
    {
        var wallC = C(wall); var roofC = C(roof);
        // Stands on groundY with x as its centre. The cone overhangs the body by 0.12 * w on each
        // side, and the flag has a fixed size that does not scale with the castle.
        void Tower(float x, float w, float h)
        {
            using var body = Shapes.Rect(new SKRect(x - w / 2, groundY - h, x + w / 2, groundY));
            Ink.Fill(c, body, SKShader.CreateLinearGradient(P(x - w / 2, 0), P(x + w / 2, 0), new[] { Ink.Mix(wallC, SKColors.White, 0.3f), wallC }, null, SKShaderTileMode.Clamp));
            using var cone = Shapes.Poly(P(x - w * 0.62f, groundY - h), P(x, groundY - h - w * 1.3f), P(x + w * 0.62f, groundY - h));
            Ink.Fill(c, cone, Ink.Vertical(groundY - h - w * 1.3f, groundY - h, new[] { Ink.Mix(roofC, SKColors.White, 0.3f), roofC }));
            using var flag = Shapes.Poly(P(x, groundY - h - w * 1.3f), P(x, groundY - h - w * 1.3f - 50), P(x + 40, groundY - h - w * 1.3f - 36));
            Ink.Fill(c, flag, roofC);
            using var win = Shapes.Round(x - w * 0.14f, groundY - h * 0.8f, w * 0.28f, w * 0.4f, w * 0.14f);
            Ink.Fill(c, win, C(0xFFF0C0u));
        }
        // Side towers, keep, middle tower and gate are painted from back to front. The keep
        // reaches 0.75 * size sideways and the side towers begin at 0.72, so it covers their inner
        // edge and leaves no gap.
        Tower(cx - size * 0.9f, size * 0.36f, size * 1.2f);
        Tower(cx + size * 0.9f, size * 0.36f, size * 1.2f);
        using (var keep = Shapes.Rect(new SKRect(cx - size * 0.75f, groundY - size * 0.8f, cx + size * 0.75f, groundY)))
            Ink.Fill(c, keep, Ink.Vertical(groundY - size * 0.8f, groundY, new[] { Ink.Mix(wallC, SKColors.White, 0.2f), wallC }));
        Tower(cx, size * 0.5f, size * 1.6f);
        using var gate = Shape(b =>
        {
            b.MoveTo(P(cx - size * 0.16f, groundY));
            b.LineTo(P(cx - size * 0.16f, groundY - size * 0.3f));
            // The arc's box is 0.32 * size both ways, which makes a true half circle. Its middle
            // lies 0.3 * size above the ground, just where the straight side ends, so the two join
            // without a step.
            b.ArcTo(new SKRect(cx - size * 0.16f, groundY - size * 0.46f, cx + size * 0.16f, groundY - size * 0.14f), 180, 180, false);
            b.LineTo(P(cx + size * 0.16f, groundY));
            b.Close();
        });
        Ink.Fill(c, gate, Ink.Mix(roofC, SKColors.Black, 0.15f));
    }

    /// <summary>A glowing neon outline.</summary>
    public static void Neon(SKCanvas c, SKPath shape, uint colour)
    {
        var col = C(colour);
        Ink.Soft(c, shape, col.WithAlpha(0), 1);
        // The strokes narrow from 22 to 9 to 3.5, and the last is mixed towards white: a blurred
        // halo, the coloured tube and its bright core. Another order would bury the core.
        using var glow = Ink.Stroke(col.WithAlpha(120), 22);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        c.DrawPath(shape, glow);
        Ink.Line(c, shape, col, 9);
        Ink.Line(c, shape, Ink.Mix(col, SKColors.White, 0.65f), 3.5f);
    }
}
