using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Shows or hides the story controls; showing them also makes the top buttons interactable.</summary>
public class Kox__Component_StoryMainUIVisible : Kox__Componnet
{
    public bool visible;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is not { } hud || !StepKit.Set(hud)) return;
        hud.MainUI_Visible(visible);
        if (visible) hud.TopBtnInteractable(true);
    }
}
