using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>
/// A step component: it does its one thing when the step host on its object fires it, which the
/// host does whenever it enters the state, or receives the event, named by <see cref="activeState"/>.
/// </summary>
public class Kox__Componnet : Component
{
    /// <summary>Set when the component has fired through the base action.</summary>
    public bool active;
    /// <summary>The host state or event that fires this component.</summary>
    public GameState activeState = GameState.Start;

    /// <summary>
    /// Gives an object without a step host one that starts by itself. On an active object the host
    /// wakes while it is added, so it collects the step components and fires its Wait components
    /// before the components after this one are woken. Kinds that override this keep the behaviour
    /// only by calling the base.
    /// </summary>
    protected override void Wake()
    {
        if (GetComponent<Kox_Base>() is not null) return;
        var host = GameObject.AddComponent<Kox_Base>();
        host.autoStart = true;
    }

    /// <summary>The component's action; <paramref name="obj"/> is the object that caused the event, or none.</summary>
    public virtual void ActiveStuff(GameObject? obj) => active = true;
}
