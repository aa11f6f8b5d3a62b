namespace Pellorine.Engine.Physics2D;

/// <summary>
/// Surface values shared by colliders and bodies. A pair bounces with the larger bounciness
/// of the two and rubs with the geometric mean of their frictions.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    float _bounciness = DefaultBounciness;
    float _friction = DefaultFriction;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name, float bounciness, float friction)
    {
        Name = name; Bounciness = bounciness; Friction = friction;
    }

    public string Name { get; set; } = "";

    /// <summary>0 (no bounce) to 1 (keeps all speed along the normal).</summary>
    public float Bounciness { get => _bounciness; set => _bounciness = Math.Clamp(value, 0f, 1f); }

    public float Friction { get => _friction; set => _friction = Math.Max(0f, value); }
}
