using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// A 2D shape on an object, placed by the object's transform (position, rotation and scale,
/// parents included). Its body is the nearest <see cref="Rigidbody2D"/> on the object or a parent;
/// without one the collider is static. Queries see it from the moment it is enabled on an active
/// object; contacts include it from the next fixed step.
/// </summary>
public abstract class Collider2D : Component
{
    Physics2DSystem? _system;

    [Serialized] public Vector2 Offset { get; set; }

    /// <summary>Triggers report contacts but never push anything.</summary>
    [Serialized] public bool IsTrigger { get; set; }

    /// <summary>Bounciness and friction; none falls back to the body's material, then to the defaults.</summary>
    [Serialized] public PhysicsMaterial2D? SharedMaterial { get; set; }

    public int Layer => GameObject.Layer;

    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody2D>();
                if (rb is not null) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space bounding rectangle of the current shape.</summary>
    public Rect Bounds => CurrentShape().Bounds;

    /// <summary>Place in the registration order: the order in which colliders were first woken.</summary>
    internal long Serial { get; set; }

    internal Physics2DSystem Physics => _system ??= World.Physics2D;

    internal WorldShape CurrentShape() => BuildShape(Transform.LocalToWorld, Transform.LossyScale);

    /// <summary>The shape under a local-to-world matrix (row vectors, v * M).</summary>
    internal abstract WorldShape BuildShape(Matrix4x4 localToWorld, Vector3 lossyScale);

    internal static Vector2 ToWorld(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    public bool OverlapPoint(Vector2 point) => Physics.ColliderContains(this, point);
    public bool IsTouching(Collider2D other) => Physics.IsTouching(this, other);
    public bool IsTouchingLayers(int layerMask = LayerMask.AllLayers) => Physics.IsTouchingLayers(this, layerMask);
    public int OverlapCollider(ContactFilter2D filter, Collider2D[] results) => Physics.OverlapCollider(this, filter, results);
    public int OverlapCollider(ContactFilter2D filter, List<Collider2D> results) => Physics.OverlapCollider(this, filter, results);

    protected internal override void Wake() => Physics.Register(this);

    protected internal override void OnDestroy() => _system?.Unregister(this);
}
