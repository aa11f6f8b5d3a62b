/*
 * Activation restarts a routine that waits, then lowers one shared speed each frame and writes it
 * to the skeletons through SetAll.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>After a delay slows every skeleton together, linearly, to a stop over the duration (at once with 0).</summary>
public class Kox__Component_SkeletonPause : Kox__Componnet
{
    public float delay;
    public float duration;
    public List<SkeletonGraphic> skeletonArr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StopAllRoutines();
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        if (skeletonArr.Count == 0) yield break;
        // Handled apart because the rate below divides by duration.
        if (duration == 0f) { SetAll(0f); yield break; }
        // The first skeleton's speed sets the starting value for the whole list. From 1 over 2
        // seconds the rate is 0.5 per second, so a 0.1 second frame takes off 0.05.
        float s = StepKit.Set(skeletonArr[0]) ? skeletonArr[0].TimeScale : 0f;
        float speed = s / duration;
        while (s > 0f)
        {
            yield return null;
            s = Math.Max(0f, s - World.Time.DeltaTime * speed);
            SetAll(s);
        }
    }

    void SetAll(float scale)
    {
        foreach (var sk in skeletonArr) if (StepKit.Set(sk)) sk.TimeScale = scale;
    }
}
