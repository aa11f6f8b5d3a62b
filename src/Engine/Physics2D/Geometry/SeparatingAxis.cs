using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>Separating-axis test for two convex loops: they overlap unless some edge normal separates them.</summary>
internal static class SeparatingAxis
{
    public static bool Overlaps(Vector2[] a, Vector2[] b) => Penetration(a, b, out _, out _);

    /// <summary>
    /// The axis of least overlap (pointing from <paramref name="b"/> towards <paramref name="a"/>)
    /// and its depth; false when separated by more than the tolerance.
    /// </summary>
    public static bool Penetration(Vector2[] a, Vector2[] b, out Vector2 normal, out float depth)
    {
        normal = Vector2.Zero; depth = float.MaxValue;
        if (!TestAxes(a, a, b, ref normal, ref depth)) return false;
        if (!TestAxes(b, a, b, ref normal, ref depth)) return false;
        return normal != Vector2.Zero;
    }

    static bool TestAxes(Vector2[] edgesOf, Vector2[] a, Vector2[] b, ref Vector2 normal, ref float depth)
    {
        int n = edgesOf.Length;
        for (int i = 0; i < n; i++)
        {
            var e = edgesOf[(i + 1) % n] - edgesOf[i];
            if (e.LengthSquared() < 1e-20f) continue;
            var axis = Vector2.Normalize(new Vector2(-e.Y, e.X));
            Project(a, axis, out float a0, out float a1);
            Project(b, axis, out float b0, out float b1);
            float overlap = MathF.Min(a1, b1) - MathF.Max(a0, b0);
            if (overlap < -Geometry2D.Epsilon) return false;
            if (overlap < depth)
            {
                depth = overlap;
                // Orient by which side A lies on, so the push-out never points through B.
                normal = (a0 + a1) >= (b0 + b1) ? axis : -axis;
            }
        }
        return true;
    }

    static void Project(Vector2[] pts, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue; max = float.MinValue;
        foreach (var p in pts) { float d = Vector2.Dot(p, axis); min = MathF.Min(min, d); max = MathF.Max(max, d); }
    }
}
