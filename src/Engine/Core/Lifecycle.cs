/*
 * Drives component callbacks from waking to destruction and keeps the list that the per-frame
 * update steps walk. Adding a component, activating a tree or resuming a suspension leads to
 * WakeOne and EnableOne; EnableOne also puts the component in the update list and queues its
 * start. World.RunFrame then calls RunStarts ahead of the fixed updates and again ahead of the
 * updates, and Compact once queued destruction is done. Flags on the component record how far it
 * has come, so each path can decide from them what is still due. Exceptions from callbacks are
 * caught and logged, so one failing component does not stop the rest.
 */
namespace Pellorine.Engine;

/// <summary>
/// Wake, enable/disable, start and destroy notifications, and the per-frame update lists.
/// A tree that becomes active is woken completely before any of it is enabled, so a scene load or
/// an instantiation wakes every component before the first enable or start step.
/// </summary>
internal sealed class Lifecycle(World world)
{
    readonly List<Component> _enabled = new();
    /// <summary>
    /// Mirrors _enabled. A component disabled and enabled again before Compact still has its entry,
    /// and this set keeps it from being listed, and so updated, twice.
    /// </summary>
    readonly HashSet<Component> _inList = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> _startQueue = new();
    int _suspend;

    /// <summary>While suspended, added components wait; <see cref="Resume"/> activates the tree.</summary>
    public void Suspend() => _suspend++;

    /// <summary>
    /// Lowers the count without activating anything; the test stops an unmatched call from taking
    /// it below zero.
    /// </summary>
    public void EndSuspend() { if (_suspend > 0) _suspend--; }

    /// <summary>Ends a suspension and activates the given root if it is active.</summary>
    public void Resume(GameObject? root)
    {
        EndSuspend();
        // Only the outermost Resume activates. After two Suspend calls the first Resume leaves the
        // count at 1 and does not remember its root.
        if (_suspend == 0 && root is not null) ActivateRoots(new List<GameObject> { root });
    }

    public void ObjectCreated(GameObject go) { }

    public void ComponentAdded(Component c)
    {
        // A component skipped here or below keeps Awake unset, which is how ActivateRoots finds it
        // later.
        if (_suspend > 0) return;
        var go = c.GameObject;
        if (!go.ActiveInHierarchy) return;
        go.EverActivated = true;
        WakeOne(c);
        // State is read again because Wake may have disabled or destroyed the component, or
        // deactivated its object.
        if (c.Enabled && !c.IsDestroyed && go.ActiveInHierarchy) EnableOne(c);
    }

    public void ActiveChanged(GameObject go, bool wasActive)
    {
        // Compares activity in the hierarchy before and after, so switching on a child of an
        // inactive parent (false before, false after) does nothing.
        if (_suspend > 0) return;
        if (!wasActive && go.ActiveInHierarchy) ActivateTree(go);
        else if (wasActive && !go.ActiveInHierarchy) DeactivateTree(go);
    }

    public void RefreshEnabled(Component c)
    {
        var go = c.GameObject;
        if (_suspend > 0 || !c.Awake || !go.ActiveInHierarchy) return;
        // EnabledNotified holds the last state the component was told, so a call without a real
        // change sends nothing.
        if (c.Enabled && !c.EnabledNotified) EnableOne(c);
        else if (!c.Enabled && c.EnabledNotified) DisableOne(c);
    }

    void ActivateTree(GameObject root) => ActivateRoots(new List<GameObject> { root });

    public void ActivateRoots(List<GameObject> roots)
    {
        // Collected before any callback runs; both passes then test activity again, since
        // callbacks can change the tree.
        var objects = new List<GameObject>();
        foreach (var root in roots) CollectActive(root, objects);
        foreach (var go in objects)
        {
            go.EverActivated = true;
            // Index loop: components added while waking are woken by their own add.
            for (int i = 0; i < go.ComponentList.Count; i++)
            {
                var c = go.ComponentList[i];
                if (!c.Awake && !c.IsDestroyed && go.ActiveInHierarchy) WakeOne(c);
            }
        }
        foreach (var go in objects)
            for (int i = 0; i < go.ComponentList.Count; i++)
            {
                var c = go.ComponentList[i];
                if (c.Awake && c.Enabled && !c.EnabledNotified && !c.IsDestroyed && go.ActiveInHierarchy) EnableOne(c);
            }
    }

    static void CollectActive(GameObject go, List<GameObject> into)
    {
        // An inactive object cuts off its whole subtree; otherwise parents come before their
        // children.
        if (!go.ActiveInHierarchy) return;
        into.Add(go);
        foreach (var child in go.Transform.ChildList.ToArray()) CollectActive(child.GameObject, into);
    }

    void DeactivateTree(GameObject root)
    {
        var objects = new List<GameObject>();
        // Coming from ActiveChanged, the root already reads as inactive and CollectActive would
        // return nothing, so everything is collected and EnabledNotified picks who is told.
        CollectAll(root, objects);
        foreach (var go in objects)
            foreach (var c in go.ComponentList.ToArray())
            {
                if (c.EnabledNotified) DisableOne(c);
                world.Routines.StopAll(c);
            }
    }

    static void CollectAll(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList.ToArray()) CollectAll(child.GameObject, into);
    }

    void WakeOne(Component c)
    {
        // Set before the call, so an activation triggered from inside Wake does not wake the
        // component again.
        c.Awake = true;
        world.Guard(c.Wake, $"Wake {c.GetType().Name} on '{c.Name}'");
    }

    void EnableOne(Component c)
    {
        c.EnabledNotified = true;
        if (_inList.Add(c)) _enabled.Add(c);
        world.Guard(c.OnEnable, $"OnEnable {c.GetType().Name} on '{c.Name}'");
        // OnEnable may have disabled the component; its start is then left for a later enable.
        if (!c.Started && !c.StartQueued && c.EnabledNotified)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    void DisableOne(Component c)
    {
        // The entry stays in _enabled until Compact, so disabling during an update walk does not
        // shift the list.
        c.EnabledNotified = false;
        world.Guard(c.OnDisable, $"OnDisable {c.GetType().Name} on '{c.Name}'");
    }

    /// <summary>Start steps of components enabled since the last call; starts added meanwhile run too.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                // Cleared before the tests: a component disabled while queued is dropped here, and
                // its next enable can queue it again.
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                world.Guard(c.Start, $"Start {c.GetType().Name} on '{c.Name}'");
            }
        }
    }

    public void RunUpdates() => ForEachEnabled(static c => c.Update(), "Update");
    public void RunLateUpdates() => ForEachEnabled(static c => c.LateUpdate(), "LateUpdate");
    public void RunFixedUpdates() => ForEachEnabled(static c => c.FixedUpdate(), "FixedUpdate");

    void ForEachEnabled(Action<Component> step, string what)
    {
        // The count is fixed up front: with 5 entries, one added during the walk lands at index 5
        // and waits for the next walk.
        int count = _enabled.Count;
        for (int i = 0; i < count && i < _enabled.Count; i++)
        {
            var c = _enabled[i];
            if (!c.EnabledNotified || !c.Started || c.IsDestroyed) continue;
            try { step(c); }
            catch (Exception e) { world.Log.Error($"{what} {c.GetType().Name} on '{c.Name}': {e}"); }
        }
    }

    /// <summary>Drops disabled and destroyed entries from the update list (once a frame).</summary>
    public void Compact()
    {
        // Write position; kept entries slide down in order. For A, disabled B, C: C moves to slot
        // 1, w ends at 2 and one entry is cut.
        int w = 0;
        for (int i = 0; i < _enabled.Count; i++)
        {
            var c = _enabled[i];
            if (c.EnabledNotified && !c.IsDestroyed) _enabled[w++] = c;
            else _inList.Remove(c);
        }
        _enabled.RemoveRange(w, _enabled.Count - w);
    }

    public void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy) DeactivateTree(go);
        var objects = new List<GameObject>();
        CollectAll(go, objects);
        foreach (var o in objects)
            foreach (var c in o.ComponentList.ToArray())
            {
                // Also reaches routines on inactive objects, which DeactivateTree was not called
                // for.
                world.Routines.StopAll(c);
                if (c.Awake) world.Guard(c.OnDestroy, $"OnDestroy {c.GetType().Name} on '{c.Name}'");
            }
        // Follows OnDestroy, so handlers still see the parent. Only the root is unlinked; links
        // inside the destroyed subtree stay.
        go.Transform.DetachForDestroy();
        foreach (var o in objects)
        {
            foreach (var c in o.ComponentList) c.IsDestroyed = true;
            o.IsDestroyed = true;
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // An object cannot be without its transform, so destroying that takes the whole object.
        if (c is Transform) { DestroyObject(c.GameObject); return; }
        if (c.EnabledNotified) DisableOne(c);
        world.Routines.StopAll(c);
        if (c.Awake) world.Guard(c.OnDestroy, $"OnDestroy {c.GetType().Name} on '{c.Name}'");
        c.GameObject.RemoveComponentRaw(c);
        c.IsDestroyed = true;
    }
}
