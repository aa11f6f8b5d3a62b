using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Has the story head-up display fly its tap-find host's object into the item banner.</summary>
public class Kox__Componnet_Find : Kox__Componnet
{
    public Kox_TapFind? tapFind;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (StepKit.Set(tapFind) && GammingUI.Ins is { } hud) hud.MovingItem(tapFind!);
    }
}
