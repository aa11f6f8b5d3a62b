using System.Numerics;

namespace Pellorine.Engine.UI;

public enum MovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of the viewport) is dragged inside
/// <see cref="Viewport"/> (the child named "Viewport" when none is set, else the view's own rect).
/// After a drag it glides on with its velocity, slowed by <see cref="DecelerationRate"/> each second;
/// content pulled past an edge springs back within about <see cref="Elasticity"/> seconds.
/// Content smaller than the view is held by its pivot. Positions are normalised 0..1 per axis
/// (0 left or bottom, 1 right or top). Movement runs in real time in the late update; bounds,
/// scroll bars and <see cref="OnValueChanged"/> are brought up to date again after layout.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    Scrollbar? _hBar, _vBar;
    Vector2 _velocity;
    bool _dragging, _updatingBars;
    Vector2 _pointerStart, _contentStart;
    Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    Vector2 _prevPosition;
    bool _hasPrev;
    readonly Action<float> _onHBar, _onVBar;
    readonly Action _onWillRender;

    public ScrollRect()
    {
        _onHBar = v => { if (!_updatingBars) SetNormalizedPosition(v, 0); };
        _onVBar = v => { if (!_updatingBars) SetNormalizedPosition(v, 1); };
        _onWillRender = AfterLayout;
    }

    [Serialized] public RectTransform? Content { get; set; }
    [Serialized] public bool Horizontal { get; set; } = true;
    [Serialized] public bool Vertical { get; set; } = true;
    [Serialized] public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the spring back from an over-drag takes, roughly.</summary>
    [Serialized] public float Elasticity { get; set; } = 0.1f;
    [Serialized] public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second of gliding.</summary>
    [Serialized] public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content units per unit of wheel scrolling.</summary>
    [Serialized] public float ScrollSensitivity { get; set; } = 1f;

    [Serialized] public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    [Serialized] public Scrollbar? HorizontalScrollbar { get => _hBar; set => Link(ref _hBar, value, _onHBar); }
    [Serialized] public Scrollbar? VerticalScrollbar { get => _vBar; set => Link(ref _vBar, value, _onVBar); }

    /// <summary>Raised with the normalised position whenever the content, its size or the view changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Content units per second; set it to fling the content.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>The rect the content shows through.</summary>
    public RectTransform? ViewRect
    {
        get
        {
            if (Alive(_viewport)) return _viewport;
            if (Transform.Find("Viewport") is RectTransform named) return named;
            return RectTransform;
        }
    }

    /// <summary>The content's bounds in the view's local space (after the last update).</summary>
    public Rect ContentBounds => _contentBounds;
    public Rect ViewBounds => _viewBounds;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get { UpdateBounds(); return Normalized(0); } set => SetNormalizedPosition(value, 0); }
    public float VerticalNormalizedPosition { get { UpdateBounds(); return Normalized(1); } set => SetNormalizedPosition(value, 1); }

    /// <summary>Stops the glide and the spring at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    void Link(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        if (field is not null) field.OnValueChanged.RemoveListener(listener);
        field = value;
        if (value is not null) value.OnValueChanged.AddListener(listener);
        _hasPrev = false;
    }

    bool Ready => Alive(Content) && ViewRect is not null;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || !IsActive() || !Ready) return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect!, eventData.Position, eventData.PressEventCamera, out _pointerStart)) return;
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != InputButton.Left || !IsActive() || !Ready) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect!, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Past an edge the content follows the pointer less and less.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || !Ready) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel moves along the one axis there is; wheel up shows what lies above.
        if (Horizontal && !Vertical) delta = new Vector2(delta.Y, 0);
        var position = Content!.AnchoredPosition;
        position += new Vector2(-delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        UpdateBounds();
    }

    static float RubberDelta(float over, float viewSize)
        => viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    protected virtual void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected internal override void LateUpdate()
    {
        if (!Ready) return;
        UpdateBounds();
        float dt = World.Time.UnscaledDeltaTime;
        var content = Content!;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(offset, axis), speed = Get(_velocity, axis), at = Get(position, axis);
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    float target = at + off;
                    at = Damping.SmoothDamp(at, target, ref speed, Elasticity, dt);
                    // The spring's tail creeps; the last tenth of a unit is taken at once.
                    if (MathF.Abs(speed) < 1) { speed = 0; if (MathF.Abs(target - at) < 0.1f) at = target; }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    at += speed * dt;
                }
                else speed = 0;
                position = With(position, axis, at);
                _velocity = With(_velocity, axis, speed);
            }
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var fresh = (content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1f, dt * 10));
        }
        Report(offset);
    }

    void AfterLayout()
    {
        if (!IsActiveAndEnabled || !Ready) return;
        UpdateBounds();
        Report(CalculateOffset(Vector2.Zero));
    }

    /// <summary>Moves the bars and tells listeners when anything changed since the last report.</summary>
    void Report(Vector2 offset)
    {
        var position = Content!.AnchoredPosition;
        if (_hasPrev && _viewBounds == _prevViewBounds && _contentBounds == _prevContentBounds && position == _prevPosition) return;
        UpdateScrollbars(offset);
        _hasPrev = true;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    void UpdateScrollbars(Vector2 offset)
    {
        _updatingBars = true;
        try
        {
            if (_hBar is { } h && Alive(h))
            {
                h.Size = _contentBounds.Width > 0 ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0f, 1f) : 1f;
                h.Value = Normalized(0);
            }
            if (_vBar is { } v && Alive(v))
            {
                v.Size = _contentBounds.Height > 0 ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0f, 1f) : 1f;
                v.Value = Normalized(1);
            }
        }
        finally { _updatingBars = false; }
    }

    float Normalized(int axis)
    {
        float content = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float view = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        if (content <= view + 1e-4f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        return (viewMin - contentMin) / (content - view);
    }

    /// <summary>Places the content so that its normalised position on the axis is <paramref name="value"/>.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (!Ready || float.IsNaN(value)) return;
        if (UI.Updates.PendingLayoutCount > 0 && !UI.Updates.IsRebuildingLayout) UI.ForceUpdateCanvases();
        UpdateBounds();
        float content = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float view = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = content - view;
        float wantedMin = viewMin - value * hidden;
        var position = Content!.AnchoredPosition;
        float target = Get(position, axis) + wantedMin - contentMin;
        if (MathF.Abs(Get(position, axis) - target) <= 0.01f) return;
        Content.AnchoredPosition = With(position, axis, target);
        _velocity = With(_velocity, axis, 0);
        UpdateBounds();
    }

    /// <summary>The move that brings content shifted by <paramref name="delta"/> back inside the view (none when unrestricted).</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin + 1e-3f) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax - 1e-3f) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax - 1e-3f) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin + 1e-3f) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>Measures the view and the content (in the view's space); content smaller than the view is widened around its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        if (view is null || !Alive(Content)) { _viewBounds = _contentBounds = default; return; }
        _viewBounds = view.Rect;
        var content = Content!;
        var r = content.Rect;
        var toView = content.LocalToWorld * view.WorldToLocal;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? r.XMin : r.XMax, (i & 2) == 0 ? r.YMin : r.YMax, 0);
            var p = Vector3.Transform(corner, toView);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var pivot = content.Pivot;
        float ex = _viewBounds.Width - size.X, ey = _viewBounds.Height - size.Y;
        if (ex > 0) { x0 -= ex * pivot.X; x1 += ex * (1 - pivot.X); }
        if (ey > 0) { y0 -= ey * pivot.Y; y1 += ey * (1 - pivot.Y); }
        _contentBounds = Rect.MinMax(x0, y0, x1, y1);
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    protected internal override void Wake()
    {
        UISystem.EnsureRectTransform(GameObject);
        OnValueChanged.Log = Log;
    }

    protected internal override void OnEnable()
    {
        UI.WillRenderCanvases += _onWillRender;
        _hasPrev = false;
    }

    protected internal override void OnDisable()
    {
        UI.WillRenderCanvases -= _onWillRender;
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void OnDestroy()
    {
        UI.WillRenderCanvases -= _onWillRender;
        HorizontalScrollbar = null;
        VerticalScrollbar = null;
    }
}
