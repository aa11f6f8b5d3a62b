using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Each shake the tilt controller detects signals OnRight on the own host; activation forgets earlier shakes.</summary>
public class Kox__Componnet_MobileShake : Kox__Componnet
{
    public bool? lastCharging;
    public float perShake = 0.6f;
    public bool corotine;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GyroControl.Ins is { } gyro && StepKit.Set(gyro)) gyro.shaked = false;
    }

    protected override void Update()
    {
        if (GyroControl.Ins is not { } gyro || !StepKit.Set(gyro) || !gyro.shaked) return;
        gyro.shaked = false;
        this.OwnHost()?.OnRight();
    }
}
