using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

/// <summary>Starts a list of hosts after a delay; a delay of 0 still waits for the next frame. No default to the own host.</summary>
public class Kox__Component_DelayStartKox : Kox__Componnet
{
    public List<Kox_Base> startKox_Arr = new();
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        StepKit.StartAll(startKox_Arr);
    }
}
