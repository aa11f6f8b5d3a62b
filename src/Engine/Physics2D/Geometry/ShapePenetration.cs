/*
 * Turns two touching world shapes into a push-out direction, a depth and a contact point. Find
 * rejects empty or distant pairs first, then sends any pair with a circle to CircleAgainst and two
 * convex loops to the separating-axis test. Nothing is stored between calls. Touching within the
 * tolerance counts as a hit, so a depth can be slightly negative.
 */
using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>How far and which way one shape must move to leave another.</summary>
internal readonly record struct Penetration(Vector2 Normal, float Depth, Vector2 Point);

/// <summary>
/// Push-out for the pairs the simple dynamics resolve: a circle against any shape, and a convex
/// polygon against a convex polygon or a circle. The normal points from <c>b</c> towards <c>a</c>.
/// </summary>
internal static class ShapePenetration
{
    public static bool Supported(WorldShape a, WorldShape b)
        => a.Kind == ShapeKind.Circle || b.Kind == ShapeKind.Circle || (a.Convex && b.Convex);

    public static bool Find(WorldShape a, WorldShape b, out Penetration result)
    {
        result = default;
        if (a.IsEmpty || b.IsEmpty || !a.BoundsTouch(b)) return false;
        if (a.Kind == ShapeKind.Circle) return CircleAgainst(a, b, out result);
        if (b.Kind == ShapeKind.Circle)
        {
            if (!a.Convex || !CircleAgainst(b, a, out var r)) return false;
            // CircleAgainst ran with the circle first, so its normal points towards b and is
            // negated to point towards a.
            result = new Penetration(-r.Normal, r.Depth, r.Point);
            return true;
        }
        if (!a.Convex || !b.Convex) return false;
        if (!SeparatingAxis.Penetration(a.Loops[0], b.Loops[0], out var n, out float depth)) return false;
        // The contact point is the vertex of a lying furthest against the normal, hence deepest
        // towards b.
        result = new Penetration(n, depth, Support(a.Loops[0], -n));
        return true;
    }

    static bool CircleAgainst(WorldShape circle, WorldShape other, out Penetration result)
    {
        result = default;
        var c = circle.Center; float r = circle.Radius;
        if (other.Kind == ShapeKind.Circle)
        {
            var d = c - other.Center;
            float len = d.Length();
            if (len > r + other.Radius + Geometry2D.Epsilon) return false;
            // Coincident centres give no direction and would divide by zero, so up is chosen.
            var n = len > 1e-9f ? d / len : Vector2.UnitY;
            result = new Penetration(n, r + other.Radius - len, other.Center + n * other.Radius);
            return true;
        }
        var (dist, q, ea, eb) = Geometry2D.ClosestOnEdges(c, other);
        bool inside = other.Kind == ShapeKind.Polygon && Geometry2D.InsideLoops(c, other.Loops);
        if (!inside && dist > r + Geometry2D.Epsilon) return false;
        Vector2 normal;
        // With the centre practically on the edge, q - c has no usable direction, so the edge's
        // own normal replaces it.
        if (dist > 1e-6f) normal = inside ? (q - c) / dist : (c - q) / dist;
        else if (other.Kind == ShapeKind.Polygon) normal = Geometry2D.OutwardNormal(ea, eb, AreaOfLoopWith(other, ea));
        else normal = Geometry2D.LeftNormal(ea, eb);
        // An inside centre must first reach the edge, then clear it by the radius: radius 1 at
        // distance 0.25 gives 1.25 inside, 0.75 outside.
        result = new Penetration(normal, inside ? r + dist : r - dist, q);
        return true;
    }

    static float AreaOfLoopWith(WorldShape s, Vector2 vertex)
    {
        foreach (var l in s.Loops)
            if (Array.IndexOf(l, vertex) >= 0) return Geometry2D.SignedArea(l);
        return 1f;
    }

    static Vector2 Support(Vector2[] pts, Vector2 dir)
    {
        var best = pts[0]; float bd = float.MinValue;
        foreach (var p in pts) { float d = Vector2.Dot(p, dir); if (d > bd) { bd = d; best = p; } }
        return best;
    }
}
