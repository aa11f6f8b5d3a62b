/*
 * Activation cancels the earlier run, detaches its handlers, fills an empty list with the own
 * skeleton and starts Play. Play sets the clips after the delay and, with endAnim, hooks each
 * state's Complete event. Those handlers share one counter and one flag, which queue the next clip
 * and let the routine end the host.
 */
using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Engine.Skeleton;

namespace Pellorine.Game;

/// <summary>
/// Plays the story clips on track 0: "2" once then "3" queued by the first skeleton to finish it
/// (with endAnim), or "1" with the loop setting. With autoEnd the own host ends once "2" completes.
/// </summary>
public class Kox__Component_SkeletonPlay : Kox__Componnet
{
    public bool forceStopBefore = true;
    public float delay;
    public bool endAnim = true;
    public bool loop = true;
    public bool autoEnd;
    public List<SkeletonGraphic> skeletonArr = new();

    /// <summary>
    /// Keeps each subscription with its state, since the same delegate is needed to detach it.
    /// </summary>
    readonly List<(AnimationState State, Action<TrackEntry> Handler)> _handlers = new();

    public override void ActiveStuff(GameObject? obj)
    {
        active = true;
        StopAllRoutines();
        // Must come before a new run, or handlers from the previous one would still react to these
        // states.
        DropHandlers();
        skeletonArr = StepKit.DefaultToOwn(this, skeletonArr);
        if (GameObject.ActiveInHierarchy) StartRoutine(Play());
    }

    IEnumerator Play()
    {
        yield return Wait.Seconds(delay);
        bool finished = false;
        int completions = 0;
        foreach (var sk in skeletonArr.ToArray())
        {
            if (!StepKit.Set(sk)) continue;
            var state = sk.AnimationState;
            // Without forceStopBefore only skeletons already playing something on track 0 are
            // switched.
            if (!forceStopBefore && state.GetCurrent(0) is null) continue;
            if (!endAnim) { state.SetAnimation(0, "1", loop); continue; }
            state.SetAnimation(0, "2", false);
            Action<TrackEntry> handler = entry =>
            {
                // The counter is shared by the skeletons, so just one "3" is queued, on the state
                // that completed first. Later completions, including those of a looping "3", stop
                // here.
                if (++completions != 1) return;
                finished = true;
                state.AddAnimation(entry.TrackIndex, "3", loop);
            };
            state.Complete += handler;
            _handlers.Add((state, handler));
        }
        if (!autoEnd) yield break;
        yield return Wait.Until(() => finished);
        this.OwnHost()?.Kox_End();
    }

    void DropHandlers()
    {
        foreach (var (state, handler) in _handlers) state.Complete -= handler;
        _handlers.Clear();
    }

    protected override void OnDestroy() => DropHandlers();
}
