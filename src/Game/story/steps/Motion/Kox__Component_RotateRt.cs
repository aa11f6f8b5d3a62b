/*
 * Builds one sequence per activation: wait, turn to endValue, start onEndValueStartArr, optionally
 * turn back, start startKox_Arr. Turn supplies the angle tweens, and Shortest interpolates each
 * axis on its own.
 */
using System.Numerics;
using Pellorine.Engine;
using Pellorine.Engine.Tweens;
using Pellorine.Engine.UI;

namespace Pellorine.Game;

/// <summary>Turns a rect to an angle the shortest way (linear), starts one list there and, with back, turns it home and starts the other.</summary>
public class Kox__Component_RotateRt : Kox__Componnet
{
    public RectTransform? targetRt;
    public float duration;
    public Vector3 endValue;
    public float delay;
    public bool loop;
    public bool back = true;
    public List<Kox_Base> startKox_Arr = new();
    public List<Kox_Base> onEndValueStartArr = new();
    [NotSerialized] public Sequence? sequence;

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        if (!StepKit.Set(targetRt)) return;
        var rt = targetRt!;
        sequence = World.Tweens.Sequence();
        sequence.AppendInterval(delay);
        sequence.Append(Turn(rt, endValue).SetEase(Ease.Linear));
        sequence.AppendCallback(() => StepKit.StartAll(onEndValueStartArr));
        // Home is zero angles, not the angle the rect had at activation. Without back, both lists
        // start one after the other at endValue.
        if (back) sequence.Append(Turn(rt, Vector3.Zero));
        sequence.AppendCallback(() => StepKit.StartAll(startKox_Arr));
        if (loop) sequence.SetLoops(-1);
        sequence.SetTarget(rt);
    }

    Tween Turn(RectTransform rt, Vector3 end)
    {
        var tw = World.Tweens.To(() => rt.LocalEulerAngles, v => rt.LocalEulerAngles = v, end, duration,
            (a, b, p) => new Vector3(Shortest(a.X, b.X, p), Shortest(a.Y, b.Y, p), Shortest(a.Z, b.Z, p)));
        tw.SetTarget(rt);
        return tw;
    }

    /// <summary>
    /// Wraps the difference into -180 to below 180 before scaling by p. From 350 to 10: -340 + 540
    /// = 200, less 180 is +20, so it ends at 370, the same angle as 10. An exact half turn goes
    /// backwards.
    /// </summary>
    static float Shortest(float a, float b, float p) => a + ((((b - a) % 360f) + 540f) % 360f - 180f) * p;
}
