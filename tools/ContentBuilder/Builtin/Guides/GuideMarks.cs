/*
 * Draws gesture marks straight onto a canvas, in the pixel sizes given here. GuideScene maps face
 * points and paths to picture pixels before calling in, so line widths and dash lengths stay the
 * same at any zoom. Each mark lays white beneath or around the accent colour to stand out from the
 * face, which makes the drawing order matter.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Builtin.Kit;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Guides;

/// <summary>The gesture marks of the guide pictures, drawn in picture pixels: arrows, hold rings, dotted targets.</summary>
public static class GuideMarks
{
    public static readonly SKColor Accent = new(0xF2, 0x6D, 0x93);
    static readonly SKColor Shadow = new(0x8A, 0x4A, 0x6A, 0x50);

    /// <summary>A dashed arrow along <paramref name="path"/> with its head at the end.</summary>
    public static void Arrow(SKCanvas c, SKPath path)
    {
        using var measure = new SKPathMeasure(path, false, 1);
        float len = measure.Length;
        measure.GetPositionAndTangent(len, out var end, out var tan);
        measure.GetPositionAndTangent(MathF.Max(0, len - 1), out var before, out _);
        // A zero tangent gives no direction, so the chord over the last pixel of the path stands
        // in for it.
        if (tan.X == 0 && tan.Y == 0) tan = new SKPoint(end.X - before.X, end.Y - before.Y);
        float tl = MathF.Sqrt(tan.X * tan.X + tan.Y * tan.Y);
        var d = new SKPoint(tan.X / tl, tan.Y / tl);
        var n = new SKPoint(-d.Y, d.X);
        const float headLength = 26, headWidth = 18;
        var back = P(end.X - d.X * headLength, end.Y - d.Y * headLength);
        using var head = Shapes.Poly(P(end.X + d.X * 4, end.Y + d.Y * 4), P(back.X + n.X * headWidth, back.Y + n.Y * headWidth), P(back.X - n.X * headWidth, back.Y - n.Y * headWidth));
        // The shaft stops 20.8 px short of the end while the head reaches back 26, so on a
        // straight path they overlap by 5.2 px and no gap shows.
        using var shaft = measure.GetSegment(0, MathF.Max(0, len - headLength * 0.8f), true) ?? new SKPath(path);

        // One layer holds the white shaft and head, so they cast a single joint shadow; the accent
        // goes on afterwards, leaving 4 px of white on each side of the shaft.
        Ink.Shadowed(c, 3, 3, Shadow, () =>
        {
            Ink.Line(c, shaft, SKColors.White, 15);
            using (var round = Ink.Stroke(SKColors.White, 8)) c.DrawPath(head, round);
            Ink.Fill(c, head, SKColors.White);
        });
        Ink.Dashed(c, shaft, Accent, 7, 13, 9);
        using (var edge = Ink.Stroke(Accent, 3)) c.DrawPath(head, edge);
        Ink.Fill(c, head, Accent);
    }

    /// <summary>Press and hold: soft rings round the point and a progress arc filling up.</summary>
    public static void Hold(SKCanvas c, SKPoint at, float radius = 34)
    {
        foreach (var (r, a) in new[] { (radius * 1.55f, (byte)60), (radius * 1.22f, (byte)110) })
        {
            using var ring = Shapes.Circle(at.X, at.Y, r);
            Ink.Line(c, ring, SKColors.White.WithAlpha(a), 5);
        }
        using (var track = Shapes.Circle(at.X, at.Y, radius)) Ink.Line(c, track, SKColors.White.WithAlpha(220), 9);
        // Starts at the top and sweeps 250 of 360 degrees clockwise, so the track stays visible
        // where the ring is unfinished.
        using (var arc = Shape(b => b.AddArc(Shapes.Box(at.X, at.Y, radius, radius), -90, 250)))
            Ink.Line(c, arc, Accent, 6.5f);
    }

    /// <summary>A tap: short bursts round the point.</summary>
    public static void Tap(SKCanvas c, SKPoint at, float radius = 22)
    {
        using (var ring = Shapes.Circle(at.X, at.Y, radius)) Ink.Line(c, ring, SKColors.White.WithAlpha(230), 5);
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60 - 90) * MathF.PI / 180;
            // With radius 22 each ray runs from 29.7 to 39.6 px off the centre, clear of the ring.
            using var ray = Shapes.Segment(P(at.X + MathF.Cos(a) * radius * 1.35f, at.Y + MathF.Sin(a) * radius * 1.35f),
                P(at.X + MathF.Cos(a) * radius * 1.8f, at.Y + MathF.Sin(a) * radius * 1.8f));
            Ink.Line(c, ray, Accent, 4.5f);
        }
    }

    /// <summary>The dotted outline of where to work.</summary>
    public static void Target(SKCanvas c, SKPath shape)
    {
        // Both passes share the 8 and 7 dash pattern, so each accent dash lies on a white one.
        Ink.Dashed(c, shape, SKColors.White, 5, 8, 7);
        Ink.Dashed(c, shape, Accent.WithAlpha(200), 2.4f, 8, 7);
    }
}
