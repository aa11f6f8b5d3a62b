/*
 * Builds a one-loop world polygon by transforming the box's four corners through the object's
 * matrix, so rotation and uneven scale carry through.
 */
using System.Numerics;

namespace Pellorine.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/> in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    /// <summary>
    /// Negative components are stored as positive, which keeps the local corners in
    /// counter-clockwise order.
    /// </summary>
    [Serialized] public Vector2 Size { get => _size; set => _size = Vector2.Abs(value); }

    internal override WorldShape BuildShape(Matrix4x4 m, Vector3 lossyScale)
    {
        // Size (2, 1) gives half extents (1, 0.5).
        var h = _size / 2;
        var o = Offset;
        return WorldShape.Polygon(new[]
        {
            new[]
            {
                ToWorld(o + new Vector2(-h.X, -h.Y), m), ToWorld(o + new Vector2(h.X, -h.Y), m),
                ToWorld(o + new Vector2(h.X, h.Y), m), ToWorld(o + new Vector2(-h.X, h.Y), m),
            },
        });
    }
}
