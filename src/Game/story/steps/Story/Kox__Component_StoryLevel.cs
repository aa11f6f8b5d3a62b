using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Starts a story level through the story menu.</summary>
public class Kox__Component_StoryLevel : Kox__Componnet
{
    public int theLevel;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (MenuController.Ins is { } menu && StepKit.Set(menu)) menu.MenuStartLevel(theLevel, true);
    }
}
