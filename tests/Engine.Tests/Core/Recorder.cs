/*
 * Supplies the component and the quiet world that the lifecycle tests run on. Wake, Start and
 * Update write their step before they call the optional hook, so whatever a hook logs comes after
 * the step that caused it.
 */
namespace Pellorine.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name:step".</summary>
public class Recorder : Component
{
    public List<string>? Journal;
    public string Tag = "";
    public Action<Recorder>? OnWake, OnStarted, OnUpdated;

    /// <summary>
    /// Steps that happen while no journal is set are dropped without an error.
    /// </summary>
    void Note(string step) => Journal?.Add($"{Tag}:{step}");

    protected internal override void Wake() { Note("wake"); OnWake?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void Start() { Note("start"); OnStarted?.Invoke(this); }
    protected internal override void Update() { Note("update"); OnUpdated?.Invoke(this); }
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDestroy() => Note("destroy");
}

public class Recorder2 : Recorder { }

static class TestWorld
{
    public static World New() => new(new Logging.EngineLog { WriteToConsole = false });

    /// <summary>
    /// Returns after the component has been added, so an active object has already woken
    /// unrecorded.
    /// </summary>
    public static Recorder Add(GameObject go, List<string> journal, string tag)
    {
        var r = go.AddComponent<Recorder>();
        r.Journal = journal; r.Tag = tag;
        return r;
    }
}
