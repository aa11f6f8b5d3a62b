using System.Numerics;

namespace Pellorine.Engine.Physics2D;

public sealed partial class Physics2DSystem
{
    /// <summary>The first collider (registration order) containing the point, boundary included.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.AllLayers)
    {
        foreach (var c in QueryCandidates(layerMask))
            if (ShapeOverlap.ContainsPoint(c.CurrentShape(), point)) return c;
        return null;
    }

    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.AllLayers)
        => QueryCandidates(layerMask).Where(c => ShapeOverlap.ContainsPoint(c.CurrentShape(), point)).ToList();

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.AllLayers)
        => FirstOverlapping(WorldShape.Circle(center, radius), layerMask);

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = LayerMask.AllLayers)
        => AllOverlapping(WorldShape.Circle(center, radius), layerMask);

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.AllLayers)
        => FirstOverlapping(QueryBox(center, size, angle), layerMask);

    public List<Collider2D> OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.AllLayers)
        => AllOverlapping(QueryBox(center, size, angle), layerMask);

    /// <summary>
    /// Colliders overlapping <paramref name="collider"/> that the filter keeps, in registration order,
    /// up to the array's length; returns how many were written. The collider itself is never
    /// reported; a disabled or inactive one overlaps nothing.
    /// </summary>
    public int OverlapCollider(Collider2D collider, ContactFilter2D filter, Collider2D[] results)
    {
        int n = 0;
        foreach (var c in OverlappingCollider(collider, filter))
        {
            if (n >= results.Length) break;
            results[n++] = c;
        }
        return n;
    }

    /// <summary>Like the array form, but clears the list and reports every overlap.</summary>
    public int OverlapCollider(Collider2D collider, ContactFilter2D filter, List<Collider2D> results)
    {
        results.Clear();
        results.AddRange(OverlappingCollider(collider, filter));
        return results.Count;
    }

    /// <summary>
    /// Whether two colliders overlap now (boundaries included): both enabled on active objects and
    /// their layers collide. Bodies play no part, so two static colliders can touch.
    /// </summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (!IsLive(a) || !IsLive(b) || ReferenceEquals(a, b) || !LayersCollide(a, b)) return false;
        return ShapeOverlap.Overlaps(a.CurrentShape(), b.CurrentShape());
    }

    /// <summary>Whether the collider touches any other collider on the masked layers (see <see cref="IsTouching"/>).</summary>
    public bool IsTouchingLayers(Collider2D collider, int layerMask = LayerMask.AllLayers)
    {
        if (!IsLive(collider)) return false;
        var shape = collider.CurrentShape();
        var mask = new LayerMask(layerMask);
        foreach (var c in _colliders.ToArray())
            if (!ReferenceEquals(c, collider) && IsLive(c) && mask.Contains(c.Layer) && LayersCollide(collider, c)
                && ShapeOverlap.Overlaps(shape, c.CurrentShape()))
                return true;
        return false;
    }

    /// <summary>
    /// The nearest hit along the ray within <paramref name="distance"/>. A ray starting inside a
    /// collider hits it at distance 0. A zero distance or direction tests only the origin point.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers)
    {
        var hits = CastAll(origin, direction, distance, layerMask, firstOnly: true);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every hit along the ray, nearest first; equal distances in registration order.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.AllLayers)
        => CastAll(origin, direction, distance, layerMask, firstOnly: false);

    /// <summary>Whether the collider's current shape contains the point (false when it is off).</summary>
    internal bool ColliderContains(Collider2D c, Vector2 point) => IsLive(c) && ShapeOverlap.ContainsPoint(c.CurrentShape(), point);

    List<RaycastHit2D> CastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly)
    {
        var hits = new List<RaycastHit2D>();
        if (float.IsNaN(distance) || distance < 0) distance = 0;
        float len = direction.Length();
        var dir = len > 1e-12f ? direction / len : Vector2.Zero;
        if (len <= 1e-12f || distance == 0)
        {
            foreach (var c in QueryCandidates(layerMask))
            {
                if (!ShapeOverlap.ContainsPoint(c.CurrentShape(), origin)) continue;
                hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
                if (firstOnly) break;
            }
            return hits;
        }
        foreach (var c in QueryCandidates(layerMask))
        {
            if (!ShapeRaycast.Cast(c.CurrentShape(), origin, dir, distance, out float t, out var normal)) continue;
            float fraction = float.IsPositiveInfinity(distance) ? 0f : t / distance;
            var hit = new RaycastHit2D(c, origin + dir * t, normal, t, fraction);
            if (firstOnly)
            {
                if (hits.Count == 0) hits.Add(hit);
                else if (t < hits[0].Distance) hits[0] = hit;
            }
            else hits.Add(hit);
        }
        // Stable: equal distances keep registration order.
        return firstOnly ? hits : hits.OrderBy(h => h.Distance).ToList();
    }

    Collider2D? FirstOverlapping(WorldShape shape, int layerMask)
    {
        foreach (var c in QueryCandidates(layerMask))
            if (ShapeOverlap.Overlaps(shape, c.CurrentShape())) return c;
        return null;
    }

    List<Collider2D> AllOverlapping(WorldShape shape, int layerMask)
        => QueryCandidates(layerMask).Where(c => ShapeOverlap.Overlaps(shape, c.CurrentShape())).ToList();

    IEnumerable<Collider2D> OverlappingCollider(Collider2D collider, ContactFilter2D filter)
    {
        if (!IsLive(collider)) yield break;
        var shape = collider.CurrentShape();
        foreach (var c in _colliders.ToArray())
            if (!ReferenceEquals(c, collider) && IsLive(c) && filter.Accepts(c) && ShapeOverlap.Overlaps(shape, c.CurrentShape()))
                yield return c;
    }

    /// <summary>Live colliders on the masked layers, triggers only when queries hit them; a snapshot.</summary>
    IEnumerable<Collider2D> QueryCandidates(int layerMask)
    {
        var mask = new LayerMask(layerMask);
        foreach (var c in _colliders.ToArray())
            if (IsLive(c) && mask.Contains(c.Layer) && (QueriesHitTriggers || !c.IsTrigger))
                yield return c;
    }

    static WorldShape QueryBox(Vector2 center, Vector2 size, float angle)
    {
        var h = Vector2.Abs(size) / 2;
        float rad = angle * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        Vector2 At(float x, float y) => center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        return WorldShape.Polygon(new[] { new[] { At(-h.X, -h.Y), At(h.X, -h.Y), At(h.X, h.Y), At(-h.X, h.Y) } });
    }
}
