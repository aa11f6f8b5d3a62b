using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>What a ray hit; with no hit <see cref="Collider"/> is none and the hit converts to false.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;
    public Transform? Transform => Collider is null ? null : Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D h) => h.Hit;
}
