using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnCall on the own host when the received object is the configured one.</summary>
public class Kox__Componnet_OnRightGameObj : Kox__Componnet
{
    public GameObject? onCallObj;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(obj) && StepKit.Set(onCallObj) && obj == onCallObj) this.OwnHost()?.OnCall(GameObject);
    }
}
