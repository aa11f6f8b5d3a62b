namespace Pellorine.Engine.Skeleton;

/// <summary>A key of a timeline. <see cref="Stepped"/> holds the value until the next key instead of blending to it.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, bool Stepped = false);

/// <summary>Keys of one property, kept in time order (equal times keep the order they were added).</summary>
public sealed class Timeline<T>
{
    readonly List<Keyframe<T>> _keys = new();

    public IReadOnlyList<Keyframe<T>> Keys => _keys;
    public int Count => _keys.Count;
    public float LastTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public Timeline<T> Add(float time, T value, bool stepped = false)
    {
        var key = new Keyframe<T>(time, value, stepped);
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, key);
        return this;
    }

    /// <summary>The value at a time: the first key's before it, the last key's after it, blended or held between.</summary>
    public T Evaluate(float time, Func<T, T, float, T> lerp)
    {
        if (_keys.Count == 0) throw new InvalidOperationException("Empty timeline.");
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        // Last key at or before the time.
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        if (a.Stepped || b.Time <= a.Time) return a.Value;
        return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }
}
