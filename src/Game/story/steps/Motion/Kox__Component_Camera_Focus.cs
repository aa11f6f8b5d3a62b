using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>After a delay moves the story camera by the target's local position, keeping the camera's depth.</summary>
public class Kox__Component_Camera_Focus : Kox__Componnet
{
    public Camera? targetCamera;
    public Transform? targetTransform;
    public float duration = 0.5f;
    public float delay;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetCamera) || !StepKit.Set(targetTransform)) return;
        var cam = targetCamera!.Transform;
        var l = cam.LocalPosition;
        var p = targetTransform!.LocalPosition;
        var seq = World.Tweens.Sequence();
        seq.AppendInterval(delay);
        seq.Append(cam.TweenLocalPosition(new Vector3(l.X + p.X, l.Y + p.Y, l.Z), duration));
    }
}
