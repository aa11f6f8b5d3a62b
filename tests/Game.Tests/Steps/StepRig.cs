using Pellorine.Engine;

namespace Pellorine.Game.Tests.Steps;

/// <summary>A step component that writes its label (and the object it was given) into a journal, then runs an optional action.</summary>
public sealed class Probe : Kox__Componnet
{
    [NotSerialized] public string Label = "";
    [NotSerialized] public List<string>? Journal;
    [NotSerialized] public Action<Probe>? Then;

    public Kox_Base Host => GetComponent<Kox_Base>()!;

    public override void ActiveStuff(GameObject? obj)
    {
        base.ActiveStuff(obj);
        Journal?.Add(obj is null ? Label : $"{Label}@{obj.Name}");
        Then?.Invoke(this);
    }
}

/// <summary>A host subclass, as the story hosts are.</summary>
public sealed class SubHost : Kox_Base { }

/// <summary>One probe of a scripted object: its label, trigger, action when fired and switch.</summary>
public sealed record ProbeSpec(string Label, GameState Trigger, Action<Probe>? Then = null, bool Enabled = true);

/// <summary>
/// A scripted object built as a scene builds one: every component is attached before the object
/// becomes active, so the host wakes with all its step components in place.
/// </summary>
public sealed class StepRig
{
    public StepRig(GameHost game, bool withHost, IEnumerable<ProbeSpec> probes, bool subHost = false)
    {
        Game = game;
        Object = new GameObject(game.World, "scripted");
        Object.SetActive(false);
        if (withHost)
        {
            if (subHost) Object.AddComponent<SubHost>();
            else Object.AddComponent<Kox_Base>();
        }
        foreach (var spec in probes) AddProbe(spec);
        Object.SetActive(true);
    }

    public GameHost Game { get; }
    public GameObject Object { get; }
    public List<string> Journal { get; } = new();
    public Dictionary<string, Probe> Probes { get; } = new();
    public Kox_Base Host => Object.GetComponent<Kox_Base>()!;

    public Probe AddProbe(ProbeSpec spec)
    {
        var probe = Object.AddComponent<Probe>();
        probe.Label = spec.Label;
        probe.activeState = spec.Trigger;
        probe.Journal = Journal;
        probe.Then = spec.Then;
        probe.Enabled = spec.Enabled;
        Probes[spec.Label] = probe;
        return probe;
    }

    public static GameObject Other(GameHost game, string name) => new(game.World, name);
}
