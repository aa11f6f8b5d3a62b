using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Just enough dynamics for simple puzzles. Kinematic bodies move by their velocity first; then
/// each dynamic body (registration order) gains gravity and moves by its velocity in sub-steps
/// short enough (half its smallest radius or half-width) that it cannot skip a thin edge, and after
/// each sub-step is pushed out of the solid colliders it overlaps: position correction plus an
/// impulse that reflects the normal speed by the pair's bounciness and rubs off tangential speed
/// by friction. Circles are resolved against every shape; boxes and convex polygons against
/// circles, boxes and convex polygons only. Triggers are never pushed and push nothing. There is
/// no stacking solver: each overlap is resolved once per sub-step, in order.
/// </summary>
internal sealed class BodySolver(Physics2DSystem system)
{
    const int MaxSubsteps = 64;

    readonly record struct Solid(Collider2D Collider, Rigidbody2D? Body);

    public void Step(float dt)
    {
        if (dt <= 0) return;
        var solids = new List<Solid>();
        foreach (var c in system.Colliders.ToArray())
            if (!c.IsTrigger && Physics2DSystem.TakesPart(c, out var body)) solids.Add(new Solid(c, body));

        var bodies = system.Bodies.ToArray();
        foreach (var b in bodies)
            if (b.IsSimulating && b.BodyType == RigidbodyType2D.Kinematic) Move(b, b.Velocity * dt, b.AngularVelocity * dt);

        foreach (var b in bodies)
        {
            if (!b.IsSimulating || b.BodyType != RigidbodyType2D.Dynamic) continue;
            b.Velocity += system.Gravity * b.GravityScale * dt;
            var own = solids.Where(s => ReferenceEquals(s.Body, b)).Select(s => s.Collider).ToArray();
            int steps = SubstepCount(b.Velocity.Length() * dt, own);
            float h = dt / steps;
            for (int i = 0; i < steps && b.IsSimulating; i++)
            {
                Move(b, b.Velocity * h, b.AngularVelocity * h);
                foreach (var c in own) ResolveAgainstOthers(b, c, solids);
            }
        }
    }

    static int SubstepCount(float travel, Collider2D[] own)
    {
        float size = float.MaxValue;
        foreach (var c in own)
        {
            var s = c.CurrentShape();
            float extent = s.Kind == ShapeKind.Circle ? s.Radius : MathF.Min(s.Bounds.Width, s.Bounds.Height) / 2;
            if (extent > 1e-4f) size = MathF.Min(size, extent);
        }
        if (size == float.MaxValue || travel <= 0) return 1;
        return Math.Clamp((int)MathF.Ceiling(travel / (size / 2)), 1, MaxSubsteps);
    }

    void ResolveAgainstOthers(Rigidbody2D body, Collider2D own, List<Solid> solids)
    {
        foreach (var other in solids)
        {
            if (ReferenceEquals(other.Body, body) || !Physics2DSystem.IsLive(own) || !Physics2DSystem.IsLive(other.Collider)) continue;
            if (!system.LayersCollide(own, other.Collider)) continue;
            if (!ShapePenetration.Find(own.CurrentShape(), other.Collider.CurrentShape(), out var pen) || pen.Depth <= 0) continue;
            Resolve(body, own, other, pen);
        }
    }

    void Resolve(Rigidbody2D a, Collider2D ownCollider, Solid other, Penetration pen)
    {
        var b = other.Body;
        float invA = a.InverseMass, invB = b?.InverseMass ?? 0f, sum = invA + invB;
        if (sum <= 0) return;
        var n = pen.Normal;
        Move(a, n * (pen.Depth * invA / sum), 0);
        if (invB > 0) Move(b!, -n * (pen.Depth * invB / sum), 0);

        var vb = b is not null && b.IsSimulating ? b.Velocity : Vector2.Zero;
        var rel = a.Velocity - vb;
        float vn = Vector2.Dot(rel, n);
        if (vn >= 0) return;
        var (bounce, friction) = Combine(ownCollider, a, other.Collider, b);
        if (-vn < system.BounceThreshold) bounce = 0;
        float j = -(1 + bounce) * vn / sum;
        var impulse = n * j;
        var tangent = rel - n * vn;
        float tLen = tangent.Length();
        if (tLen > 1e-6f) impulse -= tangent / tLen * MathF.Min(friction * j, tLen / sum);
        a.Velocity += impulse * invA;
        if (invB > 0) b!.Velocity -= impulse * invB;
    }

    static (float Bounce, float Friction) Combine(Collider2D ca, Rigidbody2D? ba, Collider2D cb, Rigidbody2D? bb)
    {
        var ma = ca.SharedMaterial ?? ba?.SharedMaterial;
        var mb = cb.SharedMaterial ?? bb?.SharedMaterial;
        float ea = ma?.Bounciness ?? PhysicsMaterial2D.DefaultBounciness, eb = mb?.Bounciness ?? PhysicsMaterial2D.DefaultBounciness;
        float fa = ma?.Friction ?? PhysicsMaterial2D.DefaultFriction, fb = mb?.Friction ?? PhysicsMaterial2D.DefaultFriction;
        return (MathF.Max(ea, eb), MathF.Sqrt(fa * fb));
    }

    static void Move(Rigidbody2D b, Vector2 delta, float degrees)
    {
        var t = b.Transform;
        if (delta != Vector2.Zero) t.Position += new Vector3(delta, 0f);
        if (degrees != 0)
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f));
    }
}
