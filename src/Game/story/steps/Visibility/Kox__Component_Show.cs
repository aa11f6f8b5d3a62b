using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Activates every present object of its list.</summary>
public class Kox__Component_Show : Kox__Componnet
{
    public List<GameObject> hideGameobjs = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StepKit.SetActiveAll(hideGameobjs, true);
    }
}
