using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>OnRight when its collider overlaps the right one, else OnWrong when it overlaps the wrong one.</summary>
public class Kox__Componnet_CombineTwoState : Kox__Componnet
{
    public Collider2D? selfCol;
    public Collider2D? rightCol;
    public Collider2D? wrongCol;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(selfCol)) selfCol = GetComponent<Collider2D>();
        if (!StepKit.Set(selfCol) || !StepKit.Set(rightCol)) return;
        var overlaps = StepKit.Overlaps(selfCol!);
        if (overlaps.Contains(rightCol!)) this.OwnHost()?.OnRight();
        else if (StepKit.Set(wrongCol) && overlaps.Contains(wrongCol!)) this.OwnHost()?.OnWrong();
    }
}
