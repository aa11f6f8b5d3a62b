namespace Pellorine.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>
/// Sizes its own rect to the layout size of its object (a text, a layout group) per axis, keeping
/// the anchors. The size is settled in the layout pass of the frame it changed in.
/// </summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    FitMode _horizontal, _vertical;

    [Serialized] public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal == value) return; _horizontal = value; SetDirty(); } }
    [Serialized] public FitMode VerticalFit { get => _vertical; set { if (_vertical == value) return; _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, _horizontal);
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, _vertical);

    void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || RectTransform is not { } rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        var current = axis == RectAxis.Horizontal ? rt.Rect.Width : rt.Rect.Height;
        if (current != size) rt.SetSizeWithCurrentAnchors(axis, size);
    }

    public void SetDirty()
    {
        if (IsDestroyed || !Awake || RectTransform is not { } rt || UI.Updates.IsRebuildingLayout) return;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void Wake() => UISystem.EnsureRectTransform(GameObject);
    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
