using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnCall on the own host once, at the first frame the tilt test holds.</summary>
public class Kox__Componnet_OnGyro : Kox__Componnet
{
    public GyroType gyroType = GyroType.Normal;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        World.Input.GyroEnabled = true;
        var host = this.OwnHost();
        while (true)
        {
            yield return null;
            if (GyroControl.Ins is not { } gyro || !StepKit.Set(gyro)) continue;
            if (!GyroTest.Holds(gyroType, gyro.Transform)) continue;
            host?.OnCall(GameObject);
            yield break;
        }
    }
}
