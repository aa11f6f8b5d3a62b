/*
 * Finds handler components by interface type and calls them through typed delegates. Lookup walks
 * up the transform parents to the nearest object with a usable handler; delivery collects one
 * object's handlers and runs them under the world's guard. The hierarchy calls join the two and
 * deliver to that single object, so the event does not travel on to further ancestors. The
 * overloads that take an event kind choose the matching interface and delegate, then use the same
 * generic methods.
 */
namespace Pellorine.Engine.UI;

/// <summary>
/// Delivers events to handler components. <see cref="Execute{T}"/> calls every enabled handler on one
/// object; <see cref="ExecuteHierarchy{T}"/> goes up from an object to the nearest one that handles the
/// event. Disabled handlers and inactive objects get nothing; a failing handler is logged and the
/// others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The delegates from here down to the scroll one cast the data, so they need a
    /// PointerEventData; a plain BaseEventData makes the cast throw InvalidCastException when the
    /// handler is called.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnterHandler = (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExitHandler = (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDownHandler = (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUpHandler = (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClickHandler = (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDragHandler = (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDragHandler = (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> DragHandler = (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDragHandler = (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> DropHandler = (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> ScrollHandler = (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// Selection events take the base type as it is, since a selection can be made from code with
    /// no pointer involved; pointer data passes too.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> SelectHandler = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> DeselectHandler = (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelectedHandler = (h, d) => h.OnUpdateSelected(d);

    /// <summary>Calls the handler on every enabled component of <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        if (!EngineObject.Alive(target) || !target!.ActiveInHierarchy) return false;
        // The list is a snapshot, so a handler may add or remove components while the loop runs;
        // one added now misses this event.
        var handlers = Handlers<T>(target);
        foreach (var (component, h) in handlers)
        {
            // An earlier handler may have switched this one off.
            if (!component.IsActiveAndEnabled) continue;
            target.World.Guard(() => handler(h, data), $"{typeof(T).Name} of {component.GetType().Name} on '{target.Name}'");
        }
        // Counts the handlers found before the first call, so the result stays true even if an
        // earlier handler disabled the later ones or a call failed. It does not tell whether the
        // event was marked used.
        return handlers.Count > 0;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, data, handler);
        return target;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        // Only a dead or missing root ends the search at once. An inactive root is passed over
        // like an object with no handler, and the walk goes on to its parents.
        if (!EngineObject.Alive(root)) return null;
        for (var t = root!.Transform; t is not null; t = t.Parent)
            if (CanHandleEvent<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>
    /// One enabled component of the interface is enough. Inactive objects fail here just as in
    /// Execute, which keeps lookup and delivery in agreement.
    /// </summary>
    public static bool CanHandleEvent<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (!EngineObject.Alive(go) || !go!.ActiveInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    // Pointer events by kind, for code that forwards "the same event" it received.

    public static bool Execute(GameObject? target, PointerEventData data, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => Execute(target, data, PointerEnterHandler),
        PointerEventKind.Exit => Execute(target, data, PointerExitHandler),
        PointerEventKind.Down => Execute(target, data, PointerDownHandler),
        PointerEventKind.Up => Execute(target, data, PointerUpHandler),
        PointerEventKind.Click => Execute(target, data, PointerClickHandler),
        PointerEventKind.InitializePotentialDrag => Execute(target, data, InitializePotentialDragHandler),
        PointerEventKind.BeginDrag => Execute(target, data, BeginDragHandler),
        PointerEventKind.Drag => Execute(target, data, DragHandler),
        PointerEventKind.EndDrag => Execute(target, data, EndDragHandler),
        PointerEventKind.Drop => Execute(target, data, DropHandler),
        _ => Execute(target, data, ScrollHandler),
    };

    /// <summary>
    /// Looks up and delivers with the same kind, so the object found is one that Execute can reach.
    /// Null means that no handler was found and nothing was sent.
    /// </summary>
    public static GameObject? ExecuteHierarchy(GameObject? root, PointerEventData data, PointerEventKind kind)
    {
        var target = GetEventHandler(root, kind);
        if (target is not null) Execute(target, data, kind);
        return target;
    }

    /// <summary>
    /// Scroll has no arm of its own; it and any value outside the enum fall to the last arm, as in
    /// the kind overload of Execute.
    /// </summary>
    public static GameObject? GetEventHandler(GameObject? root, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => GetEventHandler<IPointerEnterHandler>(root),
        PointerEventKind.Exit => GetEventHandler<IPointerExitHandler>(root),
        PointerEventKind.Down => GetEventHandler<IPointerDownHandler>(root),
        PointerEventKind.Up => GetEventHandler<IPointerUpHandler>(root),
        PointerEventKind.Click => GetEventHandler<IPointerClickHandler>(root),
        PointerEventKind.InitializePotentialDrag => GetEventHandler<IInitializePotentialDragHandler>(root),
        PointerEventKind.BeginDrag => GetEventHandler<IBeginDragHandler>(root),
        PointerEventKind.Drag => GetEventHandler<IDragHandler>(root),
        PointerEventKind.EndDrag => GetEventHandler<IEndDragHandler>(root),
        PointerEventKind.Drop => GetEventHandler<IDropHandler>(root),
        _ => GetEventHandler<IScrollHandler>(root),
    };

    /// <summary>
    /// Pairs each handler with its component because Execute needs both: the typed handler to call,
    /// and the component to recheck its enabled state and to name it in the guard's message.
    /// </summary>
    static List<(Component Component, T Handler)> Handlers<T>(GameObject go) where T : class
    {
        var list = new List<(Component, T)>();
        foreach (var c in go.Components)
            if (c is T h && c.IsActiveAndEnabled) list.Add((c, h));
        return list;
    }
}
