using System.Numerics;

namespace Pellorine.Engine.Skeleton;

/// <summary>A part as it stands now: animated values, the sprite its skin gives, and its placement in skeleton space.</summary>
public sealed class PartPose
{
    readonly SkeletonData _owner;

    internal PartPose(SkeletonData owner, PartData data, int index, PartPose? parent)
    {
        _owner = owner;
        Data = data;
        Index = index;
        Parent = parent;
        ResetValues();
    }

    public PartData Data { get; }
    public string Name => Data.Name;
    public int Index { get; }
    public PartPose? Parent { get; }

    public Vector2 Position { get; set; }
    /// <summary>Degrees about z.</summary>
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; }
    public Color Color { get; set; }
    public bool Visible { get; set; }

    /// <summary>The sprite name the current skin gives this part.</summary>
    public string? SpriteName { get; internal set; }

    /// <summary>The sprite resolved for <see cref="SpriteName"/>; none draws nothing.</summary>
    public Sprite? Sprite => _owner.GetSprite(SpriteName);

    /// <summary>Part space to skeleton space, as of the last <see cref="SkeletonPose.UpdateMatrices"/>.</summary>
    public Matrix3x2 Matrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Where a point of the part lies in skeleton space.</summary>
    public Vector2 SkeletonPoint(Vector2 local) => Vector2.Transform(local, Matrix);

    public Matrix3x2 LocalMatrix
        => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(Position);

    internal void ResetValues()
    {
        Position = Data.Position;
        Rotation = Data.Rotation;
        Scale = Data.Scale;
        Color = Data.Color;
        Visible = Data.Visible;
    }

    public override string ToString() => Name;
}
