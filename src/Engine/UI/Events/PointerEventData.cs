using System.Numerics;

namespace Pellorine.Engine.UI;

public enum InputButton { Left, Right, Middle }

/// <summary>
/// The state of one pointer button as handlers see it. Positions are screen pixels from the bottom
/// left. <see cref="PointerPress"/> is the object that took the press, <see cref="PointerDrag"/> the
/// one that drags, <see cref="PointerEnter"/> the one under the pointer.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public InputButton Button { get; set; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>The topmost hit when the button went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    public GameObject? PointerEnter { get; set; }
    public GameObject? PointerPress { get; set; }
    /// <summary>The object hit by the press, whether or not it handles presses.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The press handler of the previous press.</summary>
    public GameObject? LastPress { get; internal set; }
    public GameObject? PointerDrag { get; set; }

    /// <summary>Objects the pointer is inside, innermost first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    /// <summary>Real time of the last press, seconds.</summary>
    public float ClickTime { get; set; }
    public bool Dragging { get; set; }
    /// <summary>Whether a drag starts only past the event system's pixel threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    public override string ToString()
        => $"{Button} at {Position} press {PointerPress?.Name ?? "none"} drag {PointerDrag?.Name ?? "none"} enter {PointerEnter?.Name ?? "none"}";
}
