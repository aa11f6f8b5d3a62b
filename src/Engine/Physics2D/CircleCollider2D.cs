using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>
/// A circle around <see cref="Offset"/>. Under a non-uniform scale it stays round, with the radius
/// scaled by the larger of the object's world x and y scale.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    [Serialized] public float Radius { get => _radius; set => _radius = MathF.Abs(value); }

    internal override WorldShape BuildShape(Matrix4x4 m, Vector3 lossyScale)
    {
        float scale = MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        return WorldShape.Circle(ToWorld(Offset, m), _radius * scale);
    }
}
