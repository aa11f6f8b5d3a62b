using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnCall to a linked host and, with callStoreObjs, OnWrong to the stored objects' hosts.</summary>
public class Kox__Componnet_OnWrong : Kox__Componnet
{
    public bool callStoreObjs;
    public Kox_Base? onCallKox;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(onCallKox)) onCallKox!.OnCall(GameObject);
        if (callStoreObjs) StoredHosts.Each(this, h => h.OnWrong());
    }
}
