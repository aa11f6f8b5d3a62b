using Pellorine.Engine;
using Pellorine.Game;

namespace ZK;

/// <summary>
/// Relays its object's switch-off and destruction to chained actions. The event bus and the timer
/// manager bind subscriptions and timers to a component's object through it. Once added it stays,
/// collecting the steps of every later binding.
/// </summary>
public sealed class ObservableLife : Component
{
    /// <summary>Run when the object is switched off, also just before it is destroyed.</summary>
    public Action? _OnDisable;

    /// <summary>Run when the object (or this relay) is destroyed.</summary>
    public Action? _OnDestroy;

    /// <summary>The object's relay, added when it has none.</summary>
    public static ObservableLife On(GameObject go) => go.GetComponent<ObservableLife>() ?? go.AddComponent<ObservableLife>();

    protected override void OnDisable() => Relay(_OnDisable, "switch-off");

    protected override void OnDestroy() => Relay(_OnDestroy, "destruction");

    // Each chained step runs even when an earlier one fails.
    void Relay(Action? chain, string what)
    {
        if (chain is null) return;
        foreach (var step in chain.GetInvocationList())
        {
            try { ((Action)step)(); }
            catch (Exception e) { Fun.LogError($"ObservableLife on '{GameObject.Name}', {what} step: {e}", this); }
        }
    }
}
