using Pellorine.Engine;

namespace Pellorine.Game;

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
