/*
 * Ties one node of the scene tree to its world, scene, transform and components. The constructor
 * wires up the transform and then reports the object to World.Lifecycle, which also hears of added
 * components and of changes in effective activity. Lookups read ComponentList and move through the
 * tree by the transform's parent and child links, while messages go out through World.Messages.
 * The tree shape lives in the transforms, but each object stores its own Scene, so the two have to
 * be kept in step.
 */
namespace Pellorine.Engine;

/// <summary>
/// A node of the scene graph: a name, an own active flag, a layer, a transform with ordered
/// children, and components in attach order (lookups keep that order and include disabled ones).
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    bool _activeSelf = true;

    public World World { get; }
    public Scene? Scene { get; private set; }
    public Transform Transform { get; private set; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Set once the object has been active in the hierarchy at least once.</summary>
    internal bool EverActivated { get; set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>Creates an object under <paramref name="parent"/> (none: a root of the active scene).</summary>
    public GameObject(World world, string name, Transform? parent = null, bool rectTransform = false)
    {
        World = world;
        Name = name;
        Scene = parent is not null ? parent.GameObject.Scene : world.Scenes.ActiveScene;
        Transform = rectTransform ? world.Types.CreateRectTransform() : new Transform();
        Transform.Attach(this);
        // The transform takes slot 0, which ReplaceTransform relies on when it swaps in another
        // one. Lifecycle is told of the object last, once its scene, transform and parent are set.
        ComponentList.Add(Transform);
        Transform.AttachInitial(parent);
        world.Lifecycle.ObjectCreated(this);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each call by walking up to the root, so one inactive ancestor makes the whole
    /// branch inactive. An object without a scene counts as being in a loaded one.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return Scene?.IsLoaded ?? true;
        }
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        // Lifecycle is told only when the effective state changes. Under an inactive parent,
        // SetActive(false) stores the flag but reports nothing, since the state was false before
        // and stays false.
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        if (was != ActiveInHierarchy) World.Lifecycle.ActiveChanged(this, was);
    }

    public ListView<Component> Components => _components ??= new(ComponentList);
    ListView<Component>? _components;

    /// <summary>Adds a component; on an active object it is woken (and enabled) before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T))!;

    /// <summary>
    /// Returns null silently on a destroyed object, and with a logged error for an abstract or
    /// unrelated type. A transform type replaces the current transform instead of being added
    /// beside it.
    /// </summary>
    public Component? AddComponent(Type type)
    {
        if (IsDestroyed) return null;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            World.Log.Error($"AddComponent: '{type.Name}' is not a component type.");
            return null;
        }
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// The component is attached and listed before Lifecycle hears of it, so code run from there
    /// can already use its GameObject and find it by lookup.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        ComponentList.Add(c);
        World.Lifecycle.ComponentAdded(c);
    }

    /// <summary>Swaps the plain transform for a subclass (a rect transform) keeping place and children.</summary>
    Component? ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type) return Transform;
        var t = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        var old = Transform;
        t.Attach(this);
        t.CopyLocalFrom(old);
        var parent = old.Parent;
        // The parent and index must be read before the old transform is detached. They are applied
        // to the new one at the end, so a middle child at index 1 is put back at 1.
        int index = old.GetSiblingIndex();
        old.DetachForDestroy();
        // Loops over a copy, so the old child list may change meanwhile; children keep their
        // order.
        foreach (var child in old.ChildList.ToArray()) { t.ChildList.Add(child); child.ReparentRaw(t); }
        old.ChildList.Clear();
        Transform = t;
        ComponentList[0] = t;
        t.AttachInitial(parent);
        t.SetSiblingIndex(index);
        // References still held to the old transform now compare equal to null. The new one does
        // not pass through ComponentAdded, so it takes over the Awake flag directly.
        old.IsDestroyed = true;
        t.Awake = old.Awake;
        return t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole branch in sibling order. Unless
    /// inactive objects are included, an inactive one ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is passed down the recursion, so an object's matches come before those of its
    /// children.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself and does not check whether it or its parents are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls [MessageReceiver] methods named <paramref name="method"/> on every component.</summary>
    public bool SendMessage(string method, object? arg = null, bool requireReceiver = false)
    {
        if (IsDestroyed) return false;
        bool handled = World.Messages.Deliver(this, method, arg);
        if (!handled && requireReceiver)
            World.Log.Error($"SendMessage {method} has no receiver on '{Name}'.");
        return handled;
    }

    /// <summary>Like <see cref="SendMessage"/> on this object, then on each parent in turn.</summary>
    public bool SendMessageUpwards(string method, object? arg = null, bool requireReceiver = false)
    {
        if (IsDestroyed) return false;
        bool handled = false;
        // The non-short-circuit |= keeps delivering up to the root even after a receiver was
        // found; handled only records whether there was one.
        for (var t = Transform; t is not null; t = t.Parent)
            handled |= World.Messages.Deliver(t.GameObject, method, arg);
        if (!handled && requireReceiver)
            World.Log.Error($"SendMessageUpwards {method} has no receiver on '{Name}'.");
        return handled;
    }

    /// <summary>
    /// Moves the whole branch, because each object's ActiveInHierarchy reads its own Scene.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList) child.GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// Changes this object alone; its children keep their scene.
    /// </summary>
    internal void SetSceneRaw(Scene? scene) => Scene = scene;

    /// <summary>
    /// Only takes the component off the list; it neither marks it destroyed nor tells Lifecycle.
    /// </summary>
    internal void RemoveComponentRaw(Component c) => ComponentList.Remove(c);
}
