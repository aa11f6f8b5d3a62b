using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Marks an object on which the banner item with the same icon can be used.</summary>
public class Kox__Component_StoryItemUser : Kox__Componnet
{
    public Sprite? itemIcon;

    public override void ActiveStuff(GameObject? obj) => active = true;
}
