using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Signals OnCall on the own host in every frame the tilt test holds.</summary>
public class Kox__Componnet_OnGyroLoop : Kox__Componnet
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
            if (GyroControl.Ins is { } gyro && StepKit.Set(gyro) && GyroTest.Holds(gyroType, gyro.Transform)) host?.OnCall(GameObject);
        }
    }
}
