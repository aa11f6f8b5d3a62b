/*
 * Keeps routines in one list and drives each through its stack of enumerators, whose top is the
 * one now executing. Start, StepFrame and StepEndOfFrame all go through Advance, which runs a
 * routine until it yields something to wait on, ends, throws or is stopped. StepFrame resumes
 * routines whose wait is ready and leaves end-of-frame waits to StepEndOfFrame. Stopping only
 * clears IsRunning; the list is pruned after each pass.
 */
using System.Collections;

namespace Pellorine.Engine.Routines;

/// <summary>
/// Steps routines once per frame, after updates. A routine runs at once to its first wait when
/// started; a routine never steps twice in one frame (except an end-of-frame wait resuming).
/// </summary>
internal sealed class RoutineScheduler(World world)
{
    readonly List<Routine> _running = new();

    public int Count => _running.Count;

    public Routine Start(Component host, IEnumerator body)
    {
        var r = new Routine(host);
        r.Frames.Push(body);
        _running.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component host)
    {
        foreach (var r in _running) if (ReferenceEquals(r.Host, host)) r.IsRunning = false;
    }

    public void StepFrame()
    {
        int frame = world.Time.FrameCount;
        // Steps a copy, because a routine's body may call Start and add to the list during the
        // loop.
        var snapshot = _running.ToArray();
        foreach (var r in snapshot)
        {
            if (!r.IsRunning || r.LastStepFrame == frame) continue;
            if (r.CurrentWait is EndOfFrameWait) continue;
            if (!IsReady(r)) continue;
            Advance(r);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    public void StepEndOfFrame()
    {
        foreach (var r in _running.ToArray())
        {
            if (!r.IsRunning || r.CurrentWait is not EndOfFrameWait) continue;
            r.CurrentWait = null;
            Advance(r, endOfFrame: true);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>
    /// An unrecognised yielded value, such as a number, counts as ready, so it waits one frame just
    /// as null does.
    /// </summary>
    bool IsReady(Routine r) => r.CurrentWait switch
    {
        null => true,
        Wait w => SafeReady(r, w),
        Routine other => !other.IsRunning,
        AsyncOp op => op.IsDone,
        _ => true,
    };

    /// <summary>
    /// A condition that throws ends its own routine only; the rest of the pass goes on.
    /// </summary>
    bool SafeReady(Routine r, Wait w)
    {
        try { return w.Ready(world); }
        catch (Exception e)
        {
            world.Log.Error($"Routine wait on '{r.Host?.Name}': {e}");
            r.IsRunning = false;
            return false;
        }
    }

    void Advance(Routine r, bool endOfFrame = false)
    {
        // A normal step in frame 10 stores 10, so StepFrame skips the routine until frame 11; an
        // end-of-frame resume keeps the earlier number.
        r.LastStepFrame = endOfFrame ? r.LastStepFrame : world.Time.FrameCount;
        while (r.IsRunning)
        {
            if (r.Host is null || r.Host.IsDestroyed) { r.IsRunning = false; return; }
            var top = r.Frames.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.Log.Error($"Routine on '{r.Host.Name}' ({r.Host.GetType().Name}): {e}");
                r.IsRunning = false;
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // dropped.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsRunning = false; return; }
                continue; // the parent resumes at once when a nested enumerator ends
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            if (y is Wait w) w.Begin(world);
            r.CurrentWait = y;
            if (y is EndOfFrameWait && endOfFrame)
            {
                // Yielded during the end-of-frame pass: resume at the next frame's end.
                r.LastStepFrame = world.Time.FrameCount;
            }
            return;
        }
    }
}
