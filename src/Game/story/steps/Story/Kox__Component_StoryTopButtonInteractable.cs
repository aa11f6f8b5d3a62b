using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Makes the story top buttons not interactable.</summary>
public class Kox__Component_StoryTopButtonInteractable : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is { } hud && StepKit.Set(hud)) hud.TopBtnInteractable(false);
    }
}
