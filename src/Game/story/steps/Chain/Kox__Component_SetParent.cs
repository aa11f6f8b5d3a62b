using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Puts the child under the parent as its first child, keeping its world position.</summary>
public class Kox__Component_SetParent : Kox__Componnet
{
    public Transform? childT;
    public Transform? parentT;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(childT) || !StepKit.Set(parentT)) return;
        childT!.SetParent(parentT, worldPositionStays: true);
        childT.SetAsFirstSibling();
    }
}
