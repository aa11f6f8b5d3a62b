using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnCall to a linked host and, with callStoreObjs, to the hosts of the own host's stored objects.</summary>
public class Kox__Componnet_OnCall : Kox__Componnet
{
    public bool callStoreObjs;
    public Kox_Base? onCallKox;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(onCallKox)) onCallKox!.OnCall(GameObject);
        if (callStoreObjs) StoredHosts.Each(this, h => h.OnCall(GameObject));
    }
}

/// <summary>The hosts of the objects stored on a step's own host, in list order.</summary>
internal static class StoredHosts
{
    public static void Each(Component step, Action<Kox_Base> act)
    {
        if (step.OwnHost()?.storeObjs is not { } stored) return;
        foreach (var o in stored.ToArray())
            if (StepKit.Set(o) && o.GetComponent<Kox_Base>() is { } h) act(h);
    }
}
