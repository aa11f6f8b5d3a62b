using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;
using static Pellorine.ContentBuilder.Builtin.Tools.Stick;

namespace Pellorine.ContentBuilder.Builtin.Tools;

/// <summary>Metal tools: razor, electric shaver, brow scissors, tweezers and the acne needle.</summary>
public static class BladeArt
{
    const float Diagonal = PencilArt.Diagonal;

    public static readonly Tone RoseGold = new(new SKColor(0xFF, 0xE6, 0xDE), new SKColor(0xF6, 0xBE, 0xAE), new SKColor(0xDE, 0x94, 0x84), new SKColor(0xA8, 0x62, 0x56));

    /// <summary>A safety razor: a wide head across the axis on a grooved mint handle.</summary>
    public static ToolDrawing Razor() => new(c => Along(c, P(22, 78), Diagonal, () =>
    {
        using (var handle = CappedBarrel(16, 96, 5.4f)) Cylinder(c, handle, Tone.Mint, 5.4f);
        for (float x = 30; x <= 52; x += 4.4f)
        {
            using var groove = Shapes.Segment(P(x, -4.6f), P(x, 4.6f));
            Ink.Line(c, groove, Tone.Mint.Line.WithAlpha(150), 1.2f);
        }
        using (var neck = Barrel(6, 17, 2.6f, 3.6f, 0.6f)) Cylinder(c, neck, Tone.Silver, 3.6f, 1.6f);
        using (var head = Shapes.Round(-3, -21, 11, 42, 3.5f)) Ink.Body(c, head, Tone.Silver);
        using (var blade = Shapes.Segment(P(-3.5f, -18), P(-3.5f, 18))) Ink.Line(c, blade, Tone.Sky.Line, 1.6f);
        using (var guard = Shapes.Segment(P(2.2f, -17), P(2.2f, 17))) Ink.Dashed(c, guard, Tone.Silver.Line.WithAlpha(170), 1.2f, 2.4f, 1.6f);
    }), P(22, 78));

    /// <summary>An electric shaver: a sky-blue body with three round foil heads at the working end.</summary>
    public static ToolDrawing Shaver() => new(c => Along(c, P(24, 76), Diagonal, () =>
    {
        using (var body = Shape(b =>
        {
            b.MoveTo(P(18, -16));
            b.CubicTo(P(40, -18), P(78, -14), P(86, -8));
            b.CubicTo(P(90, -4), P(90, 4), P(86, 8));
            b.CubicTo(P(78, 14), P(40, 18), P(18, 16));
            b.Close();
        }))
            Cylinder(c, body, Tone.Sky, 16);
        using (var button = Shapes.Circle(50, 0, 4.6f)) Ink.Ball(c, button, Tone.Pink, 1.6f);
        using (var grip = Shapes.Round(62, -7, 18, 14, 7)) Ink.Fill(c, grip, Tone.Sky.Shade.WithAlpha(90));
        using (var head = Shapes.Round(0, -22, 20, 44, 8)) Ink.Body(c, head, Tone.Silver);
        foreach (var y in new[] { -12.5f, 0f, 12.5f })
        {
            using var foil = Shapes.Circle(8, y, 6);
            Ink.Ball(c, foil, Tone.White, 1.5f);
            using var ring = Shapes.Circle(8, y, 3);
            Ink.Line(c, ring, Tone.Silver.Line.WithAlpha(160), 1f);
        }
    }), P(24, 76));

    /// <summary>Brow scissors: fine silver blades and two pink finger rings.</summary>
    public static ToolDrawing BrowScissors() => new(c => Along(c, P(16, 84), Diagonal, () =>
    {
        foreach (var side in new[] { 1f, -1f })
        {
            Ink.Turned(c, side * 5f, 34, 0, () =>
            {
                using var blade = Shape(b =>
                {
                    b.MoveTo(P(0, 0));
                    b.CubicTo(P(12, side * -1.6f), P(26, side * -3.4f), P(38, side * -2.6f));
                    b.LineTo(P(38, side * 2.2f));
                    b.CubicTo(P(26, side * 1.6f), P(12, side * 0.8f), P(0, 0));
                    b.Close();
                });
                Ink.Body(c, blade, Tone.Silver, outline: 1.8f);
                using var shank = Shapes.Capsule(38, side * 0.4f, 56, side * 7f, 2.4f);
                Ink.Body(c, shank, Tone.Silver, outline: 1.6f);
                using var ring = Shapes.Oval(64, side * 11f, 10, 7.5f);
                using var hole = Shapes.Oval(64, side * 11f, 6, 3.8f);
                using var loop = ring.Op(hole, SKPathOp.Difference) ?? new SKPath(ring);
                Ink.Body(c, loop, Tone.Pink, outline: 2f);
            });
        }
        using var pivot = Shapes.Circle(34, 0, 2.6f);
        Ink.Ball(c, pivot, Tone.Gold, 1.2f);
    }), P(16, 84));

    /// <summary>Slanted tweezers in rose gold, their tips just apart.</summary>
    public static ToolDrawing Tweezers() => new(c => Along(c, P(16, 84), Diagonal, () =>
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = Shape(b =>
            {
                b.MoveTo(P(0, side * 2.2f));
                b.LineTo(P(3, side * 5.8f));
                b.CubicTo(P(30, side * 8.6f), P(70, side * 6.2f), P(100, side * 4.2f));
                b.LineTo(P(100, side * 0.8f));
                b.CubicTo(P(70, side * 2.4f), P(30, side * 3.4f), P(0, side * 2.2f));
                b.Close();
            });
            Ink.Body(c, arm, RoseGold, outline: 1.8f);
        }
        using (var end = Shapes.Round(92, -5, 9, 10, 4)) Ink.Body(c, end, RoseGold, outline: 1.8f);
        for (float x = 44; x <= 60; x += 4)
            foreach (var side in new[] { -1f, 1f })
            {
                using var dot = Shapes.Circle(x, side * 5.4f, 0.9f);
                Ink.Fill(c, dot, RoseGold.Line.WithAlpha(150));
            }
    }), P(16, 84));

    /// <summary>The acne tool: a fine needle at one end, a squeeze loop at the other, a sky-blue grip between.</summary>
    public static ToolDrawing Needle(bool loopFirst = false)
    {
        var tip = P(16, 84);
        return new(c => Along(c, tip, Diagonal, () =>
        {
            if (loopFirst) { c.Translate(100, 0); c.Scale(-1, 1); }
            using (var rod = Barrel(10, 88, 2.6f, 2.6f, 0.6f)) Cylinder(c, rod, Tone.Silver, 2.6f, 1.4f);
            using (var needle = Cone(0, 11, 2.6f, 0.5f)) Cylinder(c, needle, Tone.Silver, 2.6f, 1.2f);
            using (var grip = Barrel(30, 68, 5.6f, 5.6f, 2.4f)) Cylinder(c, grip, Tone.Sky, 5.6f);
            for (float x = 35; x <= 63; x += 4)
            {
                using var knurl = Shapes.Segment(P(x, -4.6f), P(x, 4.6f));
                Ink.Line(c, knurl, Tone.Sky.Line.WithAlpha(140), 1f);
            }
            using var ring = Shapes.Oval(93, 0, 7.5f, 6.2f);
            Ink.Line(c, ring, Tone.Silver.Line, 5.2f);
            Ink.Line(c, ring, Tone.Silver.Light, 2.6f);
        }), tip);
    }
}
