/*
 * Sets the active flag and, given a camera, queues a wait and then a size tween on a new sequence,
 * so the call returns before the view has changed.
 */
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>After a delay tweens the story camera's orthographic size.</summary>
public class Kox__Component_Camera_Size : Kox__Componnet
{
    public Camera? targetCamera;
    public float duration = 0.5f;
    public float delay;
    public float endValue;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetCamera)) return;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(targetCamera!.TweenOrthographicSize(endValue, duration));
    }
}
