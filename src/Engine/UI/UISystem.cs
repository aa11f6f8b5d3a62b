/*
 * Drives one world's user interface from three frame phases hooked in the constructor, working on
 * registries that components fill through the Add and Remove methods. Root canvas geometry is
 * brought up to date before pointer events, before queued rebuilds and again before a canvas is
 * hit-tested, so these steps see current sizes. The loops over registries, fades, children and
 * components run on array copies, because the callbacks they make may add or remove entries.
 * Hierarchy changes take a separate path: the world's event is turned into parent and child
 * notifications for active components.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// The world's user-interface service (<c>world.UI</c>): the enabled canvases, pointer events in the
/// input phase, colour fades after routines, and in the layout phase the canvas update (layout
/// rebuilds, then graphic rebuilds) and the state of controls, so sizes are settled before drawing
/// and before end-of-frame routines.
/// </summary>
public sealed class UISystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<PhysicsRaycaster2D> _raycasters = new();
    readonly List<Selectable> _selectables = new();
    /// <summary>
    /// Keyed by reference, so a graphic has at most one fade and an equality override cannot merge
    /// two graphics.
    /// </summary>
    readonly Dictionary<Graphic, Fade> _fades = new(ReferenceEqualityComparer.Instance);
    readonly CanvasRaycaster _canvasRaycaster = new();
    FontLibrary? _fonts;

    sealed class Fade
    {
        public Color From, To;
        public float Duration, Elapsed;
        public bool IgnoreTimeScale;
    }

    internal UISystem(World world)
    {
        // Must come before the EventSystem is built, since that constructor receives this instance
        // and would otherwise see a null World. Updates is still null at that point.
        World = world;
        Events = new EventSystem(this);
        Updates = new CanvasUpdates(world);
        world.AddPhaseHandler(FramePhase.Input, _ => InputPhase());
        world.AddPhaseHandler(FramePhase.AfterRoutines, _ => StepFades());
        world.AddPhaseHandler(FramePhase.Layout, _ => LayoutPhase());
        world.HierarchyChanged += OnHierarchyChanged;
    }

    public World World { get; }
    public EventSystem Events { get; }
    public CanvasUpdates Updates { get; }

    /// <summary>Fonts and the glyph atlas, looked up on first use.</summary>
    public FontLibrary Fonts { get => _fonts ??= new FontLibrary(World.Log); internal set => _fonts = value; }

    internal CanvasDrawer Drawer { get; } = new();

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Raised in the layout phase after the canvas update, before drawing.</summary>
    public event Action? WillRenderCanvases;

    /// <summary>Runs the canvas update now: queued layout and graphic rebuilds.</summary>
    public void ForceUpdateCanvases()
    {
        // These are the first two steps of the layout phase; control states are not refreshed and
        // WillRenderCanvases is not raised.
        UpdateRoots();
        Updates.PerformUpdate();
    }

    void InputPhase()
    {
        UpdateRoots();
        Events.Process();
    }

    void LayoutPhase()
    {
        UpdateRoots();
        Updates.PerformUpdate();
        // The enabled check is made per control at its turn, because refreshing an earlier one may
        // have disabled a later one in the copy.
        foreach (var s in _selectables.ToArray())
            if (s.IsActiveAndEnabled) World.Guard(s.RefreshState, $"State of {s.GetType().Name} on '{s.Name}'");
        // The listeners are guarded as a single call, so one that throws ends the round for those
        // subscribed after it.
        var handler = WillRenderCanvases;
        if (handler is not null) World.Guard(handler, "Canvas render listeners");
    }

    void UpdateRoots()
    {
        foreach (var c in _canvases.ToArray())
            if (c.IsRootCanvas && c.IsActiveAndEnabled) World.Guard(c.UpdateRootGeometry, $"Canvas '{c.Name}'");
    }

    /// <summary>Every hit at a screen point, topmost first, from canvases and (optionally) physics raycasters.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint, bool includePhysics = true)
    {
        var results = new List<RaycastResult>();
        var contributors = World.Rendering.Contributors;
        foreach (var canvas in _canvases.ToArray())
        {
            if (!canvas.IsSortingCanvas || !canvas.IsShown || !GraphicRaycaster.Allows(canvas)) continue;
            // Raycasts can be asked for between phases, when the geometry from the last update may
            // be out of date.
            canvas.RootCanvas.UpdateRootGeometry();
            var cam = canvas.RenderCamera;
            // The part of the sort key shared by the whole canvas. Without a camera it starts with
            // 1 and depth 0; with a camera of depth 5 it starts with 0 and 5. The contributor
            // index is -1 when the canvas is not in the rendering list.
            var order = new HitOrder(
                cam is null ? 1 : 0, cam?.Depth ?? 0f,
                World.SortingLayers.Rank(canvas.EffectiveSortingLayer), canvas.EffectiveSortingOrder,
                1, IndexOf(contributors, canvas), 0, 0f);
            _canvasRaycaster.Raycast(canvas, screenPoint, order, cam, results);
        }
        if (includePhysics)
            foreach (var r in _raycasters.ToArray())
                if (r.IsActiveAndEnabled) World.Guard(() => r.Raycast(screenPoint, results), $"Physics raycaster on '{r.Name}'");
        // Canvas and physics hits are merged by one sort, and Index is numbered only afterwards so
        // that 0 is the first hit. List.Sort is not stable, so hits with equal Order may come out
        // either way round.
        results.Sort((a, b) => a.Order.CompareTo(b.Order));
        for (int i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
        return results;
    }

    static int IndexOf(IReadOnlyList<IDrawContributor> list, Canvas canvas)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], canvas)) return i;
        return -1;
    }

    /// <summary>
    /// Adding a canvas twice keeps its first entry and place, so the enabling order changes only
    /// after a removal. The other two registries follow the same rule.
    /// </summary>
    internal void AddCanvas(Canvas c) { if (!_canvases.Exists(x => ReferenceEquals(x, c))) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.RemoveAll(x => ReferenceEquals(x, c));
    internal void AddRaycaster(PhysicsRaycaster2D r) { if (!_raycasters.Exists(x => ReferenceEquals(x, r))) _raycasters.Add(r); }
    internal void RemoveRaycaster(PhysicsRaycaster2D r) => _raycasters.RemoveAll(x => ReferenceEquals(x, r));
    internal void AddSelectable(Selectable s) { if (!_selectables.Exists(x => ReferenceEquals(x, s))) _selectables.Add(s); }
    internal void RemoveSelectable(Selectable s) => _selectables.RemoveAll(x => ReferenceEquals(x, s));

    /// <summary>Enabled controls in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    /// <summary>
    /// A running fade of the same graphic is replaced and time starts again at 0. The colour itself
    /// first changes at the next StepFades.
    /// </summary>
    internal void StartFade(Graphic g, Color from, Color to, float duration, bool ignoreTimeScale)
        => _fades[g] = new Fade { From = from, To = to, Duration = duration, IgnoreTimeScale = ignoreTimeScale };

    /// <summary>
    /// Leaves the graphic at the colour the last step gave it; harmless when no fade is running.
    /// </summary>
    internal void StopFade(Graphic g) => _fades.Remove(g);

    void StepFades()
    {
        if (_fades.Count == 0) return;
        foreach (var (g, f) in _fades.ToArray())
        {
            // A destroyed graphic is dropped before its colour is touched.
            if (!EngineObject.Alive(g)) { _fades.Remove(g); continue; }
            f.Elapsed += f.IgnoreTimeScale ? World.Time.UnscaledDeltaTime : World.Time.FrameDelta;
            // With a duration of 0.5 and steps of 0.2, t runs 0.4, 0.8, then 1.2 clamped to 1,
            // which applies the end colour before the entry is removed.
            float t = Math.Clamp(f.Elapsed / f.Duration, 0f, 1f);
            g.RendererColor = Color.Lerp(f.From, f.To, t);
            if (t >= 1f) _fades.Remove(g);
        }
    }

    void OnHierarchyChanged(Transform t)
    {
        if (t.IsDestroyed) return;
        NotifyParentChanged(t);
        // Tells the parent the transform has now; a transform without a parent has nobody to tell.
        if (t.Parent is { } parent) Notify(parent.GameObject, static b => b.OnTransformChildrenChanged(), "children change");
    }

    /// <summary>
    /// Goes down the whole subtree, parent before children, because a move changes the ancestors of
    /// all descendants: moving a panel also tells the label inside it.
    /// </summary>
    void NotifyParentChanged(Transform t)
    {
        Notify(t.GameObject, static b => b.OnTransformParentChanged(), "parent change");
        foreach (var child in t.Children.ToArray())
            if (!child.IsDestroyed) NotifyParentChanged(child);
    }

    void Notify(GameObject go, Action<UIBehaviour> action, string what)
    {
        // An inactive object hears nothing, and neither do its descendants, which are inactive in
        // the hierarchy too.
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components.ToArray())
            if (c is UIBehaviour b && b.IsActiveAndEnabled) World.Guard(() => action(b), $"{what} of {b.GetType().Name} on '{go.Name}'");
    }

    /// <summary>Gives an object a rect transform when it has a plain one (user-interface components need it).</summary>
    internal static void EnsureRectTransform(GameObject go)
    {
        if (go.Transform is not RectTransform) go.AddComponent<RectTransform>();
    }
}
