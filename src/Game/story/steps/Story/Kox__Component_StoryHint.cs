/*
 * Carries an index and a hint text; activation only sets the active flag.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Inert hint marker.</summary>
public class Kox__Component_StoryHint : Kox__Componnet
{
    public int index;
    public string? theHint;

    public override void ActiveStuff(GameObject? obj) => active = true;
}
