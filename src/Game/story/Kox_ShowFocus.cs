/*
 * Plays a fixed timeline in one routine: Kox_Start finds the circle's renderer and starts
 * Sequence, whose waits lead to Kox_End about 4.5 s later. A missing target skips its step but not
 * the wait, so the timing holds. SetAlpha undoes the fade of an earlier run.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;
using Pellorine.Engine.Tweens;

namespace Pellorine.Game;

/// <summary>An introduction: a focus circle closes in on the character, a picture pops, then the circle opens out.</summary>
public class Kox_ShowFocus : Kox_Base
{
    public Transform? focusCircle;
    public Kox_PopShow? popShow;
    public SkeletonGraphic? skeletonAnimation;
    public Renderer? focusRend;

    public override void Kox_Start()
    {
        base.Kox_Start();
        focusRend = focusCircle is null ? null : focusCircle.GameObject.GetComponentInChildren<Renderer>(includeInactive: true);
        // A restart drops the running sequence first, or two would animate the same circle.
        StopAllRoutines();
        StartRoutine(Sequence());
    }

    IEnumerator Sequence()
    {
        SetAlpha(1f);
        if (EngineObject.Alive(skeletonAnimation))
        {
            var state = skeletonAnimation!.AnimationState;
            state.ClearTracks();
            state.SetAnimation(0, SkeletonShots.Entrance, false).Complete += _ => state.SetAnimation(0, SkeletonShots.Idle, true);
        }
        yield return Wait.Seconds(1.5f);
        if (EngineObject.Alive(focusCircle)) focusCircle!.TweenScale(3f, 1f);
        yield return Wait.Seconds(1f);
        if (EngineObject.Alive(popShow)) StartRoutine(popShow!.PopShow());
        // The pop takes 1.8 s (1.5 + 0.3), so it is over before the circle opens.
        yield return Wait.Seconds(2f);
        if (EngineObject.Alive(focusCircle)) focusCircle!.TweenScale(20f, 2f);
        if (EngineObject.Alive(focusRend) && focusRend!.Material is { } m) m.TweenAlpha(World.Tweens, 0f, 0.6f);
        // This does not wait for the tweens just started, which take 2 s and 0.6 s.
        Kox_End();
    }

    void SetAlpha(float a)
    {
        if (!EngineObject.Alive(focusRend) || focusRend!.Material is not { } m) return;
        var c = m.Color;
        m.Color = c with { A = a };
    }
}
