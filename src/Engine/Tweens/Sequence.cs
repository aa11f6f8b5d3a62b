/*
 * Plays child tweens and callbacks along one timeline. The building methods store each child with
 * a start time and extend the duration, and Adopt takes the child off the manager's list so that
 * only the sequence drives it. During playback the base class calls Apply, which turns eased
 * progress into a playhead time, and Play then moves the reached children and fires the callbacks
 * passed on the way.
 */
namespace Pellorine.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Nested tweens begin (take their start values)
/// when the playhead first reaches them. A sequence starts at the next tween update; once started,
/// nothing more can be added: an appended tween then plays on its own, an appended callback or
/// interval is dropped, with a warning.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float Start, Tween Tween, int Order)> _children = new();
    readonly List<(float Time, Action Action, int Order)> _callbacks = new();
    float _duration;
    /// <summary>
    /// Start time of the tween placed last, which is where Join puts the next one.
    /// </summary>
    float _lastJoinStart;
    /// <summary>
    /// Highest playhead time reached in this pass. It starts below zero so that a callback at time
    /// 0 still counts as newly passed.
    /// </summary>
    float _lastTime = -1f;
    int _lastLoop;
    int _order;

    // A sequence's own timeline is linear unless asked, so its intervals keep their lengths.
    internal Sequence(TweenManager manager) : base(manager) => SetEase(Ease.Linear);

    public override float Duration => _duration;

    bool Refuse(string what)
    {
        if (!HasStarted) return false;
        Manager.Log?.Warning($"Tween sequence already started: {what} refused.");
        return true;
    }

    /// <summary>
    /// Appending A (1 s) and then B (2 s) starts B at 1 and makes the duration 3; a tween joined
    /// next also starts at 1.
    /// </summary>
    public Sequence Append(Tween t) => Insert(_duration, t, join: false);

    public Sequence Join(Tween t) => Insert(_lastJoinStart, t, join: true);

    public Sequence Prepend(Tween t)
    {
        if (Refuse("prepend") || !Adopt(t)) return this;
        Shift(t.FullDurationOrZero());
        _children.Add((0f, t, _order++));
        _lastJoinStart = 0f;
        Recompute();
        return this;
    }

    public Sequence Insert(float time, Tween t) => Insert(time, t, join: true);

    Sequence Insert(float time, Tween t, bool join)
    {
        // Refuse has to come before Adopt: a refused tween then stays on the manager's list and
        // plays by itself.
        if (Refuse("append of a tween") || !Adopt(t)) return this;
        _children.Add((Math.Max(0f, time), t, _order++));
        _lastJoinStart = Math.Max(0f, time);
        Recompute();
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Refuse("interval")) return this;
        // Only the end moves, so the next Append starts later while Join still lines up with the
        // last tween.
        _duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Refuse("interval")) return this;
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action a) => InsertCallback(_duration, a);

    public Sequence InsertCallback(float time, Action a)
    {
        if (Refuse("callback")) return this;
        _callbacks.Add((Math.Max(0f, time), a, _order++));
        return this;
    }

    bool Adopt(Tween t)
    {
        // Tweens that are killed, already owned or already started are turned down, as is the
        // sequence itself.
        if (!t.IsActive || t.Parent is not null || t.HasStarted || ReferenceEquals(t, this)) return false;
        // Without this removal the manager would advance the child as well as the sequence.
        Manager.Remove(t);
        t.Parent = this;
        return true;
    }

    void Shift(float by)
    {
        for (int i = 0; i < _children.Count; i++) _children[i] = (_children[i].Start + by, _children[i].Tween, _children[i].Order);
        for (int i = 0; i < _callbacks.Count; i++) _callbacks[i] = (_callbacks[i].Time + by, _callbacks[i].Action, _callbacks[i].Order);
        _duration += by;
        _lastJoinStart += by;
    }

    void Recompute()
    {
        // The duration only grows here, so an interval added at the end is not lost when a shorter
        // tween is inserted.
        foreach (var c in _children) _duration = Math.Max(_duration, c.Start + c.Tween.FullDurationOrZero());
    }

    protected override void Apply(float linear, float eased, int loop)
    {
        float time = eased * _duration;
        // One large step can cross a loop boundary. Going from 1.9 to 2.1 in a 2 s sequence first
        // plays up to 2, so late children and callbacks are not skipped, then resets _lastTime to
        // rearm the callbacks and plays to 0.1.
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            if (LoopType == LoopType.Restart)
            {
                // Finish the previous pass, then replay from the start.
                Play(_duration, includeCallbacks: true);
                _lastTime = -1f;
            }
        }
        Play(time, includeCallbacks: true);
    }

    void Play(float time, bool includeCallbacks)
    {
        var events = new List<(float At, int Order, Action Run)>();
        foreach (var c in _children)
        {
            var child = c;
            if (time < child.Start) continue;
            events.Add((child.Start, child.Order, () =>
            {
                // Children are not on the manager's list, so its own check for dead targets does
                // not cover them.
                if (Manager.SafeMode && child.Tween.TargetIsDead) return;
                float full = child.Tween.FullDurationOrZero();
                child.Tween.Goto(Math.Min(time - child.Start, full));
            }));
        }
        if (includeCallbacks && time > _lastTime)
            foreach (var cb in _callbacks)
            {
                // The lower bound is exclusive so that a callback exactly at the last playhead
                // time is not repeated; the tolerance absorbs float rounding at the upper end.
                if (cb.Time > _lastTime && cb.Time <= time + 1e-6f)
                {
                    var action = cb.Action;
                    events.Add((cb.Time, cb.Order, () => Manager.SafeInvoke(action, "sequence callback")));
                }
            }
        // List.Sort is not stable, so the insertion order has to settle ties between events at the
        // same time.
        events.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        // An event may kill the sequence, so activity is checked before each one.
        foreach (var e in events) { if (!IsActive) return; e.Run(); }
        // Keeping the maximum stops callbacks from firing again when a yoyo loop runs backwards.
        _lastTime = Math.Max(_lastTime, time);
    }
}

internal static class TweenDurationExtensions
{
    /// <summary>
    /// An endless child counts as its delay plus one loop, which keeps the sequence finite: delay
    /// 0.5 and duration 2 give 2.5.
    /// </summary>
    public static float FullDurationOrZero(this Tween t) => float.IsInfinity(t.FullDuration) ? t.Delay + t.Duration : t.FullDuration;
}
