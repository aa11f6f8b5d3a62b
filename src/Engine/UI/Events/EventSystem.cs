using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// The world's pointer event dispatcher. Each frame in the input phase it casts the pointer into
/// every canvas and physics raycaster and sends enter/exit, down/up/click, drag and scroll events
/// (see <see cref="PointerInput"/>), and an update to the selected object. It also answers ray
/// casts for game code: every hit at a point, topmost first.
/// </summary>
public sealed class EventSystem
{
    readonly UISystem _ui;
    readonly PointerInput _input;
    GameObject? _selected;
    bool _selecting;

    internal EventSystem(UISystem ui)
    {
        _ui = ui;
        _input = new PointerInput(this);
    }

    public World World => _ui.World;

    /// <summary>When off, no pointer events are sent (ray casts still answer).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Screen pixels the pointer must move while pressed before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Seconds between presses that still count as one multi-click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public GameObject? CurrentSelectedGameObject => EngineObject.Alive(_selected) ? _selected : null;

    /// <summary>True while selection handlers run.</summary>
    public bool AlreadySelecting => _selecting;

    /// <summary>The pointer state of a button as the last frame left it.</summary>
    public PointerEventData GetPointerData(InputButton button = InputButton.Left) => _input.Data(button);

    /// <summary>Selects an object: the previous one gets a deselect, the new one a select.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? data = null)
    {
        if (_selecting)
        {
            World.Log.Warning($"Selecting '{selected?.Name ?? "none"}' while a selection is in progress was ignored.");
            return;
        }
        if (!EngineObject.Alive(selected)) selected = null;
        if (ReferenceEquals(selected, CurrentSelectedGameObject)) return;
        data ??= new BaseEventData(this);
        _selecting = true;
        try
        {
            ExecuteEvents.Execute(CurrentSelectedGameObject, data, ExecuteEvents.DeselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally { _selecting = false; }
    }

    /// <summary>Every hit at the data's position, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        results.AddRange(RaycastAll(data.Position));
    }

    /// <summary>Every hit at a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint) => _ui.RaycastAll(screenPoint, includePhysics: true);

    /// <summary>Whether a graphic of a canvas takes hits at the point (colliders do not count).</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => _ui.RaycastAll(screenPoint, includePhysics: false).Count > 0;

    /// <summary>Whether a canvas graphic takes hits at the pointer's current position.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(World.Input.PointerPosition);

    /// <summary>Whether the pointer is over anything that takes events (graphic or collider) since the last input phase.</summary>
    public bool IsPointerOverGameObject() => EngineObject.Alive(_input.Data(InputButton.Left).PointerEnter);

    internal void Process()
    {
        if (!Enabled) return;
        if (CurrentSelectedGameObject is { } selected)
            ExecuteEvents.Execute(selected, new BaseEventData(this), ExecuteEvents.UpdateSelectedHandler);
        _input.Process(World.Input);
    }
}
