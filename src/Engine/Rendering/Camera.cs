using System.Numerics;

namespace Pellorine.Engine;

public enum CameraClearFlags { SolidColor, Nothing, DepthOnly }

/// <summary>
/// An orthographic 2D camera looking along its +z axis. Screen points are pixels of its target
/// (the screen, or <see cref="TargetTexture"/>) with the origin at the bottom left; their z is the
/// distance from the camera along its view. Depth only orders cameras; it never culls.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    [Serialized] public float OrthographicSize { get; set; } = 5f;
    public bool Orthographic => true;
    [Serialized] public Color BackgroundColor { get; set; } = Color.Black;
    [Serialized] public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw in increasing depth.</summary>
    [Serialized] public float Depth { get; set; }
    /// <summary>Bit per object layer; only renderers on set layers are drawn.</summary>
    [Serialized] public int CullingMask { get; set; } = -1;
    /// <summary>Where this camera draws; none is the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Viewport within the target, normalised (0..1, origin bottom-left).</summary>
    [Serialized] public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Raised after every rendering by this camera, with its target (none: the screen).
    /// For a texture the picture is complete and may be drawn over or read back here.</summary>
    public event Action<Camera, RenderTexture?>? Rendered;

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>.</summary>
    public static Camera? GetMain(World world) => world.Cameras.Main;

    public int TargetWidth => TargetTexture?.Width ?? World.Screen.Width;
    public int TargetHeight => TargetTexture?.Height ?? World.Screen.Height;

    public CameraView View => ViewFor(TargetWidth, TargetHeight);

    public CameraView ViewFor(int targetWidth, int targetHeight)
        => new(Transform.Position, Transform.Rotation, OrthographicSize, Rect, targetWidth, targetHeight);

    /// <summary>The viewport in target pixels, origin bottom-left.</summary>
    public Rect PixelRect => View.PixelRect;
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);
    public float Aspect => PixelRect.Height > 0 ? PixelRect.Width / PixelRect.Height : 1f;

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(screen);
    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorld(viewport);
    public Vector3 ScreenToViewportPoint(Vector3 screen) => View.ScreenToViewport(screen);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => View.ViewportToScreen(viewport);

    /// <summary>Renders once now into <see cref="TargetTexture"/>, then raises <see cref="Rendered"/>.</summary>
    public void Render()
    {
        if (!Alive(this)) return;
        if (TargetTexture is null)
        {
            Log.Warning($"Camera '{Name}': Render() needs a target texture; the screen is drawn every frame.");
            return;
        }
        World.Rendering.RenderCamera(this);
    }

    internal void RaiseRendered(RenderTexture? target)
    {
        var handler = Rendered;
        if (handler is null) return;
        World.Guard(() => handler(this, target), $"Camera '{Name}' post-render");
    }

    protected internal override void OnEnable() => World.Cameras.Register(this);
    protected internal override void OnDisable() => World.Cameras.Unregister(this);
    protected internal override void OnDestroy() => World.Cameras.Unregister(this);
}
