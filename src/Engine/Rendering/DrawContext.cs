using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// What a renderer or contributor draws into during one pass: the target size, the camera of the
/// pass (none for screen overlays), and helpers that turn world quads and materials into
/// draw items. Items added in a camera pass are clipped to the camera's viewport.
/// </summary>
public sealed class DrawContext
{
    readonly List<DrawItem> _items;
    readonly CameraView? _view;

    internal DrawContext(World world, List<DrawItem> items, int width, int height, Camera? camera, CameraView? view)
    {
        World = world;
        _items = items;
        Width = width;
        Height = height;
        Camera = camera;
        _view = view;
        if (view is { } v && !v.CoversTarget) Clip = v.TargetClip;
    }

    public World World { get; }
    public Camera? Camera { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The camera's viewport in target pixels (origin top-left), when it is not the whole target.</summary>
    public Rect? Clip { get; }
    public CameraView? View => _view;
    public MaterialCompositor Compositor => World.Rendering.Compositor;
    public BuiltinTextures Textures => World.Rendering.Textures;

    public int ItemCount => _items.Count;

    public void Add(DrawItem item)
    {
        if (Clip is { } c) item.Clip = item.Clip is { } own ? Rect.Intersect(own, c) : c;
        _items.Add(item);
    }

    /// <summary>A world point in target pixels (origin top-left). Overlay passes have no camera:
    /// there the point is taken as target pixels already and passed through.</summary>
    public Vector2 WorldToTarget(Vector3 world) => _view is { } v ? v.WorldToTarget(world) : new Vector2(world.X, world.Y);

    /// <summary>Adds a textured quad from world corners of the source's bottom-left, bottom-right, top-right and top-left.</summary>
    public void AddWorldQuad(Texture2D texture, Rect source, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Color tint, Material? material)
    {
        var item = new DrawItem
        {
            Texture = texture,
            Source = source,
            BottomLeft = WorldToTarget(bottomLeft),
            BottomRight = WorldToTarget(bottomRight),
            TopRight = WorldToTarget(topRight),
            TopLeft = WorldToTarget(topLeft),
            Tint = tint,
            Blend = BlendMode.Alpha,
        };
        Compositor.Apply(material, ref item);
        Add(item);
    }
}
