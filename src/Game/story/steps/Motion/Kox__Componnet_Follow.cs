/*
 * Activation starts an endless routine that, each frame, reads the target's position, sets the
 * facing and issues new tweens towards it. While no target is set the routine idles, so one
 * assigned later is picked up.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>Follows another transform every frame with tweens on x and/or y, facing it when withFlip.</summary>
public class Kox__Componnet_Follow : Kox__Componnet
{
    public Transform? followTarget;
    public bool followX;
    public bool followY;
    public float followTime;
    public bool withFlip;
    public Vector3 origScale;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        origScale = Transform.LocalScale;
        while (true)
        {
            if (StepKit.Set(followTarget))
            {
                var t = followTarget!.Position;
                var own = Transform.Position;
                // Both facings derive from origScale, so repeated frames don't flip back and
                // forth. Equal x keeps the current facing.
                if (withFlip && t.X != own.X) Transform.LocalScale = t.X > own.X ? origScale : origScale with { X = -origScale.X };
                if (followX) Transform.TweenPositionX(t.X, followTime);
                if (followY) Transform.TweenPositionY(t.Y, followTime);
            }
            yield return null;
        }
    }
}
