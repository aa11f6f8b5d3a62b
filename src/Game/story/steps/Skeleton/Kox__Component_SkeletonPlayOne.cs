/*
 * Activation restarts a routine that waits, sets the clip on each eligible skeleton and, with
 * autoEnd, waits for a shared flag before ending the host.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>Plays one named clip on track 0 of its skeletons after a delay; with autoEnd the own host ends at the clip's first completion.</summary>
public class Kox__Component_SkeletonPlayOne : Kox__Componnet
{
    public bool forceStopBefore = true;
    public float delay;
    public bool loop = true;
    public bool autoEnd;
    public string animName = "1";
    public List<SkeletonGraphic> skeletonArr = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StopAllRoutines();
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        yield return Wait.Seconds(delay);
        bool finished = false;
        foreach (var sk in skeletonArr.ToArray())
        {
            if (!StepKit.Set(sk)) continue;
            var current = sk.AnimationState.GetCurrent(0);
            // Without forceStopBefore a clip still in progress is left alone; an empty track or a
            // completed clip is replaced.
            if (!forceStopBefore && current is not null && !current.IsComplete) continue;
            var entry = sk.AnimationState.SetAnimation(0, animName, loop);
            // Hooked on the new entry, not on the state, so completions of other clips don't
            // count. The first skeleton to complete releases the wait; a looping clip just sets
            // the flag again.
            entry.Complete += _ => finished = true;
        }
        if (!autoEnd) yield break;
        yield return Wait.Until(() => finished);
        this.OwnHost()?.Kox_End();
    }
}
