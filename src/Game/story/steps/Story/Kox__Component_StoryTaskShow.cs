/*
 * Opens the task panel on the current HUD; with no HUD it only sets the active flag.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Shows the story task panel.</summary>
public class Kox__Component_StoryTaskShow : Kox__Componnet
{
    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is { } hud && StepKit.Set(hud)) hud.ShowTask();
    }
}
