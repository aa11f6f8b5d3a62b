using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

/// <summary>
/// From 0.9 s after activation, signals OnRight when the charger is plugged in and OnWrong when it
/// is not, at the first check and at every change. A status the device cannot tell signals nothing.
/// </summary>
public class Kox__Componnet_BatteryState : Kox__Componnet
{
    public bool? lastCharging;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        yield return Wait.Seconds(0.9f);
        while (true)
        {
            Refresh();
            yield return null;
        }
    }

    [MessageReceiver]
    public void Refresh()
    {
        var status = World.Input.BatteryStatus;
        if (status == BatteryStatus.Unknown) return;
        bool charging = status != BatteryStatus.Discharging;
        if (lastCharging == charging) return;
        lastCharging = charging;
        if (charging) this.OwnHost()?.OnRight();
        else this.OwnHost()?.OnWrong();
    }
}
