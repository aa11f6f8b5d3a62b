/*
 * Activation only sets the active flag and ignores the object passed.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Inert marker.</summary>
public class Kox__Component_Template : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj) => active = true;
}
