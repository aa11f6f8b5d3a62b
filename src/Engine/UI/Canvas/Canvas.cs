using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// The root of a user-interface tree. A root canvas in screen space drives its own rect transform:
/// the scaled screen (or camera view) in size, centred on it. A canvas below another one draws as part
/// of it unless <see cref="OverrideSorting"/> is set; then it sorts on its own by
/// <see cref="SortingLayerName"/> and <see cref="SortingOrder"/>. Inside one sorting canvas the
/// hierarchy order is the draw order. A disabled canvas hides its whole branch.
/// </summary>
public sealed class Canvas : UIBehaviour, IDrawContributor
{
    [Serialized] public RenderMode RenderMode { get; set; }
    /// <summary>The camera of a camera-space canvas, and the drawing and event camera of a world-space one.</summary>
    [Serialized] public Camera? WorldCamera { get; set; }
    /// <summary>Distance in front of the camera of a camera-space canvas.</summary>
    [Serialized] public float PlaneDistance { get; set; } = 100f;
    [Serialized] public bool OverrideSorting { get; set; }
    [Serialized] public int SortingOrder { get; set; }
    [Serialized] public string SortingLayerName { get; set; } = SortingLayers.Default;
    /// <summary>Sprite pixels per canvas unit at 100 sprite pixels per world unit.</summary>
    [Serialized] public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest canvas above this one (enabled or not).</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Sorts and draws on its own: a root canvas or one with <see cref="OverrideSorting"/>.</summary>
    public bool IsSortingCanvas => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas whose sorting this one's graphics follow.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            for (Canvas? c = this; c is not null; c = c.ParentCanvas)
                if (c.IsSortingCanvas) return c;
            return this;
        }
    }

    /// <summary>The root's mode; camera space without a usable camera acts as an overlay.</summary>
    public RenderMode EffectiveRenderMode
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.ScreenSpaceCamera && !Usable(root.WorldCamera)) return RenderMode.ScreenSpaceOverlay;
            return root.RenderMode;
        }
    }

    /// <summary>The camera that shows this canvas (none for an overlay).</summary>
    public Camera? RenderCamera
    {
        get
        {
            var root = RootCanvas;
            return root.EffectiveRenderMode switch
            {
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                RenderMode.WorldSpace => Usable(root.WorldCamera) ? root.WorldCamera : World.Cameras.Main,
                _ => null,
            };
        }
    }

    /// <summary>Pixels per canvas unit of the root, from its canvas scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.EffectiveRenderMode == RenderMode.WorldSpace) return 1f;
            var scaler = root.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.IsActiveAndEnabled) return 1f;
            var size = root.PixelRect.Size;
            return scaler.ComputeScaleFactor(size);
        }
    }

    /// <summary>The screen pixels (origin bottom-left) a screen-space root covers.</summary>
    public Rect PixelRect
    {
        get
        {
            var cam = RenderCamera;
            if (cam is not null && EffectiveRenderMode == RenderMode.ScreenSpaceCamera) return cam.PixelRect;
            return new Rect(0, 0, World.Screen.Width, World.Screen.Height);
        }
    }

    /// <summary>The sorting layer and order this canvas's graphics draw with.</summary>
    public string EffectiveSortingLayer => SortingCanvas.SortingLayerName;
    public int EffectiveSortingOrder => SortingCanvas.SortingOrder;

    /// <summary>This canvas and every canvas above it are enabled on active objects.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas)
                if (!c.Enabled) return false;
            return true;
        }
    }

    static bool Usable(Camera? cam) => EngineObject.Alive(cam) && cam!.IsActiveAndEnabled;

    Camera? IDrawContributor.TargetCamera => RenderCamera;
    string IDrawContributor.SortingLayerName => EffectiveSortingLayer;
    int IDrawContributor.SortingOrder => EffectiveSortingOrder;

    void IDrawContributor.Contribute(DrawContext context)
    {
        if (!IsSortingCanvas || !IsShown) return;
        UI.Drawer.Draw(this, context);
    }

    /// <summary>Makes a screen-space root's rect transform cover its screen or camera view now.</summary>
    public void UpdateRootGeometry()
    {
        if (!IsRootCanvas || RectTransform is not { } rt) return;
        var mode = EffectiveRenderMode;
        if (mode == RenderMode.WorldSpace) return;
        var pixels = PixelRect;
        float scale = ScaleFactor;
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        var size = pixels.Size / scale;
        Set(rt, size);
        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            Place(rt, new Vector3(pixels.Center, 0), Quaternion.Identity, scale);
            return;
        }
        var cam = WorldCamera!;
        var camT = cam.Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, camT.Rotation);
        float worldPerPixel = 2f * cam.OrthographicSize / Math.Max(1f, pixels.Height);
        Place(rt, camT.Position + forward * PlaneDistance, camT.Rotation, worldPerPixel * scale);
    }

    static void Set(RectTransform rt, Vector2 size)
    {
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.Pivot != half) rt.Pivot = half;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
    }

    static void Place(RectTransform rt, Vector3 position, Quaternion rotation, float scale)
    {
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), scale / NonZero(parentScale.Z));
        if (Vector3.DistanceSquared(rt.LocalScale, local) > 1e-12f) rt.LocalScale = local;
        if (!Same(rt.Rotation, rotation)) rt.Rotation = rotation;
        if (Vector3.DistanceSquared(rt.Position, position) > 1e-8f) rt.Position = position;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;

    static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    protected internal override void Wake() => UISystem.EnsureRectTransform(GameObject);

    protected internal override void OnEnable()
    {
        UI.AddCanvas(this);
        World.Rendering.AddContributor(this);
        UpdateRootGeometry();
    }

    protected internal override void OnDisable()
    {
        UI.RemoveCanvas(this);
        World.Rendering.RemoveContributor(this);
    }

    protected internal override void OnDestroy()
    {
        UI.RemoveCanvas(this);
        World.Rendering.RemoveContributor(this);
    }
}
