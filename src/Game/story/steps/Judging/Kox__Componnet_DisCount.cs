/*
 * Uses countingDis as the distance still to go, taking off each frame's movement until it reaches
 * zero. Path length counts, so moving back and forth adds up.
 */
using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Ends the own host once its target has travelled a distance on screen, in screen widths, in any directions.</summary>
public class Kox__Componnet_DisCount : Kox__Componnet
{
    public Transform? target;
    public float countingDis = 2f;
    public Vector2 lastPos;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(target)) target = Transform;
        StartRoutine(Count());
    }

    IEnumerator Count()
    {
        if (ScreenPos() is not { } first) yield break;
        lastPos = first;
        while (true)
        {
            yield return null;
            // lastPos stays as it was, so the next measurable frame counts the straight line
            // across the gap.
            if (ScreenPos() is not { } now) continue;
            countingDis -= Vector2.Distance(now, lastPos);
            if (countingDis <= 0f) { this.OwnHost()?.Kox_End(); yield break; }
            lastPos = now;
        }
    }

    Vector2? ScreenPos()
    {
        var cam = World.Cameras.Main;
        if (cam is null || !StepKit.Set(target)) return null;
        var s = cam.WorldToScreenPoint(target!.Position);
        float w = World.Screen.Width;
        // Both axes are divided by the width, so a pixel weighs the same either way: 300 pixels on
        // a 1000-wide screen take 0.3 off.
        return new Vector2(s.X / w, s.Y / w);
    }
}
