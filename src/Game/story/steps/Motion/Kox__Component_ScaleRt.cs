/*
 * Queues a scale tween and a closing callback on one sequence tied to the rect; without a rect
 * neither runs.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Scales a rect linearly to a value, then ends the own host.</summary>
public class Kox__Component_ScaleRt : Kox__Componnet
{
    public RectTransform? targetRt;
    public float duration;
    public Vector3 endValue;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetRt)) return;
        var seq = World.Tweens.Sequence();
        seq.Append(targetRt!.TweenScale(endValue, duration).SetEase(Ease.Linear));
        // The host is looked up when the callback runs, not at activation; without one nothing is
        // ended.
        seq.AppendCallback(() => this.OwnHost()?.Kox_End());
        seq.SetTarget(targetRt);
    }
}
