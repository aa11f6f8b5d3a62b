using System.Collections.Concurrent;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Routines;

namespace Pellorine.Engine;

/// <summary>Points in a frame where engine systems (physics, tweens, layout) plug in.</summary>
public enum FramePhase
{
    /// <summary>After input is latched, before queued replies: the event system dispatches pointer events.</summary>
    Input,
    /// <summary>After every component's fixed update in each fixed step: physics and contacts.</summary>
    FixedStep,
    /// <summary>After routines, before late updates: tweens.</summary>
    AfterRoutines,
    /// <summary>After late updates: layout is settled here, before end-of-frame routines.</summary>
    Layout,
    /// <summary>Very last, after destruction: drawing lists, captures.</summary>
    FrameEnd,
}

/// <summary>
/// One running engine: scenes, objects, time, input and the frame loop. Everything a component
/// reaches goes through its object's world, so tests can run several side by side.
/// </summary>
public sealed partial class World
{
    readonly ConcurrentQueue<Action> _posted = new();
    readonly Dictionary<FramePhase, List<Action<World>>> _phases = new();
    readonly List<(EngineObject Target, double Due)> _delayedDestroy = new();
    readonly List<EngineObject> _destroyQueue = new();
    double _fixedAccumulator;

    public World(EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Types = new TypeRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Messages = new MessageDispatcher(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
    }

    public EngineLog Log { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public TypeRegistry Types { get; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal MessageDispatcher Messages { get; }

    /// <summary>Raised when a transform's parent or sibling order changes (draw order, layout).</summary>
    public event Action<Transform>? HierarchyChanged;

    internal void NotifyHierarchyChanged(Transform t) => HierarchyChanged?.Invoke(t);

    /// <summary>Queues work for the main thread; it runs early in the next frame. Thread-safe.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public void AddPhaseHandler(FramePhase phase, Action<World> handler)
    {
        if (!_phases.TryGetValue(phase, out var list)) _phases[phase] = list = new List<Action<World>>();
        list.Add(handler);
    }

    /// <summary>Creates an empty object (convenience for <c>new GameObject(world, ...)</c>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>The first active object with this name, scenes in load order, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray())
            {
                var hit = FindActive(root, name);
                if (hit is not null) return hit;
            }
        return null;
    }

    static GameObject? FindActive(Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in t.ChildList)
        {
            var hit = FindActive(c, name);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every live component of a type in loaded scenes, inactive objects included.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootList.ToArray())
                list.AddRange(root.GameObject.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    /// <summary>Destroys an object or component at the end of this frame (or after a delay).</summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!EngineObject.Alive(target)) return;
        if (delaySeconds > 0f) { _delayedDestroy.Add((target!, Time.TimeAsDouble + delaySeconds)); return; }
        if (target is GameObject go) { if (go.PendingDestroy) return; go.PendingDestroy = true; }
        _destroyQueue.Add(target!);
    }

    /// <summary>Destroys at once: disable, then destroy notifications, then detach.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (!EngineObject.Alive(target)) return;
        if (target is GameObject go) Lifecycle.DestroyObject(go);
        else if (target is Component c) Lifecycle.DestroyComponent(c);
    }

    /// <summary>Runs one frame. Order: input, posted work and native replies, fixed steps, starts and
    /// updates, routines, tweens, late updates, layout, end-of-frame routines, destruction.</summary>
    public void RunFrame(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        RunPhase(FramePhase.Input);

        while (_posted.TryDequeue(out var work)) Guard(work, "posted work");

        Lifecycle.RunStarts();
        _fixedAccumulator += Time.DeltaTime;
        int guard = 0;
        while (_fixedAccumulator + 1e-9 >= Time.FixedDeltaTime && guard++ < 10)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            RunPhase(FramePhase.FixedStep);
            Time.InFixedStep = false;
        }
        if (guard >= 10) _fixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.StepFrame();
        RunPhase(FramePhase.AfterRoutines);
        Lifecycle.RunLateUpdates();
        RunPhase(FramePhase.Layout);
        Routines.StepEndOfFrame();
        FlushDestroy();
        Lifecycle.Compact();
        RunPhase(FramePhase.FrameEnd);
    }

    void FlushDestroy()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            if (_delayedDestroy[i].Due <= Time.TimeAsDouble + 1e-9) { Destroy(_delayedDestroy[i].Target); _delayedDestroy.RemoveAt(i); }
        // Destruction may queue more (OnDestroy handlers destroying others): drain fully.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var t in batch) DestroyImmediate(t);
        }
    }

    void RunPhase(FramePhase phase)
    {
        if (!_phases.TryGetValue(phase, out var list)) return;
        foreach (var h in list.ToArray())
        {
            try { h(this); }
            catch (Exception e) { Log.Error($"{phase}: {e}"); }
        }
    }

    internal void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{what}: {e}"); }
    }
}
