using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Eyes;

/// <summary>The eye's own lash lines in each state.</summary>
public static class LashLine
{
    public static readonly SKColor Colour = new(0x3E, 0x24, 0x30);

    /// <summary>The upper lash line of the open eye, fine at the inner corner and heavy at the outer one.</summary>
    public static void Upper(SKCanvas c, EyeFrame e, bool male)
    {
        float heavy = male ? 6f : 10f;
        using (var lash = Taper(e.Inner, e.UpperC1, e.UpperC2, e.Outer, Ramp(2.5f, heavy), bias: 0.8f * e.Side))
            Ink.Fill(c, lash, Colour);
        if (male) return;
        foreach (var f in Flicks(e))
        {
            using var flick = Taper(f[0], f[1], f[2], f[3], Ramp(5f, 0.5f));
            Ink.Fill(c, flick, Colour);
        }
    }

    /// <summary>Short flicks at the outer corner of the open eye; the lids cover them.</summary>
    public static SKPoint[][] Flicks(EyeFrame e) => new[]
    {
        new[] { e.X(44, -30), e.X(52, -32), e.X(58, -36), e.X(64, -44) },
        new[] { e.X(50, -16), e.X(56, -18), e.X(62, -20), e.X(68, -26) },
    };

    public static void Lower(SKCanvas c, EyeFrame e, bool male)
    {
        using var lower = Taper(e.X(50, 8), e.X(38, 30), e.X(10, 38), e.X(-14, 38), Ramp(male ? 2f : 3f, 0.5f));
        Ink.Fill(c, lower, Colour.WithAlpha(150));
    }

    /// <summary>The edge of the half-closed lid.</summary>
    public static void HalfEdge(SKCanvas c, EyeFrame e, bool male)
    {
        using var lash = Taper(e.Inner, e.HalfC1, e.HalfC2, e.Outer, Ramp(2.5f, male ? 6f : 9f), bias: 0.6f * e.Side);
        Ink.Fill(c, lash, Colour);
    }

    /// <summary>The closed eye's line, curving down, with a few natural lashes at the outer end.</summary>
    public static void Closed(SKCanvas c, EyeFrame e, bool male)
    {
        using (var line = Taper(e.ClosedStart, e.ClosedC1, e.ClosedC2, e.ClosedEnd, Spindle(male ? 4.5f : 6f, 1.2f)))
            Ink.Fill(c, line, Colour);
        if (male) return;
        for (int i = 0; i < 3; i++)
        {
            float t = 0.62f + i * 0.14f;
            var root = Cubic(e.ClosedStart, e.ClosedC1, e.ClosedC2, e.ClosedEnd, t);
            var tip = P(root.X + e.Side * (6 + i * 4) * e.K, root.Y + (12 - i * 2) * e.K);
            using var hair = Taper(root, P(root.X + e.Side * 2, root.Y + 5), P(tip.X - e.Side * 1, tip.Y - 2), tip, Ramp(3f, 0.4f));
            Ink.Fill(c, hair, Colour);
        }
    }
}
