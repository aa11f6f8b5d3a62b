/*
 * Loops a movement hint: each pass waits for delay, then slides targetRt to targetPos; with no
 * rect set nothing is started.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Moves a rect to a point, linearly, over and over.</summary>
public class Kox__Component_TutorMovement : Kox__Componnet
{
    public Vector2 targetPos;
    public RectTransform? targetRt;
    public float duration = 1f;
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetRt)) return;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(targetRt!.TweenAnchoredPosition(targetPos, duration).SetEase(Ease.Linear));
        seq.SetLoops(-1);
        // Ties the endless sequence to the rect, so killing tweens by that target can stop it.
        seq.SetTarget(targetRt);
    }
}
