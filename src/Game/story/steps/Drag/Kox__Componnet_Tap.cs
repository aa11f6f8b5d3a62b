/*
 * Only records its activation; OnTap has an empty body and changes nothing.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A tap marker.</summary>
public class Kox__Componnet_Tap : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj) => active = true;

    public void OnTap() { }
}
