using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Shows the story win panel, at once or after a delay.</summary>
public class Kox__Component_StoryLevelWin : Kox__Componnet
{
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StepKit.Delayed(this, delay, () =>
        {
            if (GammingUI.Ins is { } hud && StepKit.Set(hud)) hud.ShowWin();
        });
    }
}
