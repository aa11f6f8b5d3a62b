using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Overlap of world shapes, boundaries included. Convex pairs use the separating-axis test;
/// circles use the closest boundary point; concave polygons and chains fall back to edge
/// crossings plus one inside test per loop, which is exact for loops that do not cross.
/// </summary>
internal static class ShapeOverlap
{
    public static bool ContainsPoint(WorldShape s, Vector2 p)
    {
        if (s.IsEmpty) return false;
        switch (s.Kind)
        {
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(p, s.Center) <= Sq(s.Radius + Geometry2D.Epsilon);
            case ShapeKind.Polygon:
                return Geometry2D.InsideLoops(p, s.Loops) || Geometry2D.ClosestOnEdges(p, s).Distance <= Geometry2D.Epsilon;
            default:
                return Geometry2D.ClosestOnEdges(p, s).Distance <= Geometry2D.Epsilon;
        }
    }

    public static bool Overlaps(WorldShape a, WorldShape b)
    {
        if (a.IsEmpty || b.IsEmpty || !a.BoundsTouch(b)) return false;
        if (a.Kind == ShapeKind.Circle) return CircleOverlaps(a, b);
        if (b.Kind == ShapeKind.Circle) return CircleOverlaps(b, a);
        if (a.Convex && b.Convex) return SeparatingAxis.Overlaps(a.Loops[0], b.Loops[0]);
        return OutlinesOverlap(a, b);
    }

    static bool CircleOverlaps(WorldShape circle, WorldShape other)
    {
        var c = circle.Center; float r = circle.Radius + Geometry2D.Epsilon;
        if (other.Kind == ShapeKind.Circle)
            return Vector2.DistanceSquared(c, other.Center) <= Sq(r + other.Radius);
        if (other.Kind == ShapeKind.Polygon && Geometry2D.InsideLoops(c, other.Loops)) return true;
        return Geometry2D.ClosestOnEdges(c, other).Distance <= r;
    }

    static bool OutlinesOverlap(WorldShape a, WorldShape b)
    {
        foreach (var (p, q) in a.Edges())
            foreach (var (r, s) in b.Edges())
                if (Geometry2D.SegmentsTouch(p, q, r, s)) return true;
        // No boundary contact: either one lies wholly inside the other, or they are apart.
        return AnyLoopInside(a, b) || AnyLoopInside(b, a);
    }

    static bool AnyLoopInside(WorldShape inner, WorldShape outer)
    {
        if (outer.Kind != ShapeKind.Polygon) return false;
        foreach (var l in inner.Loops)
            if (Geometry2D.InsideLoops(l[0], outer.Loops)) return true;
        return false;
    }

    static float Sq(float x) => x * x;
}
