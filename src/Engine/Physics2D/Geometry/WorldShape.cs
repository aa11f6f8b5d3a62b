using System.Numerics;

namespace Pellorine.Engine.Physics2D;

internal enum ShapeKind { Circle, Polygon, Chain }

/// <summary>
/// A collider's outline in world space for one test. Polygons are closed loops filled by the
/// even-odd rule (so a second path inside the first is a hole); chains are open polylines with no
/// inside. Built fresh from the transform for every query, so moved objects never read stale shapes.
/// </summary>
internal sealed class WorldShape
{
    static readonly Vector2[][] NoLoops = Array.Empty<Vector2[]>();

    WorldShape(ShapeKind kind, Vector2 center, float radius, Vector2[][] loops, bool convex, Rect bounds)
    {
        Kind = kind; Center = center; Radius = radius; Loops = loops; Convex = convex; Bounds = bounds;
    }

    public ShapeKind Kind { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2[][] Loops { get; }
    /// <summary>A single convex loop: the separating-axis test and its push-out apply.</summary>
    public bool Convex { get; }
    public Rect Bounds { get; }

    public bool IsEmpty => Kind != ShapeKind.Circle && Loops.Length == 0;

    public static WorldShape Circle(Vector2 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new(ShapeKind.Circle, center, radius, NoLoops, true,
            Rect.MinMax(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius));
    }

    /// <summary>Closed loops; loops of fewer than two points are dropped.</summary>
    public static WorldShape Polygon(IEnumerable<Vector2[]> loops)
    {
        var kept = loops.Where(l => l.Length >= 2).ToArray();
        bool convex = kept.Length == 1 && Geometry2D.IsConvex(kept[0]);
        return new(ShapeKind.Polygon, Centroid(kept), 0f, kept, convex, BoundsOf(kept));
    }

    public static WorldShape Chain(Vector2[] points)
    {
        var kept = points.Length >= 2 ? new[] { points } : NoLoops;
        return new(ShapeKind.Chain, Centroid(kept), 0f, kept, false, BoundsOf(kept));
    }

    static Vector2 Centroid(Vector2[][] loops)
    {
        Vector2 sum = Vector2.Zero; int n = 0;
        foreach (var l in loops) foreach (var p in l) { sum += p; n++; }
        return n == 0 ? Vector2.Zero : sum / n;
    }

    static Rect BoundsOf(Vector2[][] loops)
    {
        if (loops.Length == 0) return Rect.Zero;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var l in loops)
            foreach (var p in l)
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Bounding boxes overlap, edges included, with the shared tolerance.</summary>
    public bool BoundsTouch(WorldShape other)
    {
        var a = Bounds; var b = other.Bounds; const float e = Geometry2D.Epsilon;
        return a.XMin <= b.XMax + e && b.XMin <= a.XMax + e && a.YMin <= b.YMax + e && b.YMin <= a.YMax + e;
    }

    /// <summary>The edges of every loop (closed) or chain (open), in order.</summary>
    public IEnumerable<(Vector2 A, Vector2 B)> Edges()
    {
        bool closed = Kind == ShapeKind.Polygon;
        foreach (var l in Loops)
        {
            for (int i = 0; i + 1 < l.Length; i++) yield return (l[i], l[i + 1]);
            if (closed && l.Length > 2) yield return (l[^1], l[0]);
        }
    }
}
