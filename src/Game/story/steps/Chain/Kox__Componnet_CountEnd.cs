using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Sums frame time over its activations; once past the time it ends its host or, without autoEnd, signals OnCall each time.</summary>
public class Kox__Componnet_CountEnd : Kox__Componnet
{
    public float countTime = 2f;
    public float countSum;
    public bool autoEnd = true;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        countSum += World.Time.DeltaTime;
        Fun.Log(countSum, this);
        if (countTime > countSum) return;
        if (autoEnd) this.OwnHost()?.Kox_End();
        else this.OwnHost()?.OnCall(obj);
    }

    [MessageReceiver]
    public void ResetCountSum() => countSum = 0f;
}
