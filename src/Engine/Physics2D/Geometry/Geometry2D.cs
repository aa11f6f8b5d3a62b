using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>Point, segment and loop helpers shared by the shape tests.</summary>
internal static class Geometry2D
{
    /// <summary>World units within which shapes count as touching; boundaries belong to shapes.</summary>
    public const float Epsilon = 1e-5f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 ClosestPointOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-20f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Smallest distance between two segments (zero when they cross).</summary>
    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (SegmentsCross(a, b, c, d)) return 0f;
        float m = Vector2.Distance(c, ClosestPointOnSegment(c, a, b));
        m = MathF.Min(m, Vector2.Distance(d, ClosestPointOnSegment(d, a, b)));
        m = MathF.Min(m, Vector2.Distance(a, ClosestPointOnSegment(a, c, d)));
        return MathF.Min(m, Vector2.Distance(b, ClosestPointOnSegment(b, c, d)));
    }

    /// <summary>Proper crossing: each segment's ends lie strictly on both sides of the other.</summary>
    static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a), d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c), d4 = Cross(d - c, b - c);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    public static bool SegmentsTouch(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => SegmentDistance(a, b, c, d) <= Epsilon;

    /// <summary>Even-odd inside test over all loops (boundary not decided here).</summary>
    public static bool InsideLoops(Vector2 p, Vector2[][] loops)
    {
        bool inside = false;
        foreach (var l in loops)
        {
            if (l.Length < 3) continue;
            for (int i = 0, j = l.Length - 1; i < l.Length; j = i++)
            {
                var a = l[i]; var b = l[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                    inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>The nearest boundary point of a shape's edges, with that edge.</summary>
    public static (float Distance, Vector2 Point, Vector2 EdgeA, Vector2 EdgeB) ClosestOnEdges(Vector2 p, WorldShape shape)
    {
        float best = float.MaxValue; Vector2 bestPoint = p, ea = p, eb = p;
        foreach (var (a, b) in shape.Edges())
        {
            var q = ClosestPointOnSegment(p, a, b);
            float d = Vector2.Distance(p, q);
            if (d < best) { best = d; bestPoint = q; ea = a; eb = b; }
        }
        return (best, bestPoint, ea, eb);
    }

    public static float SignedArea(Vector2[] loop)
    {
        float s = 0;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++) s += Cross(loop[j], loop[i]);
        return s / 2f;
    }

    /// <summary>Convex when every turn goes the same way; repeated and collinear points are allowed.</summary>
    public static bool IsConvex(Vector2[] loop)
    {
        if (loop.Length < 3) return false;
        int sign = 0;
        int n = loop.Length;
        for (int i = 0; i < n; i++)
        {
            var a = loop[i]; var b = loop[(i + 1) % n]; var c = loop[(i + 2) % n];
            float cr = Cross(b - a, c - b);
            if (MathF.Abs(cr) < 1e-9f) continue;
            int s = cr > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // One turning direction can still wind twice around (a star drawn in one stroke).
        return sign != 0 && MathF.Abs(TotalTurn(loop)) < 2.5f * MathF.PI;
    }

    static float TotalTurn(Vector2[] loop)
    {
        float total = 0; int n = loop.Length;
        for (int i = 0; i < n; i++)
        {
            var e1 = loop[(i + 1) % n] - loop[i]; var e2 = loop[(i + 2) % n] - loop[(i + 1) % n];
            if (e1.LengthSquared() < 1e-20f || e2.LengthSquared() < 1e-20f) continue;
            total += MathF.Atan2(Cross(e1, e2), Vector2.Dot(e1, e2));
        }
        return total;
    }

    /// <summary>Unit normal of an edge pointing out of a loop wound as <paramref name="area"/> says.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b, float area)
    {
        var s = b - a;
        if (s.LengthSquared() < 1e-20f) return Vector2.UnitY;
        var n = Vector2.Normalize(new Vector2(s.Y, -s.X));
        return area >= 0 ? n : -n;
    }

    /// <summary>Left-hand unit normal of a segment.</summary>
    public static Vector2 LeftNormal(Vector2 a, Vector2 b)
    {
        var s = b - a;
        return s.LengthSquared() < 1e-20f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-s.Y, s.X));
    }
}
