using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Inert; its key watch (R signals OnRight on the own host) is started by no code.</summary>
public class Kox__Component_DebugKey : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj) => active = true;

    public IEnumerator KeyWatch()
    {
        while (true)
        {
            if (World.Input.GetKeyDown(Key.R)) this.OwnHost()?.OnRight();
            yield return null;
        }
    }
}
