using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>
/// Moves a transform from marker A to marker B (and back and forth with loop), ending the own host
/// after one move when asked or when the markers lie further apart than endPos. It adds no host of
/// its own; without marker B it does nothing.
/// </summary>
public class Kox__Componnet_Move : Kox__Componnet
{
    public Transform? target;
    public Transform? moveA;
    public Transform? moveB;
    public float endPos = -1f;
    public float moveTime = 1f;
    public bool loop;
    public bool autoEnd;
    public bool withEnd;
    public Ease ease = Ease.OutSine;

    // Replaces the base wake-up step: a move step never adds a host.
    protected override void Wake()
    {
        if (!StepKit.Set(target)) target = Transform;
        if (!StepKit.Set(moveA)) moveA = Transform;
    }

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        var host = this.OwnHost();
        Fun.Log(host is null ? "None" : host.gameState.ToString(), this);
        if (!StepKit.Set(target) || !StepKit.Set(moveB)) return;
        if (moveTime <= 0f)
        {
            target!.Position = moveB!.Position;
            if (autoEnd || withEnd) host?.Kox_End();
            return;
        }
        StartRoutine(Run(host));
    }

    IEnumerator Run(Kox_Base? host)
    {
        var a = StepKit.Set(moveA) ? moveA! : Transform;
        autoEnd = endPos > 0f && StepKit.Planar(a.Position, moveB!.Position) > endPos;
        target!.Position = a.Position;
        bool towardsB = true;
        while (true)
        {
            var to = towardsB ? moveB : a;
            if (!StepKit.Set(to) || !StepKit.Set(target)) yield break;
            target.TweenPosition(to!.Position, moveTime).SetEase(ease);
            yield return Wait.Seconds(moveTime);
            if (!loop)
            {
                if (autoEnd || withEnd) host?.Kox_End();
                yield break;
            }
            towardsB = !towardsB;
        }
    }
}
