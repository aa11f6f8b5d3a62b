using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Builtin.Tools.Stick;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Skin-care and eye tools: foam, cream mask, lenses, false lashes, eyelid stick, sponge, face roller.</summary>
public static class CareArt
{
    const float Diagonal = PencilArt.Diagonal;

    /// <summary>A shaving-foam can with a puff of foam at its nozzle.</summary>
    public static ToolDrawing FoamCan() => new(c =>
    {
        Ink.Turned(c, -12, 58, 60, () =>
        {
            using var can = Shapes.Round(42, 34, 36, 60, 8);
            Ink.Body(c, can, Tone.Mint);
            using (var label = Shapes.Rect(new SKRect(42, 54, 78, 74))) Ink.Clipped(c, can, () => Ink.Body(c, label, Tone.White, gloss: false, outline: 1.4f));
            foreach (var (x, y, r) in new[] { (54f, 64f, 4.4f), (64f, 61f, 3f), (68f, 68f, 2.4f) })
            {
                using var b = Shapes.Circle(x, y, r);
                Ink.Ball(c, b, Tone.Sky, 1.2f);
            }
            using (var shoulder = Shapes.Oval(60, 34, 15, 6)) Ink.Body(c, shoulder, Tone.Silver);
            using (var cap = Shapes.Round(51, 20, 18, 14, 4)) Ink.Body(c, cap, Tone.White);
            using (var nozzle = Shapes.Round(40, 22, 13, 6, 3)) Ink.Body(c, nozzle, Tone.White, outline: 1.8f);
        });
        using var foam = Shapes.Cloud(25, 26, 30, 20);
        Ink.Ball(c, foam, Tone.White);
    }, P(26, 26));

    /// <summary>A flat mask brush loaded with mint cream, beside the open jar.</summary>
    public static ToolDrawing MaskBrush() => new(c => Along(c, P(16, 84), Diagonal, () =>
    {
        using (var handle = CappedBarrel(22, 100, 4.2f)) Cylinder(c, handle, Tone.White, 4.2f);
        Band(c, 17, 24, 4.6f, Tone.Mint, 1);
        using var paddle = Shape(b =>
        {
            b.MoveTo(P(18, -4.2f));
            b.LineTo(P(3, -9.4f));
            b.QuadTo(P(-0.5f, -9.4f), P(-0.5f, -6));
            b.LineTo(P(-0.5f, 6));
            b.QuadTo(P(-0.5f, 9.4f), P(3, 9.4f));
            b.LineTo(P(18, 4.2f));
            b.Close();
        });
        Ink.Body(c, paddle, Tone.Pink, outline: 2f);
        using var cream = Shape(b =>
        {
            b.MoveTo(P(0.5f, -8));
            b.CubicTo(P(6, -9), P(9, -4), P(7, 0));
            b.CubicTo(P(10, 3), P(7, 8.6f), P(0.5f, 8));
            b.Close();
        });
        Ink.Body(c, cream, Tone.Mint, outline: 1.6f);
    }), P(16, 84), c =>
    {
        using var jar = Shapes.Round(52, 62, 42, 32, 9);
        Ink.Body(c, jar, Tone.Lavender);
        using var rim = Shapes.Oval(73, 62, 21, 7);
        Ink.Body(c, rim, Tone.Mint, outline: 1.8f);
        using var swirl = Shapes.Quad(P(62, 62), P(73, 55), P(84, 61));
        Ink.Line(c, swirl, Tone.Mint.Light, 2.2f);
        using var leaf = Shapes.Oval(73, 80, 7, 4);
        Ink.Fill(c, leaf, Tone.Mint.Base.WithAlpha(200));
    });

    /// <summary>A coloured contact lens in front of its two-well case.</summary>
    public static ToolDrawing Lens() => new(c => DrawLens(c, 38, 64, 25), P(38, 64), c =>
    {
        using var caseBody = Shapes.Round(40, 12, 56, 30, 15);
        Ink.Body(c, caseBody, Tone.Sky);
        foreach (var (x, tone) in new[] { (56f, Tone.Pink), (80f, Tone.Mint) })
        {
            using var well = Shapes.Circle(x, 27, 10.5f);
            Ink.Ball(c, well, tone, 1.8f);
        }
    });

    /// <summary>A lens: a clear dome with a patterned iris ring.</summary>
    public static void DrawLens(SKCanvas c, float x, float y, float r)
    {
        using var dome = Shapes.Circle(x, y, r);
        using (var clear = Ink.Fill(Ink.Radial(P(x - r * 0.3f, y - r * 0.3f), r * 1.2f, new[] { new SKColor(0xFF, 0xFF, 0xFF, 0xE0), new SKColor(0xDC, 0xEE, 0xFF, 0xC0) })))
            c.DrawPath(dome, clear);
        using (var iris = Shapes.Circle(x, y, r * 0.74f))
        using (var shader = Ink.Radial(P(x, y), r * 0.74f, new[] { Tone.Teal.Light, Tone.Teal.Base, Tone.Lavender.Shade }, new[] { 0.3f, 0.7f, 1f }))
            Ink.Fill(c, iris, shader);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8;
            using var ray = Shapes.Segment(P(x + MathF.Cos(a) * r * 0.34f, y + MathF.Sin(a) * r * 0.34f), P(x + MathF.Cos(a) * r * 0.66f, y + MathF.Sin(a) * r * 0.66f));
            Ink.Line(c, ray, Tone.Butter.Light.WithAlpha(170), r * 0.06f);
        }
        using (var limbal = Shapes.Circle(x, y, r * 0.74f)) Ink.Line(c, limbal, Tone.Lavender.Line, r * 0.07f);
        using (var pupil = Shapes.Circle(x, y, r * 0.3f)) Ink.Fill(c, pupil, new SKColor(0xF4, 0xFA, 0xFF, 0xE8));
        using (var gleam = Shapes.Oval(x - r * 0.36f, y - r * 0.42f, r * 0.2f, r * 0.12f)) Ink.Fill(c, gleam, SKColors.White);
        Ink.Line(c, dome, Tone.Sky.Line, Ink.Outline);
    }

    /// <summary>A strip of false lashes, longer towards the outer end.</summary>
    public static ToolDrawing LashStrip() => new(c => DrawLashStrip(c, 1f), P(50, 68), c =>
    {
        Sparkles.Twinkle(c, 22, 30, 7, Tone.Lilac);
        Sparkles.Twinkle(c, 84, 82, 5.5f, Tone.Lilac);
    });

    /// <summary>The lash strip in the 100 box; <paramref name="scale"/> &lt; 1 shortens the hairs.</summary>
    public static void DrawLashStrip(SKCanvas c, float scale)
    {
        var p0 = P(12, 62); var p1 = P(34, 74); var p2 = P(66, 74); var p3 = P(90, 56);
        for (int i = 0; i <= 22; i++)
        {
            float t = i / 22f;
            var root = Cubic(p0, p1, p2, p3, t);
            float len = (16 + 22 * t * t) * scale;
            float lean = -0.5f + 1.3f * t;
            var end = P(root.X + lean * len * 0.55f, root.Y - len);
            using var hair = Taper(root, P(root.X, root.Y - len * 0.5f), P(root.X + lean * len * 0.2f, root.Y - len * 0.9f), end, Ramp(2.6f, 0.4f));
            Ink.Fill(c, hair, i % 2 == 0 ? Tone.Ink.Shade : Tone.Ink.Base);
        }
        using var band = Taper(p0, p1, p2, p3, Spindle(4.8f, 2.4f));
        Ink.Fill(c, band, Tone.Ink.Shade);
        using var shine = Shapes.Curve(P(26, 69.5f), P(40, 74.5f), P(60, 74.5f), P(74, 69.5f));
        Ink.Line(c, shine, SKColors.White.WithAlpha(90), 1f);
    }

    /// <summary>The double-eyelid stick: a slim wand ending in a small curved fork.</summary>
    public static ToolDrawing EyelidStick() => new(c => Along(c, P(16, 84), Diagonal, () =>
    {
        using (var handle = CappedBarrel(16, 100, 4.2f)) Cylinder(c, handle, Tone.Lavender, 4.2f);
        Band(c, 14, 20, 4.6f, Tone.Gold, 1);
        using (var neck = Barrel(3, 15, 1.4f, 1.8f, 0.5f)) Cylinder(c, neck, Tone.Silver, 1.8f, 1.2f);
        using var fork = Shapes.Quad(P(4, -10), P(-4, 0), P(4, 10));
        Ink.Line(c, fork, Tone.Silver.Line, 5.2f);
        Ink.Line(c, fork, Tone.Silver.Light, 2.4f);
    }), P(16, 84), c =>
    {
        foreach (var (x, y, turn) in new[] { (70f, 70f, -14f), (78f, 86f, 8f) })
            Ink.Turned(c, turn, x, y, () =>
            {
                using var tape = Shape(b =>
                {
                    b.MoveTo(P(x - 16, y));
                    b.CubicTo(P(x - 8, y - 9), P(x + 8, y - 9), P(x + 16, y));
                    b.CubicTo(P(x + 8, y - 4), P(x - 8, y - 4), P(x - 16, y));
                    b.Close();
                });
                Ink.Fill(c, tape, Tone.Skin.Base.WithAlpha(220));
                Ink.Line(c, tape, Tone.Skin.Line, 1.5f);
            });
    });

    /// <summary>A pointed makeup sponge with contour powder on its tip.</summary>
    public static ToolDrawing Sponge() => new(c => Along(c, P(14, 86), Diagonal, () =>
    {
        using var egg = Shape(b =>
        {
            b.MoveTo(P(0, 0));
            b.CubicTo(P(6, -10), P(26, -22), P(46, -22));
            b.CubicTo(P(62, -22), P(74, -12), P(74, 0));
            b.CubicTo(P(74, 12), P(62, 22), P(46, 22));
            b.CubicTo(P(26, 22), P(6, 10), P(0, 0));
            b.Close();
        });
        Cylinder(c, egg, Tone.Coral, 22);
        Ink.Clipped(c, egg, () =>
        {
            using var powder = Ink.Soft(Tone.Cocoa.Base.WithAlpha(150), 3);
            c.DrawOval(Shapes.Box(6, 0, 12, 10), powder);
        });
        using var pores = new SKPaint { IsAntialias = true, Color = Tone.Coral.Shade.WithAlpha(120) };
        foreach (var (x, y) in new[] { (34f, 8f), (44f, 14f), (52f, 5f), (60f, 12f), (40f, -2f), (62f, -4f) })
            c.DrawCircle(x, y, 1.1f, pores);
    }), P(14, 86));

    /// <summary>A rose-quartz face roller on a gold frame.</summary>
    public static ToolDrawing FaceRoller() => new(c => Along(c, P(20, 80), Diagonal, () =>
    {
        using (var frame = Shape(b =>
        {
            b.MoveTo(P(7, -17));
            b.LineTo(P(16, -17));
            b.QuadTo(P(26, -17), P(28, -3));
            b.LineTo(P(28, 3));
            b.QuadTo(P(26, 17), P(16, 17));
            b.LineTo(P(7, 17));
        }))
            Ink.Line(c, frame, BladeArt.RoseGold.Line, 4.8f);
        using (var frame2 = Shape(b =>
        {
            b.MoveTo(P(7, -17));
            b.LineTo(P(16, -17));
            b.QuadTo(P(26, -17), P(28, -3));
            b.LineTo(P(28, 3));
            b.QuadTo(P(26, 17), P(16, 17));
            b.LineTo(P(7, 17));
        }))
            Ink.Line(c, frame2, Tone.Gold.Base, 2.6f);
        using (var roller = Shapes.Round(-1, -15, 14, 30, 6)) Ink.Body(c, roller, Tone.Pink);
        using (var handle = CappedBarrel(30, 96, 5.4f)) Cylinder(c, handle, Tone.Pink, 5.4f);
        Band(c, 28, 34, 5.8f, Tone.Gold, 1);
    }), P(20, 80), c =>
    {
        Sparkles.Twinkle(c, 70, 76, 7, Tone.Pink);
        Sparkles.Twinkle(c, 86, 58, 4.5f, Tone.Pink);
    });
}
