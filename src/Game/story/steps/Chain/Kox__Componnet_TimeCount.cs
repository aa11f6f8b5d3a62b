using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Ends the own host a number of seconds after activation.</summary>
public class Kox__Componnet_TimeCount : Kox__Componnet
{
    public float counting = 2f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(StepKit.After(counting, () => this.OwnHost()?.Kox_End()));
    }
}
