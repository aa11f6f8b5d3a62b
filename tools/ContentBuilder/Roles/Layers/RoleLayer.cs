using Pellorine.ContentBuilder.Art;
using SkiaSharp;

namespace Pellorine.ContentBuilder.Roles.Layers;

/// <summary>
/// One sprite layer of a role: the object path under the role's root, its drawing, stacking order,
/// whether it shows when the role loads and whether it carries a box collider for the tools.
/// The object's name (the path's last part) doubles as its sprite's name in the role's atlas.
/// </summary>
public sealed class RoleLayer
{
    public required string Path { get; init; }
    public required int Order { get; init; }
    public required Action<SKCanvas> Paint { get; init; }
    public bool Active { get; init; }
    public bool Collider { get; init; }

    /// <summary>A layer drawn at unit size and stretched by its object's scale (the face area): where its centre goes and the scale, world units.</summary>
    public (System.Numerics.Vector2 Position, System.Numerics.Vector2 Scale)? Stretch { get; init; }

    /// <summary>Drawn by a skeleton with the animations a tool plays on it, instead of a sprite renderer.</summary>
    public bool Skeleton { get; init; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Set once painted.</summary>
    public LayerImage? Image { get; set; }

    SKImage? _picture;

    /// <summary>The painted pixels as an image for composing, made once.</summary>
    public SKImage Picture
    {
        get
        {
            lock (Paint) return _picture ??= SKImage.FromBitmap((Image ?? throw new InvalidOperationException($"Layer '{Path}' is not painted.")).Bitmap);
        }
    }

    public void Release()
    {
        _picture?.Dispose();
        Image?.Dispose();
    }
}
