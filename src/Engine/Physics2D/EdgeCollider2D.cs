using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>An open chain of segments through <see cref="Points"/> (walls, floors); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    [Serialized]
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
    }

    public int PointCount => _points.Length;

    internal override WorldShape BuildShape(Matrix4x4 m, Vector3 lossyScale)
    {
        var o = Offset;
        return WorldShape.Chain(Array.ConvertAll(_points, v => ToWorld(v + o, m)));
    }
}
