/*
 * Sets the active flag and, given a camera, queues a wait and then a position tween on a new
 * sequence, so the call returns before the camera has moved.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>After a delay moves the story camera to a world point.</summary>
public class Kox__Component_Camera_Move : Kox__Componnet
{
    public Camera? targetCamera;
    public float duration = 0.5f;
    public float delay;
    public Vector3 targetPos;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetCamera)) return;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        // Z is tweened as well, so targetPos.Z becomes the camera's depth.
        seq.Append(targetCamera!.Transform.TweenPosition(targetPos, duration));
    }
}
