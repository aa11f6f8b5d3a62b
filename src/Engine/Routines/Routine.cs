using System.Collections;

namespace Pellorine.Engine.Routines;

/// <summary>A handle to a running routine. It can be waited on (yield it) and stopped.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? CurrentWait;
    internal int LastStepFrame = -1;

    public static Routine Dead { get; } = new(null);

    internal Routine(Component? host) { Host = host; IsRunning = host is not null; }

    public Component? Host { get; }
    public bool IsRunning { get; internal set; }

    public void Stop() => IsRunning = false;
}

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class Wait
{
    internal virtual void Begin(World world) { }
    internal abstract bool Ready(World world);

    /// <summary>Game-time seconds; a wait of 0 still lasts one frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);
    /// <summary>Resumes at the end of the current frame, after layout.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait NextFrame = new NextFrameWait();
}

sealed class SecondsWait(float seconds, bool real) : Wait
{
    double _until;
    internal override void Begin(World world) =>
        _until = (real ? world.Time.RealTimeAsDouble : world.Time.TimeAsDouble) + seconds;
    internal override bool Ready(World world) =>
        (real ? world.Time.RealTimeAsDouble : world.Time.TimeAsDouble) + 1e-6 >= _until;
}

sealed class ConditionWait(Func<bool> condition, bool until) : Wait
{
    internal override bool Ready(World world) => condition() == until;
}

sealed class EndOfFrameWait : Wait
{
    internal override bool Ready(World world) => true;
}

sealed class NextFrameWait : Wait
{
    internal override bool Ready(World world) => true;
}
