using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Skeleton;

/// <summary>
/// Plays animations of one skeleton on numbered tracks. Each track has a current entry and a queue
/// after it; tracks are applied in increasing order, so a higher track overrides what a lower one
/// keys, property by property. Start, end, completion and event callbacks run from
/// <see cref="Update"/> (first those left by calls since the last update, then those of the step),
/// on the entry first and then on the state, so handlers may set or queue animations freely.
/// </summary>
public sealed class AnimationState
{
    /// <summary>How long an entry lasts when its animation name is not in the skeleton.</summary>
    public const float MissingAnimationSeconds = 1f;

    // Times this close to a pass end count as reaching it, so summed frame times do not fall just short.
    internal const float Eps = 1e-5f;

    internal enum NoticeKind { Start, End, Complete, Event }

    readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, SkeletonEvent? Event);

    readonly List<TrackEntry?> _tracks = new();
    readonly List<Notice> _queue = new();
    readonly HashSet<string> _missingLogged = new(StringComparer.Ordinal);
    readonly EngineLog? _log;
    float _timeScale = 1f;
    bool _draining;

    public AnimationState(SkeletonData? data, EngineLog? log = null)
    {
        Data = data;
        _log = log;
    }

    public SkeletonData? Data { get; private set; }

    /// <summary>Speed of every track; 0 freezes them all.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>Current entries by track index; empty tracks are none.</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    /// <summary>Every completion of any entry (each pass of a looping one).</summary>
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Clears every track and plays another skeleton's animations from now on; subscribers stay.</summary>
    public void SetData(SkeletonData? data)
    {
        ClearTracks();
        Data = data;
        _missingLogged.Clear();
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public bool HasAnimation(string? name) => Data?.FindAnimation(name) is not null;

    /// <summary>Seconds of one pass of an animation; a missing one is logged and lasts <see cref="MissingAnimationSeconds"/>.</summary>
    public float GetAnimationDuration(string name) => Find(name)?.Duration ?? MissingAnimationSeconds;

    /// <summary>Plays an animation on a track at once, replacing what plays there and dropping its queue.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        track = CheckTrack(track);
        var entry = NewEntry(track, name, loop);
        var old = GetCurrent(track);
        Grow(track);
        _tracks[track] = entry;
        if (old is not null)
        {
            old.Next = null;
            Enqueue(NoticeKind.End, old, null);
        }
        Enqueue(NoticeKind.Start, entry, null);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one of a track: it starts <paramref name="delay"/> seconds
    /// after that one's end (the end of its pass in progress when it loops). On an empty track it
    /// starts after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        track = CheckTrack(track);
        if (!float.IsFinite(delay)) delay = 0f;
        var entry = NewEntry(track, name, loop);
        entry.Delay = delay;
        var current = GetCurrent(track);
        if (current is null)
        {
            Grow(track);
            _tracks[track] = entry;
            entry.DelayLeft = Math.Max(0f, delay);
            Enqueue(NoticeKind.Start, entry, null);
            return entry;
        }
        var last = current;
        while (last.Next is not null) last = last.Next;
        entry.StartAt = Math.Max(0f, last.EndOfPass() + delay);
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry) return;
        _tracks[track] = null;
        entry.Next = null;
        Enqueue(NoticeKind.End, entry, null);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and runs the callbacks.</summary>
    public void Update(float delta)
    {
        Drain();
        float dt = float.IsFinite(delta) ? Math.Max(0f, delta) * _timeScale : 0f;
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i] is { } entry) Advance(i, entry, dt);
        Drain();
    }

    /// <summary>Writes every track's pose over <paramref name="pose"/>, lowest track first.</summary>
    public void Apply(SkeletonPose pose)
    {
        foreach (var entry in _tracks)
            if (entry?.Animation is { } animation && entry.DelayLeft <= 0f)
                animation.Apply(pose, entry.AnimationTime);
    }

    void Advance(int track, TrackEntry entry, float dt)
    {
        float remaining = dt;
        // Each pass of the loop hands over to a queued entry; a queue is never this long in practice.
        for (int guard = 0; guard < 64; guard++)
        {
            if (entry.DelayLeft > 0f)
            {
                float used = Math.Min(remaining, entry.DelayLeft);
                entry.DelayLeft -= used;
                remaining -= used;
                if (entry.DelayLeft > Eps) return;
                entry.DelayLeft = 0f;
            }
            float step = remaining * entry.TimeScale;
            var next = entry.Next;
            if (next is null || entry.TrackTime + step < next.StartAt - Eps)
            {
                entry.AdvanceTo(entry.TrackTime + step);
                return;
            }
            float needed = Math.Max(0f, next.StartAt - entry.TrackTime);
            entry.AdvanceTo(entry.TrackTime + needed);
            if (entry.TimeScale > 0f) remaining = Math.Max(0f, remaining - needed / entry.TimeScale);
            entry.Next = null;
            _tracks[track] = next;
            Enqueue(NoticeKind.End, entry, null);
            Enqueue(NoticeKind.Start, next, null);
            entry = next;
        }
    }

    TrackEntry NewEntry(int track, string name, bool loop) => new(this, track, name ?? "", Find(name), loop);

    AnimationData? Find(string? name)
    {
        var animation = Data?.FindAnimation(name);
        if (animation is null && _missingLogged.Add(name ?? ""))
            _log?.Warning($"Skeleton '{Data?.Name}' has no animation '{name}'; it completes after {MissingAnimationSeconds} s.");
        return animation;
    }

    int CheckTrack(int track)
    {
        if (track >= 0) return track;
        _log?.Error($"Skeleton '{Data?.Name}': track {track} is not a track; track 0 used.");
        return 0;
    }

    void Grow(int track)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
    }

    internal void Enqueue(NoticeKind kind, TrackEntry entry, SkeletonEvent? e) => _queue.Add(new Notice(kind, entry, e));

    void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            // Handlers may queue more; they run in this same pass.
            for (int i = 0; i < _queue.Count; i++) Dispatch(_queue[i]);
        }
        finally
        {
            _queue.Clear();
            _draining = false;
        }
    }

    void Dispatch(Notice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.Start:
                Guard(n.Entry.RaiseStart, "start");
                Guard(() => Start?.Invoke(n.Entry), "start");
                break;
            case NoticeKind.End:
                Guard(n.Entry.RaiseEnd, "end");
                Guard(() => End?.Invoke(n.Entry), "end");
                break;
            case NoticeKind.Complete:
                Guard(n.Entry.RaiseComplete, "complete");
                Guard(() => Complete?.Invoke(n.Entry), "complete");
                break;
            default:
                Guard(() => n.Entry.RaiseEvent(n.Event!), "event");
                Guard(() => Event?.Invoke(n.Entry, n.Event!), "event");
                break;
        }
    }

    void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { _log?.Error($"Skeleton '{Data?.Name}' {what} callback failed: {e}"); }
    }
}
