using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Physics2D;

namespace Pellorine.Game;

/// <summary>Once activated, a use ends the own host when its target stands inside the right area.</summary>
public class Kox__Componnet_UseRightPos : Kox__Componnet, IKox_OnUse
{
    public Collider2D? rightCollider;
    public Transform? target;

    protected override void Start()
    {
        if (!StepKit.Set(target)) target = Transform;
    }

    public override void ActiveStuff(GameObject? obj) => active = true;

    [MessageReceiver]
    public void OnUse()
    {
        if (!active || !StepKit.Set(rightCollider)) return;
        var t = StepKit.Set(target) ? target! : Transform;
        if (rightCollider!.OverlapPoint(new Vector2(t.Position.X, t.Position.Y))) this.OwnHost()?.Kox_End();
    }
}
