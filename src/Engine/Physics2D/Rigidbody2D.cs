using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Makes an object and the colliders on it and under it a moving body. Its position is the
/// object's transform: moving the transform moves the body, and the fixed step writes back to it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    Physics2DSystem? _system;
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    float _mass = 1f;

    [Serialized]
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (value == RigidbodyType2D.Static) { Velocity = Vector2.Zero; AngularVelocity = 0; }
        }
    }

    /// <summary>Off: the body neither moves nor takes part in contacts (queries still see its colliders).</summary>
    [Serialized] public bool Simulated { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about the view axis (counter-clockwise positive).</summary>
    public float AngularVelocity { get; set; }

    [Serialized] public float GravityScale { get; set; } = 1f;

    [Serialized] public float Mass { get => _mass; set => _mass = MathF.Max(1e-4f, value); }

    [Serialized] public PhysicsMaterial2D? SharedMaterial { get; set; }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World position of the object, in the plane.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    /// <summary>Simulated, enabled and on an active object.</summary>
    internal bool IsSimulating => Simulated && IsActiveAndEnabled;

    /// <summary>Inverse mass for impulses: zero for bodies that are never pushed.</summary>
    internal float InverseMass => _bodyType == RigidbodyType2D.Dynamic && IsSimulating ? 1f / _mass : 0f;

    internal long Serial { get; set; }

    protected internal override void Wake() => (_system = World.Physics2D).Register(this);

    protected internal override void OnDestroy() => _system?.Unregister(this);
}
