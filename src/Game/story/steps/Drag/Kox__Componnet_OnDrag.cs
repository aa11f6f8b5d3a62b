using System.Collections;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>While a button is held, signals OnCall on the own host in every frame the pointer has come more than moveDis closer to the marker.</summary>
public class Kox__Componnet_OnDrag : Kox__Componnet
{
    public Transform? dragDir;
    public float moveDis = 3f;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StartRoutine(Watch());
    }

    IEnumerator Watch()
    {
        var host = this.OwnHost();
        if (!StepKit.AnyButtonHeld(World) || !StepKit.Set(dragDir) || StepKit.PointerWorld(World) is not { } p0) yield break;
        float start = StepKit.Planar(dragDir!.Position, p0);
        while (true)
        {
            yield return null;
            if (!StepKit.AnyButtonHeld(World) || !StepKit.Set(dragDir)) yield break;
            if (StepKit.PointerWorld(World) is not { } p) continue;
            if (start - StepKit.Planar(dragDir!.Position, p) > moveDis) host?.OnCall(GameObject);
        }
    }
}
