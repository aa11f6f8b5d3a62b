using System.Numerics;

namespace Pellorine.Engine.UI;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A handle sliding in its parent (the sliding area). <see cref="Value"/> (0..1) places it,
/// <see cref="Size"/> (0..1) is its share of the area. Dragging the handle moves the value; a press
/// on the area beside the handle moves it one handle size towards the press. The handle's anchors
/// are set from the value and size, so it follows any area size.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    float _value, _size = 0.2f;
    int _steps;
    RectTransform? _handle;
    ScrollbarDirection _direction;
    float _grabOffset;
    bool _dragging;

    [Serialized] public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }
    [Serialized] public ScrollbarDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>0..1, stepped when <see cref="NumberOfSteps"/> is above 1.</summary>
    [Serialized] public float Value { get => Stepped(_value); set => Set(value, notify: true); }

    [Serialized] public float Size { get => _size; set { _size = Clamp01(value); UpdateVisuals(); } }

    /// <summary>Values the bar snaps to (0 or 1: none).</summary>
    [Serialized] public int NumberOfSteps { get => _steps; set { _steps = Math.Max(0, value); Set(_value, notify: true); } }

    public UIEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    RectAxis Axis => _direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? RectAxis.Horizontal : RectAxis.Vertical;
    bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    float Stepped(float v) => _steps > 1 ? MathF.Round(v * (_steps - 1)) / (_steps - 1) : v;

    void Set(float value, bool notify)
    {
        float before = Value;
        _value = Clamp01(value);
        float after = Value;
        UpdateVisuals();
        if (notify && after != before) OnValueChanged.Invoke(after);
    }

    /// <summary>Places the handle: its anchors cover its share of the area at the value.</summary>
    void UpdateVisuals()
    {
        if (_handle is not { } h || !Alive(h)) return;
        int a = (int)Axis;
        float start = Value * (1 - _size);
        if (Reversed) start = 1 - _size - start;
        var min = h.AnchorMin;
        var max = h.AnchorMax;
        if (a == 0) { min = new Vector2(start, 0); max = new Vector2(start + _size, 1); }
        else { min = new Vector2(0, start); max = new Vector2(1, start + _size); }
        if (h.AnchorMin != min) h.AnchorMin = min;
        if (h.AnchorMax != max) h.AnchorMax = max;
    }

    RectTransform? Area => _handle?.Parent as RectTransform;

    bool LocalInArea(PointerEventData e, out float along) => LocalInArea(e.Position, e, out along);

    bool LocalInArea(Vector2 screen, PointerEventData e, out float along)
    {
        along = 0;
        if (Area is not { } area) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, e.PressEventCamera, out var local)) return false;
        along = Axis == RectAxis.Horizontal ? local.X : local.Y;
        return true;
    }

    /// <summary>The handle's centre along the axis in the area's local space.</summary>
    float HandleCentre()
    {
        var h = _handle!;
        var r = h.Rect;
        var centre = h.TransformPoint(new Vector3(r.Center, 0));
        var local = Area!.InverseTransformPoint(centre);
        return Axis == RectAxis.Horizontal ? local.X : local.Y;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (eventData.Button != InputButton.Left || !IsActive() || !IsInteractable() || _handle is null) return;
        if (!LocalInArea(eventData.PressPosition, eventData, out var along)) return;
        // Grabbing the handle keeps the grab point under the pointer; grabbing elsewhere centres it.
        float centre = HandleCentre();
        float half = HandleLength() / 2;
        _grabOffset = MathF.Abs(along - centre) <= half ? along - centre : 0f;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != InputButton.Left || !IsActive() || !IsInteractable()) return;
        if (!LocalInArea(eventData, out var along) || Area is not { } area) return;
        var r = area.Rect;
        float areaMin = Axis == RectAxis.Horizontal ? r.XMin : r.YMin;
        float areaLength = Axis == RectAxis.Horizontal ? r.Width : r.Height;
        float travel = areaLength * (1 - _size);
        if (travel <= 0) return;
        float start = along - _grabOffset - HandleLength() / 2 - areaMin;
        float v = start / travel;
        Value = Reversed ? 1 - v : v;
    }

    float HandleLength()
    {
        var r = Area?.Rect ?? default;
        return (Axis == RectAxis.Horizontal ? r.Width : r.Height) * _size;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != InputButton.Left || !IsInteractable() || _handle is null) return;
        if (!LocalInArea(eventData, out var along)) return;
        float centre = HandleCentre();
        if (MathF.Abs(along - centre) <= HandleLength() / 2) return;
        // A press beside the handle pages one handle size towards it.
        float step = _size <= 0 ? 0.1f : _size;
        bool towardsEnd = (along > centre) != Reversed;
        Value = Value + (towardsEnd ? step : -step);
    }

    protected internal override void Wake()
    {
        base.Wake();
        OnValueChanged.Log = Log;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
