/*
 * Compares the current mouse state with what is remembered from earlier frames and sends the
 * events that follow. Process casts one ray, copies position, movement and topmost hit into each
 * button's data, then handles hover, press or release, and drag in that order, with the left
 * button first and scrolling last. The per-button data objects are kept and reused, carrying press
 * and drag state from frame to frame, and handlers receive those same objects. Hover is tracked on
 * the left button's data alone.
 */
using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// Turns the latched mouse (or single touch) into pointer events, one state per button.
/// A press goes to the nearest down handler above the topmost hit (or the nearest click handler);
/// the nearest drag handler is told a drag may follow. Moving past the drag threshold while
/// pressed begins the drag; that cancels the click and, when the press went elsewhere, sends that
/// object its up at once. Release sends up, then click (same object, no drag) or drop, then end drag.
/// Enter and exit follow the topmost hit, to every object between it and the common ancestor;
/// they come before the press of the same frame.
/// </summary>
internal sealed class PointerInput
{
    readonly EventSystem _events;
    readonly PointerEventData[] _data = new PointerEventData[3];

    public PointerInput(EventSystem events)
    {
        _events = events;
        for (int i = 0; i < _data.Length; i++) _data[i] = new PointerEventData(events) { Button = (InputButton)i };
    }

    public PointerEventData Data(InputButton button) => _data[(int)button];

    public void Process(InputState input)
    {
        var position = input.PointerPosition;
        // One cast, made before the pointer handlers run, serves all buttons, so objects those
        // handlers move do not change this frame's topmost hit.
        var hits = _events.RaycastAll(position);
        var top = hits.Count > 0 ? hits[0] : default;
        foreach (var d in _data)
        {
            d.Reset();
            d.Delta = input.PointerDelta;
            d.Position = position;
            d.ScrollDelta = d.Button == InputButton.Left ? new Vector2(0, input.ScrollDelta) : Vector2.Zero;
            d.PointerCurrentRaycast = top;
        }

        var left = _data[0];
        // Enter first: a touch arrives where it presses.
        Move(left);
        Press(left, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0));
        // Runs after Press, so a release in this frame has already cleared PointerDrag and no drag
        // event follows the end drag.
        Drag(left);
        for (int b = 1; b < _data.Length; b++)
        {
            Press(_data[b], input.GetMouseButtonDown(b), input.GetMouseButtonUp(b));
            Drag(_data[b]);
        }
        if (left.IsScrolling)
            ExecuteEvents.ExecuteHierarchy(ExecuteEvents.GetEventHandler<IScrollHandler>(top.GameObject), left, ExecuteEvents.ScrollHandler);
    }

    void Press(PointerEventData data, bool pressed, bool released)
    {
        var over = data.PointerCurrentRaycast.GameObject;
        if (pressed)
        {
            data.EligibleForClick = true;
            // With no movement left, Drag returns early, so a drag does not begin in the frame of
            // the press.
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PointerPressRaycast = data.PointerCurrentRaycast;
            // Done before the down handler, so a selection made by that handler is not cleared
            // again.
            if (data.Button == InputButton.Left) DeselectIfSelectionChanged(over, data);

            var pressedObject = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float now = _events.World.Time.RealTime;
            // LastPress and ClickTime still describe the previous press here and are overwritten
            // below. With a MultiClickTime of 0.3, presses on one object at 1.0, 1.2 and 1.6
            // seconds count 1, 2 and 1, since the last gap is 0.4.
            if (pressedObject is not null && ReferenceEquals(pressedObject, data.LastPress) && now - data.ClickTime < _events.MultiClickTime)
                data.ClickCount++;
            else
                data.ClickCount = 1;
            data.ClickTime = now;
            data.PointerPress = pressedObject;
            data.LastPress = pressedObject;
            data.RawPointerPress = over;
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.PointerDrag is not null)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
        }
        if (released)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            // Looked up afresh from the object now under the pointer; the click needs it to match
            // the object that took the press. Pressing a button's label and releasing on its icon
            // still clicks the button.
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            else if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
            // Dragging and PointerDrag are cleared only after this call, so the end handler still
            // sees them.
            if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
            data.Dragging = false;
            data.PointerDrag = null;
        }
    }

    void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving || data.PointerDrag is null || !EngineObject.Alive(data.PointerDrag)) return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
            data.EligibleForClick = false;
        }
        if (!data.Dragging) return;
        // The press object gets its up now; clearing PointerPress keeps the later release from
        // sending a second one.
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.UseDragThreshold) return true;
        float t = _events.PixelDragThreshold;
        // Squares are compared, so no root is needed. With a threshold of 10, a move of 6 across
        // and 8 up gives 36 + 64 = 100 and starts the drag.
        return Vector2.DistanceSquared(data.PressPosition, data.Position) >= t * t;
    }

    void DeselectIfSelectionChanged(GameObject? over, BaseEventData data)
    {
        // Pressing inside the selected object keeps it selected; pressing elsewhere only clears
        // the selection, and choosing a new one is left to handlers.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, _events.CurrentSelectedGameObject))
            _events.SetSelectedGameObject(null, data);
    }

    void Move(PointerEventData data) => EnterAndExit(data, data.PointerCurrentRaycast.GameObject);

    static void EnterAndExit(PointerEventData data, GameObject? target)
    {
        if (!EngineObject.Alive(target)) target = null;
        var current = EngineObject.Alive(data.PointerEnter) ? data.PointerEnter : null;
        // With one end missing there is no shared ancestor to keep, so whatever is still recorded
        // as hovered is exited, including ancestors left behind when the entered object was
        // destroyed.
        if (target is null || current is null)
        {
            foreach (var h in data.Hovered.ToArray()) ExecuteEvents.Execute(h, data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Clear();
            if (target is null) { data.PointerEnter = null; return; }
        }
        if (ReferenceEquals(current, target)) return;
        // For siblings A and B under a panel this is the panel: A is exited, B is entered and the
        // panel hears nothing. Moving from A to the panel itself exits A and enters nothing.
        var common = CommonRoot(current, target);
        if (current is not null)
            for (var t = current.Transform; t is not null && !ReferenceEquals(t, common?.Transform); t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
                data.Hovered.Remove(t.GameObject);
            }
        // Set between the two walks: exit handlers still see the old object, enter handlers the
        // new one.
        data.PointerEnter = target;
        for (var t = target.Transform; t is not null && !ReferenceEquals(t, common?.Transform); t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            if (!data.Hovered.Contains(t.GameObject)) data.Hovered.Add(t.GameObject);
        }
    }

    /// <summary>
    /// Climbs from a and tests each step against b's whole chain, so the first match is the nearest
    /// shared object. Either argument may itself be the answer; separate trees give null.
    /// </summary>
    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            for (var u = b.Transform; u is not null; u = u.Parent)
                if (ReferenceEquals(t, u)) return t.GameObject;
        return null;
    }
}
