using System.Collections;
using Pellorine.Engine;
using Pellorine.Engine.Routines;

namespace Pellorine.Game;

/// <summary>
/// The SDK bridge's delayed call: one action, once, some seconds of game time from now, as a
/// routine of the host component, so it never runs once the host is destroyed or switched off.
/// </summary>
public static class TimerSchedule
{
    public delegate void Task();

    static TimerSchedule() => StaticInstances.Register(() => behaviour = null);

    /// <summary>The host of the last schedule.</summary>
    public static Component? behaviour;

    public static void Schedule(Component host, float delay, Task task)
    {
        behaviour = host;
        host.StartRoutine(Run(delay, task));
    }

    static IEnumerator Run(float delay, Task task)
    {
        // A delay of 0 or less still waits for the next frame.
        yield return Wait.Seconds(Math.Max(0f, delay));
        task();
    }
}
