using System.Collections;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Routines;

namespace Pellorine.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order:
/// <see cref="Wake"/> (when created on an active object, else at the object's first activation),
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> on every change of "enabled and active in hierarchy",
/// <see cref="Start"/> once before the first <see cref="Update"/>, then <see cref="Update"/>,
/// <see cref="LateUpdate"/>, <see cref="FixedUpdate"/>, and <see cref="OnDestroy"/> at destruction.
/// </summary>
public abstract class Component : EngineObject
{
    bool _enabled = true;

    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public EngineLog Log => World.Log;

    internal bool Awake { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool EnabledNotified { get; set; }

    /// <summary>Whether this component's own switch is on; Transform can never be disabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            if (this is Transform) return;
            _enabled = value;
            _gameObject?.World.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject go) { _gameObject = go; Name = go.Name; }

    protected internal virtual void Wake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }

    // Lookups that game code reaches through a component, as through its object.
    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => _gameObject?.GetComponents<T>() ?? new List<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => _gameObject?.GetComponentInParent<T>();

    /// <summary>Starts a routine hosted on this component; runs it at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!Alive(this) || _gameObject is null) return Routine.Dead;
        if (!_gameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{_gameObject.Name}' is inactive.");
            return Routine.Dead;
        }
        return World.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Host == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_gameObject is not null) World.Routines.StopAll(this);
    }

    /// <summary>Calls a [MessageReceiver] method by name on every component of this object.</summary>
    public void SendMessage(string method, object? arg = null, bool requireReceiver = false)
        => _gameObject?.SendMessage(method, arg, requireReceiver);

    public void SendMessageUpwards(string method, object? arg = null, bool requireReceiver = false)
        => _gameObject?.SendMessageUpwards(method, arg, requireReceiver);
}
