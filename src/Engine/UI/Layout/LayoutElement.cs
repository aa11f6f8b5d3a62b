namespace Pellorine.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object: each size set to 0 or more replaces what the object's
/// other elements (an image, a text) report, since this element's priority is higher; -1 leaves it
/// to them. With <see cref="IgnoreLayout"/> layout groups leave the object alone.
/// </summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    float _minW = -1, _minH = -1, _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;
    bool _ignore;
    int _priority = 1;

    [Serialized] public bool IgnoreLayout { get => _ignore; set { if (_ignore == value) return; _ignore = value; SetDirty(); } }
    [Serialized] public float MinWidth { get => _minW; set => Set(ref _minW, value); }
    [Serialized] public float MinHeight { get => _minH; set => Set(ref _minH, value); }
    [Serialized] public float PreferredWidth { get => _prefW; set => Set(ref _prefW, value); }
    [Serialized] public float PreferredHeight { get => _prefH; set => Set(ref _prefH, value); }
    [Serialized] public float FlexibleWidth { get => _flexW; set => Set(ref _flexW, value); }
    [Serialized] public float FlexibleHeight { get => _flexH; set => Set(ref _flexH, value); }
    [Serialized] public int LayoutPriority { get => _priority; set { if (_priority == value) return; _priority = value; SetDirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }

    void SetDirty()
    {
        if (IsDestroyed || !Awake || RectTransform is not { } rt || UI.Updates.IsRebuildingLayout) return;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void Wake() => UISystem.EnsureRectTransform(GameObject);
    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
    protected internal override void OnTransformParentChanged() => SetDirty();
}
