using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Gives its object a host that starts by itself; activation does nothing.</summary>
public class Kox__Component_AutoStart : Kox__Componnet
{
    public bool autoActive;

    public override void ActiveStuff(GameObject? obj) => active = true;

    /// <summary>Starts the own host one frame after it is run.</summary>
    public IEnumerator StartKox()
    {
        yield return null;
        this.OwnHost()?.Kox_Start();
    }
}
