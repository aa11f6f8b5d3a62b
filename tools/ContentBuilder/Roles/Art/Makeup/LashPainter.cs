/*
 * Draws false lashes as tapered strokes rooted along the eye's lid curves. Upper follows the lash
 * curve for the given eye state, while Lower works from the eye frame alone. Both make lashes
 * longer and more slanted towards the outer corner, and use Normal so that sweep changes the
 * direction and not the length.
 */
using Pellorine.ContentBuilder.Art;
using Pellorine.ContentBuilder.Roles.Art.Eyes;
using Pellorine.ContentBuilder.Roles.Geometry;
using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Roles.Art.Makeup;

/// <summary>False lashes on the upper lash curve of an eye state, and on the lower lid.</summary>
public static class LashPainter
{
    static readonly SKColor Colour = new(0x2A, 0x18, 0x22);

    public static void Upper(SKCanvas c, EyeFrame e, EyeState state, LashStyle s)
    {
        var curve = LashCurve.Of(e, state);
        float k = e.K;
        // Canvas y grows downwards, so lashes point down on a closed eye and up otherwise.
        int dir = state == EyeState.Closed ? +1 : -1;
        // The band the lashes grow from.
        using (var band = Taper(curve.P0, curve.P1, curve.P2, curve.P3, Ramp(2f, 5f), bias: 0.5f * e.Side))
            Ink.Fill(c, band, Colour);
        for (int i = 0; i < s.Count; i++)
        {
            // Spreads the roots from 0.06 to 0.98 of the curve; dividing by Count - 1 means a
            // style needs at least two lashes.
            float t = 0.06f + 0.92f * i / (s.Count - 1);
            var root = curve.At(t);
            float len = s.Length * (0.5f + 0.7f * t) * k * (state == EyeState.Half ? 0.9f : 1f);
            // Lengthens the middle lash in each group of three: 1, 4, 7 and so on.
            if (s.Clusters && i % 3 == 1) len *= 1.25f;
            float out_ = s.Sweep * (0.15f + 0.95f * t);
            var d = Normal(out_ * e.Side, dir);
            var tip = P(root.X + d.X * len, root.Y + d.Y * len);
            // Curl: the tip turns further outwards.
            var mid = P(root.X + d.X * len * 0.5f - e.Side * 2 * k, root.Y + d.Y * len * 0.55f);
            using var hair = Taper(root, P(root.X + d.X * len * 0.25f, root.Y + d.Y * len * 0.3f), mid, tip, Ramp(s.Thickness, 0.35f));
            Ink.Fill(c, hair, Colour);
        }
    }

    public static void Lower(SKCanvas c, EyeFrame e, LashStyle s)
    {
        float k = e.K;
        // A third of the upper count, but at least four, which also keeps the divisor below above
        // zero.
        int count = Math.Max(4, s.Count / 3);
        for (int i = 0; i < count; i++)
        {
            // Starts by the outer corner and stops at 0.68, leaving the inner part bare.
            float t = 0.08f + 0.6f * i / (count - 1);
            var root = Cubic(e.Outer, e.LowerC1, e.LowerC2, e.Inner, t);
            float len = s.LowerLength * (1.1f - 0.6f * t) * k;
            var d = Normal(e.Side * (0.55f - 0.4f * t), +1);
            var tip = P(root.X + d.X * len, root.Y + d.Y * len);
            using var hair = Taper(root, P(root.X + d.X * len * 0.3f, root.Y + d.Y * len * 0.3f), P(root.X + d.X * len * 0.7f, root.Y + d.Y * len * 0.7f), tip, Ramp(s.Thickness * 0.7f, 0.3f));
            Ink.Fill(c, hair, Colour.WithAlpha(230));
        }
    }

    /// <summary>
    /// Callers pass 1 or -1 as y, so the length is never zero.
    /// </summary>
    static SKPoint Normal(float x, float y)
    {
        float l = MathF.Sqrt(x * x + y * y);
        return P(x / l, y / l);
    }
}
