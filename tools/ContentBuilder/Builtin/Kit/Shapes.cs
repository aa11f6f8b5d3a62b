using SkiaSharp;
using static Pellorine.ContentBuilder.Art.Curves;

namespace Pellorine.ContentBuilder.Builtin.Kit;

/// <summary>Paths the built-in pictures are made of.</summary>
public static class Shapes
{
    public static SKRect Box(float cx, float cy, float rx, float ry) => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public static SKPath Oval(float cx, float cy, float rx, float ry) => Shape(b => b.AddOval(Box(cx, cy, rx, ry), SKPathDirection.Clockwise));

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath Rect(SKRect r) => Shape(b => b.AddRect(r, SKPathDirection.Clockwise));

    public static SKPath Round(SKRect r, float radius) => Shape(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));

    /// <summary>A rectangle from (x, y) with the given size and corner radius.</summary>
    public static SKPath Round(float x, float y, float w, float h, float radius) => Round(SKRect.Create(x, y, w, h), radius);

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(params SKPoint[] points) => Shape(b =>
    {
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
        b.Close();
    });

    /// <summary>A star of <paramref name="points"/> tips; <paramref name="inner"/> is the valley radius as a share of <paramref name="r"/>.</summary>
    public static SKPath Star(float cx, float cy, float r, int points = 5, float inner = 0.48f, float turnDegrees = -90)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return Poly(pts);
    }

    /// <summary>A four-pointed twinkle with curved sides.</summary>
    public static SKPath Twinkle(float cx, float cy, float r) => Shape(b =>
    {
        float k = r * 0.18f;
        b.MoveTo(P(cx, cy - r));
        b.QuadTo(P(cx + k, cy - k), P(cx + r, cy));
        b.QuadTo(P(cx + k, cy + k), P(cx, cy + r));
        b.QuadTo(P(cx - k, cy + k), P(cx - r, cy));
        b.QuadTo(P(cx - k, cy - k), P(cx, cy - r));
        b.Close();
    });

    /// <summary>A heart whose box is (cx ± r, cy - 0.8 r .. cy + r).</summary>
    public static SKPath Heart(float cx, float cy, float r) => Shape(b =>
    {
        b.MoveTo(P(cx, cy + r));
        b.CubicTo(P(cx - r * 0.2f, cy + r * 0.72f), P(cx - r * 1.05f, cy + r * 0.2f), P(cx - r, cy - r * 0.3f));
        b.CubicTo(P(cx - r * 0.95f, cy - r * 0.95f), P(cx - r * 0.15f, cy - r * 1.0f), P(cx, cy - r * 0.42f));
        b.CubicTo(P(cx + r * 0.15f, cy - r * 1.0f), P(cx + r * 0.95f, cy - r * 0.95f), P(cx + r, cy - r * 0.3f));
        b.CubicTo(P(cx + r * 1.05f, cy + r * 0.2f), P(cx + r * 0.2f, cy + r * 0.72f), P(cx, cy + r));
        b.Close();
    });

    /// <summary>A round-ended bar from (x0, y0) to (x1, y1).</summary>
    public static SKPath Capsule(float x0, float y0, float x1, float y1, float radius)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float deg = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        var path = Round(new SKRect(-radius, -radius, len + radius, radius), radius);
        var m = SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(x0, y0));
        path.Transform(in m);
        return path;
    }

    /// <summary>An open curve (for strokes): a cubic from p0 to p3.</summary>
    public static SKPath Curve(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3) => Shape(b => { b.MoveTo(p0); b.CubicTo(p1, p2, p3); });

    public static SKPath Quad(SKPoint p0, SKPoint p1, SKPoint p2) => Shape(b => { b.MoveTo(p0); b.QuadTo(p1, p2); });

    public static SKPath Segment(SKPoint a, SKPoint b) => Shape(s => { s.MoveTo(a); s.LineTo(b); });

    /// <summary>An open polyline.</summary>
    public static SKPath Polyline(params SKPoint[] points) => Shape(b =>
    {
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
    });

    /// <summary>A cloud of overlapping circles along a base line.</summary>
    public static SKPath Cloud(float cx, float cy, float w, float h)
    {
        var path = Oval(cx, cy + h * 0.15f, w * 0.5f, h * 0.35f);
        (float dx, float dy, float r)[] puffs = { (-0.28f, 0.02f, 0.26f), (-0.05f, -0.18f, 0.34f), (0.22f, -0.06f, 0.28f), (0.36f, 0.12f, 0.18f), (-0.4f, 0.16f, 0.16f) };
        foreach (var (dx, dy, r) in puffs)
        {
            using var puff = Circle(cx + dx * w, cy + dy * h * 1.4f, r * w * 0.6f);
            var joined = path.Op(puff, SKPathOp.Union);
            if (joined is not null) { path.Dispose(); path = joined; }
        }
        return path;
    }

    /// <summary>The path moved by (dx, dy).</summary>
    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        var m = SKMatrix.CreateTranslation(dx, dy);
        copy.Transform(in m);
        return copy;
    }

    /// <summary>The path mirrored across the vertical line x = <paramref name="axis"/>.</summary>
    public static SKPath MirrorX(SKPath path, float axis)
    {
        var copy = new SKPath(path);
        var m = SKMatrix.CreateScale(-1, 1, axis, 0);
        copy.Transform(in m);
        return copy;
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    /// <summary>
    /// A closed shape symmetric about x = <paramref name="axis"/>: <paramref name="rightHalf"/> runs from
    /// <paramref name="start"/> (on the axis) down the right side back to the axis; the left half mirrors it.
    /// </summary>
    public static SKPath Symmetric(SKPoint start, IReadOnlyList<Seg> rightHalf, float axis)
    {
        SKPoint M(SKPoint p) => new(2 * axis - p.X, p.Y);
        return Shape(b =>
        {
            b.MoveTo(start);
            foreach (var s in rightHalf) b.CubicTo(s.C1, s.C2, s.End);
            for (int i = rightHalf.Count - 1; i >= 0; i--)
            {
                var from = i > 0 ? rightHalf[i - 1].End : start;
                b.CubicTo(M(rightHalf[i].C2), M(rightHalf[i].C1), M(from));
            }
            b.Close();
        });
    }
}
