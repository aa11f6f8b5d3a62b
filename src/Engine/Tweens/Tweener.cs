namespace Pellorine.Engine.Tweens;

/// <summary>Tweens one value from where it is when the tween begins to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    readonly float _duration;
    T _start = default!;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(manager)
    {
        _getter = getter; _setter = setter; End = end; _duration = Math.Max(0f, duration); _lerp = lerp;
    }

    public T End { get; private set; }
    public T StartValue => _start;
    public override float Duration => _duration;

    /// <summary>Starts from a given value instead of the current one.</summary>
    public Tweener<T> From(T start) { _start = start; _fromSet = true; return this; }
    bool _fromSet;

    protected override void Begin()
    {
        if (!_fromSet) _start = _getter();
    }

    protected override void Apply(float linear, float eased, int loop) => _setter(_lerp(_start, End, eased));
}
