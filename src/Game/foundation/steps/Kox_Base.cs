using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>
/// The step host of a scripted object. It has a small state (Wait, Start, End) and receives
/// touches, contacts and signals; each time it enters a state or receives an event it fires, in
/// the order they sit on the object, the sibling step components whose trigger matches.
/// <para>
/// Passes nest: a component may start, end or signal this host or others, and that pass runs to
/// completion inside the running one, which then goes on. Each pass walks the component array it
/// took when it began. A state pass compares every component with the host's state as it is when
/// the walk reaches it; an event pass fires every component of its event once begun, even when one
/// of them ends the host. Events count only while the host is started.
/// </para>
/// </summary>
public partial class Kox_Base : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    /// <summary>Start by itself when first enabled, before the first frame.</summary>
    public bool autoStart;
    /// <summary>Objects steps of this host collect (tapped cards, say); made by the first step that stores.</summary>
    public List<GameObject>? storeObjs;
    /// <summary>A value a step publishes for other steps of the host to read.</summary>
    [NotSerialized] public object? var;
    public GameState gameState = GameState.Wait;
    /// <summary>The last recorded event; state changes leave it alone.</summary>
    [NotSerialized] public GameState? lastActiveState;
    /// <summary>The sibling step components in object order, disabled ones included; cached so events need no search.</summary>
    [NotSerialized] public Kox__Componnet[]? kox__Componnets;
    /// <summary>Set by the first press; never cleared.</summary>
    public bool isTaping;

    /// <summary>Collects the step components and fires the Wait ones.</summary>
    protected override void Wake()
    {
        CollectComponents();
        ActKoxCmp();
    }

    protected override void Start()
    {
        if (autoStart) Kox_Start();
    }

    /// <summary>
    /// Starts the host. On an inactive own object nothing happens. Otherwise the components are
    /// collected again; from Wait or End the host enters Start and fires its Start components.
    /// </summary>
    [MessageReceiver]
    public virtual void Kox_Start()
    {
        if (!GameObject.ActiveSelf) return;
        CollectComponents();
        if (gameState is not (GameState.Wait or GameState.End)) return;
        gameState = GameState.Start;
        ActKoxCmp();
    }

    /// <summary>Ends the host and fires its End components, unless it has ended already.</summary>
    [MessageReceiver]
    public virtual void Kox_End()
    {
        if (gameState == GameState.End) return;
        gameState = GameState.End;
        ActKoxCmp();
    }

    public virtual void OnMultiTapCallBack(GameObject? obj = null) => EventPass(GameState.MultiTap, null, record: true);

    public virtual void OnTapCallBack(GameObject? obj = null) => EventPass(GameState.Tap, null, record: true);

    public virtual void OnTap2CallBack(GameObject? obj = null) => EventPass(GameState.Tap2, null, record: false);

    /// <summary>Fires the TapThenRelease components once the host has ever been pressed.</summary>
    public virtual void OnTapThenReleaseCallBack(GameObject? obj = null)
    {
        if (!isTaping) return;
        EventPass(GameState.TapThenRelease, null, record: true);
    }

    [MessageReceiver]
    public void OnCall(GameObject? obj) => EventPass(GameState.OnCall, obj, record: false);

    [MessageReceiver]
    public void OnRight() => EventPass(GameState.OnRight, null, record: true);

    [MessageReceiver]
    public void OnWrong() => EventPass(GameState.OnWrong, null, record: true);

    /// <summary>The Click pass of a pointer click.</summary>
    void ClickPass() => EventPass(GameState.Click, null, record: false);

    public void TriggerEnter(GameObject? other) => EventPass(GameState.TriggerEnter, other, record: false);

    public void TriggerExit(GameObject? other) => EventPass(GameState.TriggerExit, other, record: false);

    /// <summary>Collects the step components again one frame later; a pass running meanwhile keeps its array.</summary>
    public void RefreshComponent() => StartRoutine(CollectNextFrame());

    /// <summary>The state pass: fires each component whose trigger equals the host's state when the walk reaches it.</summary>
    public void ActKoxCmp()
    {
        var components = kox__Componnets;
        if (components is null) return;
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            if (EngineObject.Alive(c) && c.activeState == gameState) Fire(c, null);
            if (!EngineObject.Alive(this)) return; // the object went at once: the pass ends with it
        }
    }

    public void OnTriggerEnter2D(Collider2D other) => TriggerEnter(ObjectOf(other));

    public void OnTriggerStay2D(Collider2D other) => EventPass(GameState.TriggerStay, ObjectOf(other), record: false);

    public void OnTriggerExit2D(Collider2D other) => TriggerExit(ObjectOf(other));

    public void OnCollisionEnter2D(Collision2D collision) => TriggerEnter(ObjectOf(collision.Collider));

    public void OnCollisionExit2D(Collision2D collision) => TriggerExit(ObjectOf(collision.Collider));

    /// <summary>
    /// An event pass: only while started; records the event first when asked, then fires every
    /// component of the event without looking at the state again.
    /// </summary>
    void EventPass(GameState trigger, GameObject? obj, bool record)
    {
        var components = kox__Componnets;
        if (gameState != GameState.Start || components is null) return;
        if (record) lastActiveState = trigger;
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            if (EngineObject.Alive(c) && c.activeState == trigger) Fire(c, obj);
            if (!EngineObject.Alive(this)) return;
        }
    }

    // A failing step is logged; the pass goes on with the next component.
    void Fire(Kox__Componnet c, GameObject? obj)
    {
        try { c.ActiveStuff(obj); }
        catch (Exception e) { Log.Error($"Step {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}"); }
    }

    void CollectComponents() => kox__Componnets = GameObject.GetComponents<Kox__Componnet>().ToArray();

    IEnumerator CollectNextFrame()
    {
        yield return null;
        CollectComponents();
    }

    // The other side of an exit may be gone already; its object is still what caused the event.
    static GameObject? ObjectOf(Collider2D? collider) => collider is null ? null : collider.GameObject;
}
