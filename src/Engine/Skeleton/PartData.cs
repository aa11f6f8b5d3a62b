using System.Numerics;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// One named part of a skeleton: a slot drawn as a sprite, placed relative to its parent part.
/// The values here are the set-up pose that animations start from.
/// </summary>
public sealed class PartData
{
    public PartData(string name) => Name = name ?? "";

    public string Name { get; }

    /// <summary>The part this one hangs from; none places it in skeleton space.</summary>
    public string? Parent { get; init; }

    /// <summary>Sprite shown in the default skin, "atlas/sprite" or a texture name; none draws nothing.</summary>
    public string? Sprite { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;
    public Color Color { get; init; } = Color.White;
    public bool Visible { get; init; } = true;

    /// <summary>Lower orders draw first; equal orders keep the part list order.</summary>
    public int Order { get; init; }

    public override string ToString() => Name;
}
