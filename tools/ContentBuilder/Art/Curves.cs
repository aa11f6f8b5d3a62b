using SkiaSharp;

namespace Pellorine.ContentBuilder.Art;

/// <summary>Curve helpers: mirroring about the portrait's centre line and tapered brush strokes.</summary>
public static class Curves
{
    const int Samples = 64;

    /// <summary>The vertical centre line of the portrait canvas (720 drawing units wide) every role is drawn on.</summary>
    public const float CentreX = 360f;

    public static SKPoint P(float x, float y) => new(x, y);

    /// <summary>A path built by <paramref name="build"/>.</summary>
    public static SKPath Shape(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    /// <summary>The point mirrored across the portrait's vertical centre line.</summary>
    public static SKPoint Mirror(SKPoint p) => new(2 * CentreX - p.X, p.Y);

    /// <summary>One cubic piece: two control points and the end point.</summary>
    public readonly record struct Seg(SKPoint C1, SKPoint C2, SKPoint End);

    /// <summary>
    /// A closed shape symmetric about the centre line: <paramref name="rightHalf"/> runs from
    /// <paramref name="start"/> (on the centre line) down the right side back to the centre line;
    /// the left half is its mirror image, walked in reverse.
    /// </summary>
    public static SKPath Symmetric(SKPoint start, IReadOnlyList<Seg> rightHalf)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(start);
        foreach (var s in rightHalf) b.CubicTo(s.C1, s.C2, s.End);
        for (int i = rightHalf.Count - 1; i >= 0; i--)
        {
            var from = i > 0 ? rightHalf[i - 1].End : start;
            var s = rightHalf[i];
            b.CubicTo(Mirror(s.C2), Mirror(s.C1), Mirror(from));
        }
        b.Close();
        return b.Detach();
    }

    public static SKPoint Cubic(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
        return new SKPoint(a * p0.X + b * p1.X + c * p2.X + d * p3.X, a * p0.Y + b * p1.Y + c * p2.Y + d * p3.Y);
    }

    static SKPoint CubicTangent(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float a = 3 * u * u, b = 6 * u * t, c = 3 * t * t;
        var d = new SKPoint(
            a * (p1.X - p0.X) + b * (p2.X - p1.X) + c * (p3.X - p2.X),
            a * (p1.Y - p0.Y) + b * (p2.Y - p1.Y) + c * (p3.Y - p2.Y));
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        return len < 1e-5f ? new SKPoint(1, 0) : new SKPoint(d.X / len, d.Y / len);
    }

    /// <summary>
    /// A filled brush stroke along a cubic whose width follows <paramref name="width"/> (t in 0..1).
    /// <paramref name="bias"/> shifts the thickness to one side: 0 centred, 1 all on the left normal
    /// (mirrored curves run the other way, so they need the opposite bias).
    /// </summary>
    public static SKPath Taper(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, Func<float, float> width, float bias = 0f)
    {
        var left = new SKPoint[Samples + 1];
        var right = new SKPoint[Samples + 1];
        for (int i = 0; i <= Samples; i++)
        {
            float t = i / (float)Samples;
            var p = Cubic(p0, p1, p2, p3, t);
            var tan = CubicTangent(p0, p1, p2, p3, t);
            var n = new SKPoint(tan.Y, -tan.X);
            float w = width(t);
            float l = w * (0.5f + bias * 0.5f), r = w * (0.5f - bias * 0.5f);
            left[i] = new SKPoint(p.X + n.X * l, p.Y + n.Y * l);
            right[i] = new SKPoint(p.X - n.X * r, p.Y - n.Y * r);
        }
        using var path = new SKPathBuilder();
        path.MoveTo(left[0]);
        for (int i = 1; i <= Samples; i++) path.LineTo(left[i]);
        for (int i = Samples; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        return path.Detach();
    }

    /// <summary>Thin at both ends, <paramref name="max"/> in the middle.</summary>
    public static Func<float, float> Spindle(float max, float ends = 0.4f)
        => t => ends + (max - ends) * MathF.Sin(MathF.PI * t);

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, eased.</summary>
    public static Func<float, float> Ramp(float start, float end)
        => t => start + (end - start) * (t * t * (3 - 2 * t));
}
