using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Sends "OnUse" to an active object; every use handler there runs.</summary>
public class Kox__Componnet_OnUse : Kox__Componnet
{
    public GameObject? onUseObj;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(onUseObj) && onUseObj!.ActiveSelf) onUseObj.SendMessage("OnUse", null, requireReceiver: true);
    }
}
