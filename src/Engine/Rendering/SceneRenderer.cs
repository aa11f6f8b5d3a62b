using System.Numerics;

namespace Pellorine.Engine;

/// <summary>
/// Builds what cameras see. For the screen: every enabled camera without a target texture, in
/// depth order, clears as its flags say and draws its visible renderers and camera-bound
/// contributors sorted by sorting layer, sorting order, then scene order; screen overlays follow.
/// Cameras with a target texture are rasterised into it on the CPU.
/// </summary>
public sealed class SceneRenderer
{
    readonly World _world;
    readonly List<IDrawContributor> _contributors = new();
    readonly List<Renderer> _renderers = new();
    readonly List<Entry> _entries = new();

    /// <summary>One sortable thing to draw in a pass: a renderer or a contributor.</summary>
    readonly record struct Entry(int Layer, int Order, int Sequence, Renderer? Renderer, IDrawContributor? Contributor);

    internal SceneRenderer(World world) => _world = world;

    public MaterialCompositor Compositor { get; } = new();
    public SoftwareRasterizer Rasterizer { get; } = new();
    public BuiltinTextures Textures { get; } = new();

    /// <summary>The screen's list from the last build.</summary>
    public DrawList Screen { get; } = new();

    public IReadOnlyList<IDrawContributor> Contributors => _contributors;

    public void AddContributor(IDrawContributor contributor)
    {
        if (!_contributors.Contains(contributor)) _contributors.Add(contributor);
    }

    public void RemoveContributor(IDrawContributor contributor) => _contributors.Remove(contributor);

    /// <summary>
    /// One frame's drawing: cameras with target textures render into them, then the screen list is
    /// built. A backend calls this once after each frame and draws the returned list.
    /// </summary>
    public DrawList RenderFrame()
    {
        foreach (var cam in _world.Cameras.ByDepth())
            if (cam.TargetTexture is not null) RenderCamera(cam);
        BuildScreen(Screen);
        Compositor.EndFrame();
        return Screen;
    }

    /// <summary>Fills a list with the screen's picture as cameras and overlays see it now.</summary>
    public DrawList BuildScreen(DrawList list)
    {
        int w = _world.Screen.Width, h = _world.Screen.Height;
        list.Reset(w, h, Color.Black);
        foreach (var cam in _world.Cameras.ByDepth())
        {
            if (cam.TargetTexture is not null) continue;
            AppendCamera(cam, list, w, h);
            cam.RaiseRendered(null);
        }
        AppendOverlays(list, w, h);
        return list;
    }

    /// <summary>Renders a camera into its target texture now and raises its post-render hook.</summary>
    internal void RenderCamera(Camera cam)
    {
        var target = cam.TargetTexture;
        if (target is null) return;
        target.Create();
        var list = new DrawList();
        list.Reset(target.Width, target.Height, null);
        AppendCamera(cam, list, target.Width, target.Height);
        _world.Guard(() => Rasterizer.Render(list, target), $"Camera '{cam.Name}' render");
        cam.RaiseRendered(target);
    }

    /// <summary>A camera's clear and its sorted renderers and contributors, appended to a list.</summary>
    public void AppendCamera(Camera cam, DrawList list, int width, int height)
    {
        var view = cam.ViewFor(width, height);
        if (view.PixelRect.Width <= 0 || view.PixelRect.Height <= 0) return;
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            if (view.CoversTarget && list.Items.Count == 0) list.ClearColor = cam.BackgroundColor;
            else list.Items.Add(Fill(view.TargetClip, cam.BackgroundColor));
        }

        CollectRenderers();
        var viewBox = view.WorldBounds;
        _entries.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!Visible(r, cam, viewBox)) continue;
            _entries.Add(new Entry(_world.SortingLayers.Rank(r.SortingLayerName), r.SortingOrder, i, r, null));
        }
        for (int i = 0; i < _contributors.Count; i++)
        {
            var c = _contributors[i];
            if (!ReferenceEquals(c.TargetCamera, cam)) continue;
            _entries.Add(new Entry(_world.SortingLayers.Rank(c.SortingLayerName), c.SortingOrder, _renderers.Count + i, null, c));
        }
        _entries.Sort(CompareEntries);

        var context = new DrawContext(_world, list.Items, width, height, cam, view);
        foreach (var e in _entries.ToArray())
        {
            // Guarded in place: this runs for every renderer every frame, and the log text is only
            // wanted when something fails.
            if (e.Renderer is { } r)
            {
                try { r.Draw(context); }
                catch (Exception ex) { _world.Log.Error($"Draw {r.GetType().Name} on '{r.Name}': {ex}"); }
            }
            else if (e.Contributor is { } c) Contribute(c, context);
        }
    }

    void Contribute(IDrawContributor c, DrawContext context)
    {
        try { c.Contribute(context); }
        catch (Exception ex) { _world.Log.Error($"Draw contributor {c.GetType().Name}: {ex}"); }
    }

    void AppendOverlays(DrawList list, int width, int height)
    {
        _entries.Clear();
        for (int i = 0; i < _contributors.Count; i++)
        {
            var c = _contributors[i];
            if (c.TargetCamera is not null) continue;
            _entries.Add(new Entry(_world.SortingLayers.Rank(c.SortingLayerName), c.SortingOrder, i, null, c));
        }
        if (_entries.Count == 0) return;
        _entries.Sort(CompareEntries);
        var context = new DrawContext(_world, list.Items, width, height, null, null);
        foreach (var e in _entries.ToArray()) Contribute(e.Contributor!, context);
    }

    static int CompareEntries(Entry a, Entry b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    static bool Visible(Renderer r, Camera cam, Rect viewBox)
    {
        if (!r.IsActiveAndEnabled || !r.HasContent) return false;
        if ((cam.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0) return false;
        var b = r.Bounds;
        if (b.Width <= 0 && b.Height <= 0) return true;
        return b.XMax >= viewBox.X && b.X <= viewBox.XMax && b.YMax >= viewBox.Y && b.Y <= viewBox.YMax;
    }

    /// <summary>Every renderer of the loaded scenes in scene order, skipping inactive branches.</summary>
    void CollectRenderers()
    {
        _renderers.Clear();
        foreach (var scene in _world.Scenes.LoadedScenes)
        {
            if (!scene.IsLoaded) continue;
            foreach (var root in scene.RootList) Collect(root);
        }
    }

    void Collect(Transform t)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveSelf) return;
        foreach (var c in go.ComponentList) if (c is Renderer r && !r.IsDestroyed) _renderers.Add(r);
        foreach (var child in t.ChildList) Collect(child);
    }

    DrawItem Fill(Rect clip, Color color) => new()
    {
        Texture = Textures.White,
        Source = new Rect(0, 0, 1, 1),
        BottomLeft = new Vector2(clip.X, clip.YMax), BottomRight = new Vector2(clip.XMax, clip.YMax),
        TopRight = new Vector2(clip.XMax, clip.Y), TopLeft = new Vector2(clip.X, clip.Y),
        Tint = color,
        Blend = BlendMode.Opaque,
    };
}
