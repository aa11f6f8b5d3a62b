using System.Collections;
using System.Numerics;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>While two touches last, signals OnCall on the own host in every frame they have spread (or pinched) by more than 0.5.</summary>
public class Kox__Componnet_OnScale : Kox__Componnet
{
    public bool moveFar = true;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (GameObject.ActiveInHierarchy) StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        var host = this.OwnHost();
        if (Spread() is not { } start) yield break;
        while (true)
        {
            yield return null;
            if (Spread() is not { } d) yield break;
            if (Math.Abs(start - d) > 0.5f && (moveFar ? d > start : d < start)) host?.OnCall(GameObject);
        }
    }

    float? Spread()
    {
        var touches = World.Input.Touches;
        if (touches.Count < 2) return null;
        if (StepKit.ScreenToWorld(World, touches[0].Position) is not { } a || StepKit.ScreenToWorld(World, touches[1].Position) is not { } b) return null;
        return Vector3.Distance(a, b);
    }
}
