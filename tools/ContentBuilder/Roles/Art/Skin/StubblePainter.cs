using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Face;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Skin;

/// <summary>Stubble over the jaw and upper lip, light fuzz on the cheeks, and shaving foam over the stubble.</summary>
public static class StubblePainter
{
    /// <summary>The area stubble grows on: the lower face below the cheeks, around the mouth.</summary>
    public static SKPath BeardArea(RoleFrame f)
    {
        using var head = f.Head();
        using var lower = Shape(b =>
        {
            b.MoveTo(RoleFrame.R(-f.HalfWidth - 10, 520));
            b.CubicTo(RoleFrame.R(-120, 540), RoleFrame.R(-60, f.NoseY + 22), RoleFrame.R(0, f.NoseY + 16));
            b.CubicTo(RoleFrame.R(60, f.NoseY + 22), RoleFrame.R(120, 540), RoleFrame.R(f.HalfWidth + 10, 520));
            b.LineTo(RoleFrame.R(f.HalfWidth + 10, f.ChinY + 20));
            b.LineTo(RoleFrame.R(-f.HalfWidth - 10, f.ChinY + 20));
            b.Close();
        });
        using var lowerFace = Ink.Intersect(head, lower);
        // The upper cheeks stay clear, so the beard follows the jaw and rings the mouth.
        using var cheeks = Ink.Union(Ink.Oval(RoleFrame.R(-116, 0).X, f.CheekY + 26, 74, 46), Ink.Oval(RoleFrame.R(116, 0).X, f.CheekY + 26, 74, 46));
        using var area = Ink.Subtract(lowerFace, cheeks);
        using var lips = new LipShape(f).Both();
        using var gap = Ink.Stroked(lips, 6);
        using var hole = Ink.Union(lips, gap);
        return Ink.Subtract(area, hole);
    }

    public static void Stubble(SKCanvas c, RoleArt a, bool light)
    {
        var f = a.Frame;
        using var area = BeardArea(f);
        var colour = Ink.Mix(a.Look.HairColour.Dark, a.Skin.Shade, light ? 0.6f : 0.35f);
        // Grows in softly from the cheeks: faded at its upper edge.
        c.SaveLayer();
        Ink.Clipped(c, area, () =>
        {
            using var wash = Ink.Soft(colour.WithAlpha(light ? (byte)50 : (byte)110), 10);
            c.DrawPath(area, wash);
            // Fine short hairs scattered by a fixed hash, so every build draws the same.
            using var dot = Ink.Fill(colour.WithAlpha(light ? (byte)80 : (byte)170));
            var r = area.Bounds;
            float step = light ? 7 : 4.2f;
            for (float y = r.Top; y < r.Bottom; y += step)
                for (float x = r.Left; x < r.Right; x += step)
                {
                    uint h = Scatter.Hash((int)(x * 10), (int)(y * 10));
                    if ((h & 3) == 0) continue;
                    float jx = ((h >> 4) & 255) / 255f * step, jy = ((h >> 12) & 255) / 255f * step;
                    c.DrawCircle(x + jx, y + jy, light ? 0.8f : 1.05f + ((h >> 20) & 3) * 0.12f, dot);
                }
        });
        using (var fade = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Ink.Vertical(f.NoseY + 4, f.NoseY + 60, new[] { SKColors.Black.WithAlpha(0), SKColors.Black }) })
            c.DrawRect(new SKRect(0, 0, RoleFrame.Width, RoleFrame.Height), fade);
        c.Restore();
    }

    /// <summary>Thick white foam over the stubble.</summary>
    public static void Foam(SKCanvas c, RoleArt a)
    {
        var f = a.Frame;
        using var area = BeardArea(f);
        var r = area.Bounds;
        using var foam = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 3, 3, new SKColor(0xA8, 0xB8, 0xC8, 120)) };
        c.SaveLayer(foam);
        Ink.Clipped(c, area, () => Ink.Fill(c, area, new SKColor(0xF8, 0xFB, 0xFF)));
        // Puffs along the edge make it look whipped.
        int i = 0;
        for (float x = r.Left + 10; x < r.Right - 6; x += 20, i++)
        {
            float t = (x - r.Left) / r.Width;
            float yTop = f.NoseY + 18 + 30 * MathF.Pow(MathF.Abs(t - 0.5f) * 2, 2);
            using var puff = Ink.Circle(P(x, yTop + (i % 2) * 4), 13 + (i % 3) * 2);
            using var inside = Ink.Intersect(puff, f.Head());
            Ink.Fill(c, inside, new SKColor(0xFF, 0xFF, 0xFF));
        }
        c.Restore();
        // Bubbles and soft blue shade give it body.
        Ink.Clipped(c, area, () =>
        {
            Ink.Glow(c, P(RoleFrame.Cx, f.ChinY - 10), 90, 18, new SKColor(0xC8, 0xD8, 0xEC, 120), 12);
            foreach (var (dx, dy, rr) in new[] { (-60f, 580f, 5f), (40f, 600f, 4f), (-20f, 620f, 3f), (80f, 560f, 3.5f), (-96f, 556f, 3f) })
            {
                using var bubble = Ink.Circle(P(RoleFrame.Cx + dx, dy + (f.NoseY - 512)), rr);
                Ink.Line(c, bubble, new SKColor(0xB8, 0xC8, 0xDC, 200), 1.2f);
            }
        });
    }
}
