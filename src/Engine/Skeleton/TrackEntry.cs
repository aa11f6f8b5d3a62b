namespace Pellorine.Engine.Skeleton;

/// <summary>
/// One animation playing (or queued) on a track. Its track time runs from 0; a looping entry
/// completes at the end of every pass, a non-looping one once at its end and then holds its last
/// frame while it stays current. An entry whose animation is missing plays nothing and completes
/// after <see cref="AnimationState.MissingAnimationSeconds"/>, so waiting on it never hangs.
/// </summary>
public sealed class TrackEntry
{
    const float Eps = AnimationState.Eps;
    // A huge step over a very short loop reports at most this many passes.
    const int MaxPassesPerStep = 1000;

    float _time;
    float _last;          // events and completions are reported up to here
    bool _endReported;    // non-looping: the completion at the end went out
    float _timeScale = 1f;

    internal TrackEntry(AnimationState state, int track, string name, AnimationData? animation, bool loop)
    {
        State = state;
        TrackIndex = track;
        AnimationName = name;
        Animation = animation;
        Loop = loop;
        AnimationEnd = animation?.Duration ?? AnimationState.MissingAnimationSeconds;
    }

    public AnimationState State { get; }
    public int TrackIndex { get; }
    public string AnimationName { get; }
    /// <summary>None when the skeleton has no animation of that name.</summary>
    public AnimationData? Animation { get; }
    public bool IsMissing => Animation is null;
    public bool Loop { get; set; }

    /// <summary>This entry's own speed, multiplied with the state's and the renderer's; 0 freezes it.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>The delay it was queued with (seconds after the previous entry's end).</summary>
    public float Delay { get; internal set; }

    /// <summary>Length of one pass.</summary>
    public float AnimationEnd { get; }

    /// <summary>Seconds played. Setting it jumps there without reporting events or completions passed over.</summary>
    public float TrackTime
    {
        get => _time;
        set
        {
            _time = _last = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            _endReported = !Loop && _time >= AnimationEnd - Eps;
        }
    }

    /// <summary>Where in the animation the pose is taken: the time within the current pass.</summary>
    public float AnimationTime
    {
        get
        {
            float d = AnimationEnd;
            if (d <= Eps) return 0f;
            if (!Loop) return Math.Min(_time, d);
            return Math.Max(0f, _time - Pass(_time, d) * d);
        }
    }

    /// <summary>At least one whole pass played.</summary>
    public bool IsComplete => _time >= AnimationEnd - Eps;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Track time of this entry's predecessor at which this one takes over (queued entries).</summary>
    internal float StartAt { get; set; }

    /// <summary>Seconds still to wait before it plays (queued on an empty track with a delay).</summary>
    internal float DelayLeft { get; set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Track time at which the pass in progress ends (where a queued entry with no delay starts).</summary>
    internal float EndOfPass()
    {
        float d = AnimationEnd;
        if (d <= Eps) return _time;
        return Loop ? d * (Pass(_time, d) + 1) : Math.Max(d, _time);
    }

    /// <summary>Moves the track time forward, reporting events and completions passed.</summary>
    internal void AdvanceTo(float to)
    {
        float from = _last;
        if (to < from) to = from;
        _time = _last = to;
        float d = AnimationEnd;
        if (!Loop || d <= Eps)
        {
            if (_endReported) return;
            if (to >= d - Eps)
            {
                Events(from, d, inclusive: true);
                _endReported = true;
                State.Enqueue(AnimationState.NoticeKind.Complete, this, null);
            }
            else Events(from, to, inclusive: false);
            return;
        }
        int passFrom = Pass(from, d), passTo = Pass(to, d);
        if (passTo - passFrom > MaxPassesPerStep) { passFrom = passTo - MaxPassesPerStep; from = passFrom * d; }
        for (int pass = passFrom; pass <= passTo; pass++)
        {
            float lo = pass == passFrom ? from - pass * d : 0f;
            if (pass < passTo)
            {
                Events(lo, d, inclusive: true);
                State.Enqueue(AnimationState.NoticeKind.Complete, this, null);
            }
            else Events(lo, to - pass * d, inclusive: false);
        }
    }

    // Events at lo <= t < hi (t <= hi when the pass ends here).
    void Events(float lo, float hi, bool inclusive)
    {
        if (Animation is null) return;
        foreach (var e in Animation.Events)
        {
            if (e.Time < lo) continue;
            if (inclusive ? e.Time > hi : e.Time >= hi) break;
            State.Enqueue(AnimationState.NoticeKind.Event, this, e);
        }
    }

    static int Pass(float time, float d) => (int)MathF.Floor((time + Eps) / d);

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{AnimationName} (track {TrackIndex}, {_time:0.###}s)";
}
