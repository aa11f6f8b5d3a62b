namespace Pellorine.Engine.Skeleton;

/// <summary>
/// A named animation: per-part timelines and events over <see cref="Duration"/> seconds. Without an
/// explicit duration it lasts until its last key or event.
/// </summary>
public sealed class AnimationData
{
    readonly List<PartTimelines> _parts = new();
    readonly Dictionary<string, PartTimelines> _byPart = new(StringComparer.Ordinal);
    readonly List<SkeletonEvent> _events = new();
    float? _duration;

    public AnimationData(string name, float? duration = null)
    {
        Name = name ?? "";
        _duration = duration;
    }

    public string Name { get; }

    public float Duration
    {
        get
        {
            if (_duration is { } d) return d;
            float last = 0f;
            foreach (var p in _parts) last = MathF.Max(last, p.LastTime);
            foreach (var e in _events) last = MathF.Max(last, e.Time);
            return last;
        }
        set => _duration = value;
    }

    /// <summary>Whether the duration was given rather than taken from the keys.</summary>
    public bool HasExplicitDuration => _duration is not null;

    public IReadOnlyList<PartTimelines> Parts => _parts;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>The timelines of a part, made on first use.</summary>
    public PartTimelines Part(string name)
    {
        if (!_byPart.TryGetValue(name, out var t))
        {
            t = new PartTimelines(name);
            _byPart[name] = t;
            _parts.Add(t);
        }
        return t;
    }

    public PartTimelines? FindPart(string name) => _byPart.TryGetValue(name, out var t) ? t : null;

    public AnimationData AddEvent(SkeletonEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public AnimationData AddEvent(float time, string name, int i = 0, float f = 0f, string? s = null)
        => AddEvent(new SkeletonEvent(name, time, i, f, s));

    /// <summary>Writes the keyed properties at <paramref name="time"/> (seconds into one pass) over the pose.</summary>
    public void Apply(SkeletonPose pose, float time)
    {
        foreach (var t in _parts)
            if (pose.Find(t.Part) is { } part) t.Apply(part, time);
    }

    public override string ToString() => $"{Name} ({Duration}s)";
}
