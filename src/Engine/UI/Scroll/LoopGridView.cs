using System.Numerics;
using Pellorine.Engine.Tweens;

namespace Pellorine.Engine.UI;

/// <summary>
/// A vertically scrolling grid that makes cells only for the rows in view and reuses them while
/// scrolling. It drives the <see cref="ScrollRect"/> on its object: the content is sized to all rows
/// (top-anchored, full width) and cells, copies of <see cref="CellTemplate"/>, are placed row by row
/// from the top, <see cref="ColumnCount"/> to a row (0: as many as fit), the rows centred across.
/// A subclass is the adapter: it binds a cell to an item in <see cref="UpdateViewsHolder"/> and may
/// make its own holders, hear scrolling and the end of drags. Cells are brought up to date in the
/// late update and again after layout, before drawing.
/// </summary>
public abstract class LoopGridView<THolder> : UIBehaviour, IItemCountView, IBeginDragHandler, IEndDragHandler
    where THolder : GridCellHolder, new()
{
    readonly Dictionary<int, THolder> _visible = new();
    readonly Stack<THolder> _pool = new();
    readonly List<THolder> _all = new();
    readonly Action _onWillRender;
    readonly Action<Vector2> _onScrolled;
    ScrollRect? _scroll;
    GameObject? _template;
    int _count;
    int _columns = 1;

    protected LoopGridView()
    {
        _onWillRender = UpdateCells;
        _onScrolled = p => World.Guard(() => OnScrollPositionChanged(p.Y), $"Scroll position of {GetType().Name} on '{Name}'");
    }

    /// <summary>The cell object copied for each cell (kept inactive).</summary>
    [Serialized] public GameObject? CellTemplate { get => _template; set { _template = value; if (Awake) HideTemplate(); } }
    [Serialized] public Vector2 CellSize { get; set; } = new(100, 100);
    [Serialized] public Vector2 Spacing { get; set; }
    [Serialized] public RectOffset Padding { get; set; } = new();
    /// <summary>Cells per row; 0 fits as many as the width takes.</summary>
    [Serialized] public int ColumnCount { get; set; }

    public ScrollRect? Scroll => _scroll;
    public int ItemCount => _count;
    /// <summary>Cells per row as laid out now.</summary>
    public int CellsPerRow => _columns;
    public int RowCount => _count == 0 ? 0 : (_count + _columns - 1) / _columns;

    /// <summary>The holders showing items now, by item.</summary>
    public IReadOnlyCollection<THolder> VisibleHolders => _visible.Values;
    /// <summary>Every holder made so far (shown or pooled).</summary>
    public int HolderCount => _all.Count;

    public THolder? GetViewsHolderIfVisible(int itemIndex) => _visible.TryGetValue(itemIndex, out var h) ? h : null;

    /// <summary>Vertical normalised position: 1 at the top, 0 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => _scroll is { } s ? s.VerticalNormalizedPosition : 1f;
        set { if (_scroll is { } s) { s.VerticalNormalizedPosition = value; UpdateCells(); } }
    }

    public Vector2 Velocity { get => _scroll?.Velocity ?? Vector2.Zero; set { if (_scroll is { } s) s.Velocity = value; } }

    /// <summary>Raised after a drag over the grid ended (after <see cref="OnEndDrag"/>).</summary>
    public event Action<PointerEventData>? DragEnded;

    /// <summary>Binds the cell to the item in <see cref="GridCellHolder.ItemIndex"/>.</summary>
    protected abstract void UpdateViewsHolder(THolder holder);

    /// <summary>Makes a cell: a copy of the template with a new holder over it.</summary>
    protected virtual THolder CreateViewsHolder(int itemIndex)
    {
        GameObject go;
        if (CellTemplate is { } template && Alive(template))
            go = World.Instantiate(template, _scroll!.Content) ?? new GameObject(World, "Cell", _scroll.Content, rectTransform: true);
        else
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no cell template; cells are empty.");
            go = new GameObject(World, "Cell", _scroll!.Content, rectTransform: true);
        }
        UISystem.EnsureRectTransform(go);
        var holder = new THolder { Root = (RectTransform)go.Transform };
        holder.CollectViews();
        return holder;
    }

    /// <summary>Called before a cell is bound to another item or pooled (new index -1).</summary>
    protected virtual void OnBeforeRecycleOrDisableViewsHolder(THolder holder, int newItemIndex) { }

    /// <summary>Called with the vertical normalised position whenever the grid scrolled or resized.</summary>
    protected virtual void OnScrollPositionChanged(float normalizedPosition) { }

    public virtual void StopMovement()
    {
        World.Tweens.Kill(this);
        _scroll?.StopMovement();
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => World.Tweens.Kill(this);

    /// <summary>The end of a drag over the grid; an override should call this to let the grid finish it.</summary>
    public virtual void OnEndDrag(PointerEventData eventData) => DragEnded?.Invoke(eventData);

    /// <summary>Sets the item count; every visible cell is bound again, the scroll place is kept.</summary>
    public virtual void ResetItems(int count)
    {
        _count = Math.Max(0, count);
        foreach (var h in _visible.Values.ToArray()) Recycle(h);
        UpdateCells();
    }

    /// <summary>Binds every visible cell again (new tokens), for changed item contents.</summary>
    public void Refresh()
    {
        foreach (var h in _visible.Values.ToArray()) Bind(h, h.ItemIndex);
        UpdateCells();
    }

    /// <summary>Scrolls so that the item's row is at the top of the view (as far as the content allows).</summary>
    public void ScrollTo(int itemIndex)
    {
        if (!Ready()) return;
        World.Tweens.Kill(this);
        _scroll!.StopMovement();
        SetScrolled(OffsetOf(itemIndex));
        UpdateCells();
    }

    /// <summary>Scrolls to the item's row over <paramref name="duration"/> seconds of real time.</summary>
    public void SmoothScrollTo(int itemIndex, float duration, Action? done = null)
    {
        if (!Ready()) return;
        if (!(duration > 0)) { ScrollTo(itemIndex); done?.Invoke(); return; }
        World.Tweens.Kill(this);
        _scroll!.StopMovement();
        var tween = World.Tweens.To(Scrolled, v => { SetScrolled(v); UpdateCells(); }, OffsetOf(itemIndex), duration);
        tween.SetTarget(this).SetUpdate(true);
        if (done is not null) tween.OnComplete(done);
    }

    float OffsetOf(int itemIndex)
    {
        if (_count == 0) return 0;
        int row = Math.Clamp(itemIndex, 0, _count - 1) / _columns;
        float max = MathF.Max(0, ContentHeight() - ViewHeight());
        return Math.Clamp(Padding.Top + row * (CellSize.Y + Spacing.Y), 0, max);
    }

    bool Ready() => _scroll is { } s && Alive(s) && Alive(s.Content) && s.ViewRect is not null;

    float ViewHeight() => _scroll!.ViewRect!.Rect.Height;

    float ContentHeight()
    {
        int rows = RowCount;
        return rows == 0 ? Padding.Vertical : Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
    }

    /// <summary>How far the content's top is above the view's top.</summary>
    float Scrolled()
    {
        var content = _scroll!.Content!;
        var view = _scroll.ViewRect!;
        var viewTop = content.InverseTransformPoint(view.TransformPoint(new Vector3(0, view.Rect.YMax, 0))).Y;
        return content.Rect.YMax - viewTop;
    }

    void SetScrolled(float value)
    {
        var content = _scroll!.Content!;
        float delta = value - Scrolled();
        if (MathF.Abs(delta) < 1e-4f) return;
        content.AnchoredPosition += new Vector2(0, delta);
    }

    void PrepareContent()
    {
        var content = _scroll!.Content!;
        var top = new Vector2(0, 1);
        if (content.AnchorMin != top) content.AnchorMin = top;
        if (content.AnchorMax != Vector2.One) content.AnchorMax = Vector2.One;
        var pivot = new Vector2(0.5f, 1);
        if (content.Pivot != pivot) content.Pivot = pivot;
        if (content.SizeDelta.X != 0) content.SizeDelta = content.SizeDelta with { X = 0 };
        float width = content.Rect.Width;
        _columns = ColumnCount > 0 ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        float height = ContentHeight();
        if (MathF.Abs(content.Rect.Height - height) > 1e-3f) content.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    /// <summary>Pools cells that left the view and binds cells for items that came in.</summary>
    protected void UpdateCells()
    {
        if (!IsActiveAndEnabled || !Ready()) return;
        PrepareContent();
        float scrolled = Scrolled(), view = ViewHeight();
        float stride = CellSize.Y + Spacing.Y;
        int first = 0, last = -1;
        if (_count > 0 && stride > 0)
        {
            first = Math.Max(0, (int)MathF.Floor((scrolled - Padding.Top) / stride));
            last = Math.Min(RowCount - 1, (int)MathF.Floor((scrolled + view - Padding.Top) / stride));
            // A row whose top is below the view's bottom is not shown.
            if (last >= 0 && Padding.Top + last * stride >= scrolled + view) last--;
        }
        int from = first * _columns, to = Math.Min(_count, (last + 1) * _columns);
        foreach (var (index, holder) in _visible.ToArray())
            if (index < from || index >= to) Recycle(holder);
        for (int i = from; i < to; i++)
        {
            if (_visible.TryGetValue(i, out var shown)) { Place(shown, i); continue; }
            var holder = _pool.Count > 0 ? _pool.Pop() : NewHolder(i);
            if (holder is null) continue;
            World.Guard(() => OnBeforeRecycleOrDisableViewsHolder(holder, i), $"Recycle in {GetType().Name} on '{Name}'");
            _visible[i] = holder;
            Place(holder, i);
            if (!holder.Root.GameObject.ActiveSelf) holder.Root.GameObject.SetActive(true);
            Bind(holder, i);
        }
    }

    THolder? NewHolder(int index)
    {
        THolder? made = null;
        World.Guard(() => made = CreateViewsHolder(index), $"Cell of {GetType().Name} on '{Name}'");
        if (made is null || !Alive(made.Root)) return null;
        made.Root.GameObject.Name = "Cell";
        _all.Add(made);
        return made;
    }

    void Bind(THolder holder, int index)
    {
        holder.ItemIndex = index;
        holder.BindVersion++;
        World.Guard(() => UpdateViewsHolder(holder), $"Bind of item {index} in {GetType().Name} on '{Name}'");
    }

    void Recycle(THolder holder)
    {
        _visible.Remove(holder.ItemIndex);
        World.Guard(() => OnBeforeRecycleOrDisableViewsHolder(holder, -1), $"Recycle in {GetType().Name} on '{Name}'");
        holder.ItemIndex = -1;
        holder.BindVersion++;
        if (Alive(holder.Root)) { holder.Root.GameObject.SetActive(false); _pool.Push(holder); }
    }

    void Place(THolder holder, int index)
    {
        var rt = holder.Root;
        var corner = new Vector2(0, 1);
        if (rt.AnchorMin != corner) rt.AnchorMin = corner;
        if (rt.AnchorMax != corner) rt.AnchorMax = corner;
        if (rt.Pivot != corner) rt.Pivot = corner;
        if (rt.SizeDelta != CellSize) rt.SizeDelta = CellSize;
        int row = index / _columns, column = index % _columns;
        float inner = _scroll!.Content!.Rect.Width - Padding.Horizontal;
        float block = _columns * CellSize.X + (_columns - 1) * Spacing.X;
        float x = Padding.Left + MathF.Max(0, (inner - block) / 2) + column * (CellSize.X + Spacing.X);
        float y = Padding.Top + row * (CellSize.Y + Spacing.Y);
        var at = new Vector2(x, -y);
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
    }

    protected internal override void Wake()
    {
        UISystem.EnsureRectTransform(GameObject);
        _scroll = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        HideTemplate();
    }

    // The template is only copied; it never shows as a cell of its own.
    void HideTemplate()
    {
        if (_template is { } t && Alive(t) && t.ActiveSelf) t.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        UI.WillRenderCanvases += _onWillRender;
        _scroll?.OnValueChanged.AddListener(_onScrolled);
        UpdateCells();
    }

    protected internal override void OnDisable()
    {
        UI.WillRenderCanvases -= _onWillRender;
        _scroll?.OnValueChanged.RemoveListener(_onScrolled);
        World.Tweens.Kill(this);
    }

    protected internal override void LateUpdate() => UpdateCells();

    protected internal override void OnDestroy() => UI.WillRenderCanvases -= _onWillRender;
}
