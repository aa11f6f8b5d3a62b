namespace Pellorine.Engine.UI;

/// <summary>
/// Runs layout for one root: the outermost enabled layout group above a changed rect (or the rect
/// itself when it has a controller). First every element below reports its widths (children before
/// parents) and the controllers set widths (parents before children), then the same for heights.
/// </summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    readonly RectTransform _root;

    LayoutRebuilder(RectTransform root) => _root = root;

    public Transform Transform => _root;
    public bool IsDestroyed => !EngineObject.Alive(_root);

    /// <summary>Queues the layout that <paramref name="rect"/> takes part in for this frame's canvas update.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (!EngineObject.Alive(rect)) return;
        var root = rect!;
        for (var parent = rect!.Parent as RectTransform; parent is not null; parent = parent.Parent as RectTransform)
        {
            if (!HasActive<ILayoutGroup>(parent)) break;
            root = parent;
        }
        if (ReferenceEquals(root, rect) && !HasActive<ILayoutController>(root)) return;
        root.World.UI.Updates.RegisterForLayoutRebuild(new LayoutRebuilder(root));
    }

    /// <summary>Lays out the branch of <paramref name="rect"/> at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rect)
    {
        if (!EngineObject.Alive(rect)) return;
        new LayoutRebuilder(rect!).Rebuild(CanvasUpdate.Layout);
    }

    public void Rebuild(CanvasUpdate stage)
    {
        if (stage != CanvasUpdate.Layout || IsDestroyed) return;
        Calculate(_root, e => e.CalculateLayoutInputHorizontal());
        Control(_root, c => c.SetLayoutHorizontal());
        Calculate(_root, e => e.CalculateLayoutInputVertical());
        Control(_root, c => c.SetLayoutVertical());
    }

    public void LayoutComplete() { }
    public void GraphicUpdateComplete() { }

    static bool HasActive<T>(Transform t) where T : class
    {
        foreach (var c in t.GameObject.Components) if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    static List<T> Active<T>(Transform t) where T : class
    {
        var list = new List<T>();
        foreach (var c in t.GameObject.Components) if (c is T x && c.IsActiveAndEnabled) list.Add(x);
        return list;
    }

    // Sizes bottom-up: a parent's preferred size depends on its children's.
    void Calculate(RectTransform rect, Action<ILayoutElement> action)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var elements = Active<ILayoutElement>(rect);
        if (elements.Count == 0 && !HasActive<ILayoutGroup>(rect)) return;
        foreach (var child in rect.Children.ToArray())
            if (child is RectTransform rt) Calculate(rt, action);
        foreach (var e in elements) rect.World.Guard(() => action(e), $"Layout input of {e.GetType().Name} on '{rect.GameObject.Name}'");
    }

    // Rects top-down: a controller sizes its children before they lay out their own.
    void Control(RectTransform rect, Action<ILayoutController> action)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var controllers = Active<ILayoutController>(rect);
        if (controllers.Count == 0) return;
        foreach (var c in controllers)
            if (c is ILayoutSelfController) rect.World.Guard(() => action(c), $"Layout of {c.GetType().Name} on '{rect.GameObject.Name}'");
        foreach (var c in controllers)
            if (c is not ILayoutSelfController) rect.World.Guard(() => action(c), $"Layout of {c.GetType().Name} on '{rect.GameObject.Name}'");
        foreach (var child in rect.Children.ToArray())
            if (child is RectTransform rt) Control(rt, action);
    }

    public override bool Equals(object? obj) => obj is LayoutRebuilder o && ReferenceEquals(o._root, _root);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_root);
}
