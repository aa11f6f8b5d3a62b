using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// A contact seen from the receiving collider: <see cref="Normal"/> points from the other collider
/// towards the receiver; <see cref="Separation"/> is negative while they interpenetrate.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);
