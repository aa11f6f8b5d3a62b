using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Base of the layout groups: lays out the active child rects that do not ignore layout, inside
/// the padding, placed by <see cref="ChildAlignment"/>, and reports the sizes it needs to the layout
/// above. Children are placed from the top-left corner of the rect: each child is anchored to the
/// top and left edges and given a position and size there. A disabled group leaves its children
/// where they are; enabling it lays them out again in the same frame's layout pass.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    RectOffset _padding = new();
    TextAnchor _alignment = TextAnchor.UpperLeft;
    readonly List<RectTransform> _children = new();
    Vector2 _totalMin, _totalPreferred, _totalFlexible;
    int _childStamp;

    [Serialized] public RectOffset Padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }
    [Serialized] public TextAnchor ChildAlignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; SetDirty(); } }

    /// <summary>The children laid out in the last pass, in sibling order.</summary>
    protected List<RectTransform> RectChildren => _children;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float MinWidth => _totalMin.X;
    public virtual float PreferredWidth => _totalPreferred.X;
    public virtual float FlexibleWidth => _totalFlexible.X;
    public virtual float MinHeight => _totalMin.Y;
    public virtual float PreferredHeight => _totalPreferred.Y;
    public virtual float FlexibleHeight => _totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    void CollectChildren()
    {
        _children.Clear();
        if (RectTransform is not { } rt) return;
        foreach (var child in rt.Children)
            if (child is RectTransform c && IsLaidOut(c)) _children.Add(c);
        _childStamp = ChildStamp();
    }

    static bool IsLaidOut(RectTransform c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return false;
        foreach (var comp in c.GameObject.Components)
            if (comp is ILayoutIgnorer { IgnoreLayout: true } && comp.IsActiveAndEnabled) return false;
        return true;
    }

    /// <summary>A stamp of which children take part, so activating a plain child relayouts.</summary>
    int ChildStamp()
    {
        var hash = new HashCode();
        if (RectTransform is { } rt)
            foreach (var child in rt.Children)
                if (child is RectTransform c && IsLaidOut(c)) hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c));
        return hash.ToHashCode();
    }

    /// <summary>Where the child block starts on an axis: padding plus its share of the free space.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = axis == 0 ? RectTransform!.Rect.Width : RectTransform!.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 (left or top), 0.5 or 1 (right or bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? (int)_alignment % 3 * 0.5f : (int)_alignment / 3 * 0.5f;

    /// <summary>Puts a child <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);
    }

    /// <summary>Same, keeping the child's own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => SetChildAlongAxis(child, axis, pos, axis == 0 ? child.Rect.Width : child.Rect.Height);

    /// <summary>Asks for this group's layout to run again before the next draw.</summary>
    public void SetDirty()
    {
        if (IsDestroyed || !Awake || RectTransform is not { } rt) return;
        if (UI.Updates.IsRebuildingLayout) return;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    // Children switched on or off without a graphic of their own tell nobody; look once a frame.
    protected internal override void LateUpdate()
    {
        if (ChildStamp() != _childStamp) SetDirty();
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    protected internal override void OnTransformChildrenChanged() => SetDirty();

    protected internal override void Wake() => UISystem.EnsureRectTransform(GameObject);
}
