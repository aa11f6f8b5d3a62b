using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Shows or hides the story item banner.</summary>
public class Kox__Component_StoryBannerVisible : Kox__Componnet
{
    public bool visible;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is { } hud && StepKit.Set(hud)) hud.BannerVisible(visible);
    }
}
