/*
 * Writes a configured text to the HUD's task line; a null msg is sent as empty text.
 */
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Sets the story task line.</summary>
public class Kox__Component_StoryTaskMsg : Kox__Componnet
{
    public string? msg;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GammingUI.Ins is { } hud && StepKit.Set(hud)) hud.SetTaskMsg(msg ?? "");
    }
}
