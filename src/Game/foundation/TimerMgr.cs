using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;
using Pellorine.Game;
using ZK;

namespace Core.Mgrs;

/// <summary>
/// Calls a callback after a delay, a number of times or for ever, in game time. Timers run as
/// routines on the game root, so they outlive the screen that started them unless bound to it;
/// a bound timer ends when its component's object is switched off or destroyed.
/// </summary>
public sealed class TimerMgr : Singleton<TimerMgr>
{
    int timerId;
    readonly Dictionary<int, Routine> _timers = new();

    TimerMgr() { }

    /// <summary>
    /// Starts a timer and gives its id (1, 2, 3, ..., never reused). The first call comes when
    /// <paramref name="delay"/> is over, later ones each time at least <paramref name="repeatInterval"/>
    /// seconds of frames have passed since the previous call. <paramref name="doTimes"/> -1 repeats
    /// for ever; 0 (or below -1) ends after the delay without a call.
    /// </summary>
    public int StartTimer(Action? callBack, float delay, int doTimes = 1, float repeatInterval = 0f, Component? bindObj = null)
    {
        int id = ++timerId;
        var root = GameRoot.Ins;
        if (!EngineObject.Alive(root))
        {
            Fun.LogError($"TimerMgr: timer {id} not started, there is no game root to run it.");
            return id;
        }
        bool bound = EngineObject.Alive(bindObj);
        var routine = root!.StartRoutine(Run(id, callBack, delay, doTimes, repeatInterval, root.World, bound ? bindObj!.GameObject : null));
        if (routine.IsRunning) _timers[id] = routine;
        if (bound) ObservableLife.On(bindObj!.GameObject)._OnDisable += () => EndTimer(id);
        return id;
    }

    /// <summary>Stops the timer and forgets it; an id not running does nothing.</summary>
    public void EndTimer(int timerId)
    {
        if (!_timers.Remove(timerId, out var routine)) return;
        routine.Stop();
    }

    /// <summary>Whether the timer of this id is running.</summary>
    internal bool IsRunning(int timerId) => _timers.ContainsKey(timerId);

    IEnumerator Run(int id, Action? callBack, float delay, int doTimes, float repeatInterval, World world, GameObject? bound)
    {
        yield return Wait.Seconds(delay);
        float tick = repeatInterval;
        int count = 0;
        while (true)
        {
            // The relay ends a bound timer; this also covers an object destroyed without its relay
            // ever having woken (bound while inactive).
            bool boundGone = bound is not null && !EngineObject.Alive(bound);
            if (boundGone || (doTimes != -1 && count >= doTimes))
            {
                EndTimer(id);
                yield break;
            }
            if (tick >= repeatInterval)
            {
                Call(id, callBack);
                tick = 0f;
                count++;
            }
            tick += world.Time.DeltaTime;
            yield return null;
        }
    }

    // A failing callback is logged; the timer keeps its schedule.
    static void Call(int id, Action? callBack)
    {
        try { callBack?.Invoke(); }
        catch (Exception e) { Fun.LogError($"TimerMgr: timer {id} callback failed: {e}"); }
    }
}
