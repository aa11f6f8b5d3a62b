/*
 * Finds where a ray first meets a shape by testing the origin for containment, then solving a
 * quadratic for circles or keeping the nearest hit over the edges of polygons and chains.
 * Distances come straight from the ray parameter, which is why the direction must have unit
 * length.
 */
using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>First entry of a ray into a world shape. A ray starting inside a shape hits it at distance 0.</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Unit direction.</param>
    public static bool Cast(WorldShape s, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        if (s.IsEmpty) return false;
        if (ShapeOverlap.ContainsPoint(s, origin)) { normal = -direction; return true; }
        if (s.Kind == ShapeKind.Circle) return CastCircle(s, origin, direction, maxDistance, out distance, out normal);
        float best = float.MaxValue;
        foreach (var (a, b) in s.Edges())
            if (CastSegment(origin, direction, a, b, out float t) && t < best)
            {
                best = t;
                normal = Geometry2D.LeftNormal(a, b);
                // Flipped to face the ray's origin, so the result does not depend on the loop's
                // winding.
                if (Vector2.Dot(normal, direction) > 0) normal = -normal;
            }
        if (best == float.MaxValue || best > maxDistance) return false;
        distance = best;
        return true;
    }

    static bool CastCircle(WorldShape s, Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        var m = o - s.Center;
        float b = Vector2.Dot(m, d);
        float c = m.LengthSquared() - s.Radius * s.Radius;
        float disc = b * b - c;
        // Cast has already handled origins inside, so a positive b means the ray is heading away.
        // From 5 units before the centre with radius 2, b = -5, c = 21, disc = 4 and t = 3.
        if (disc < 0 || b > 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        var n = o + d * t - s.Center;
        normal = n.LengthSquared() > 1e-20f ? Vector2.Normalize(n) : -d;
        return true;
    }

    static bool CastSegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b, out float t)
    {
        t = 0;
        var s = b - a;
        float denom = Geometry2D.Cross(d, s);
        var ao = a - o;
        if (MathF.Abs(denom) < 1e-12f)
        {
            // Parallel: only a collinear segment ahead can be hit, at its nearer end.
            if (MathF.Abs(Geometry2D.Cross(ao, d)) > Geometry2D.Epsilon) return false;
            float ta = Vector2.Dot(ao, d), tb = Vector2.Dot(b - o, d);
            if (ta < 0 && tb < 0) return false;
            // One end behind and one ahead means the origin lies on the segment, so the distance
            // is 0.
            t = ta < 0 || tb < 0 ? 0 : MathF.Min(ta, tb);
            return true;
        }
        // Solves o + d * t = a + s * u; crossing with s removes u, and crossing with d removes t.
        t = Geometry2D.Cross(ao, s) / denom;
        float u = Geometry2D.Cross(ao, d) / denom;
        const float e = 1e-6f;
        // The slack on u keeps a ray through a shared corner from slipping between two edges.
        return t >= 0 && u >= -e && u <= 1 + e;
    }
}
