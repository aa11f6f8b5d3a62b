namespace Pellorine.Engine.Tweens;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// Base of tweeners and sequences. A tween starts at the next tween update after its creation,
/// waits its delay, then plays its loops. Killing never completes it unless asked; a completed
/// tween is killed by itself.
/// </summary>
public abstract class Tween
{
    protected Tween(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }
    internal Sequence? Parent { get; set; }

    public object? Target { get; set; }
    public object? Id { get; set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Default;
    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IgnoreTimeScale { get; private set; }

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !_paused;
    public bool IsComplete { get; private set; }
    public bool HasStarted { get; private set; }

    /// <summary>Length of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public Action? OnStartAction, OnUpdateAction, OnCompleteAction, OnKillAction;

    bool _paused;
    float _elapsed;      // time since start including the delay
    bool _delayDone;

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot) { Ease = ease; Overshoot = overshoot; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops < -1 ? -1 : loops; LoopType = type; return this; }
    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween SetId(object? id) { Id = id; return this; }
    /// <summary>Plays in real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoreTimeScale = ignoreTimeScale; return this; }
    public Tween OnStart(Action a) { OnStartAction += a; return this; }
    public Tween OnUpdate(Action a) { OnUpdateAction += a; return this; }
    public Tween OnComplete(Action a) { OnCompleteAction += a; return this; }
    public Tween OnKill(Action a) { OnKillAction += a; return this; }

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null) { if (complete) Goto(FullDurationFinite); return; }
        if (complete && !IsComplete) { Goto(FullDurationFinite); if (!IsActive) return; }
        IsActive = false;
        Manager.Remove(this);
        Manager.SafeInvoke(OnKillAction, "kill");
    }

    /// <summary>Jumps to the end and completes (endless loops end after their current loop).</summary>
    public void Complete() => Kill(complete: true);

    float FullDurationFinite => Loops < 0 ? Delay + Duration : FullDuration;

    internal void Advance(float dt)
    {
        if (!IsActive || _paused || IsComplete) return;
        Goto(_elapsed + dt);
    }

    /// <summary>Moves to a time since start (delay included) and applies the value there.</summary>
    internal void Goto(float time)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            Manager.SafeInvoke(OnStartAction, "start");
        }
        _elapsed = Math.Max(0f, time);
        if (_elapsed < Delay) return;
        if (!_delayDone) { _delayDone = true; Begin(); }
        float playTime = _elapsed - Delay;
        float d = Duration;
        bool finished = Loops >= 0 && playTime >= d * Loops - 1e-6f;
        float local;
        int loop;
        if (d <= 0f) { loop = Math.Max(0, Loops - 1); local = 1f; finished = Loops >= 0; }
        else if (finished) { loop = Loops - 1; local = 1f; }
        else { loop = (int)(playTime / d); local = (playTime - loop * d) / d; }
        bool backwards = LoopType == LoopType.Yoyo && loop % 2 == 1;
        float linear = backwards ? 1f - local : local;
        Apply(linear, d <= 0f ? 1f : Easing.Evaluate(Ease, linear, Overshoot), loop);
        Manager.SafeInvoke(OnUpdateAction, "update");
        if (finished && !IsComplete)
        {
            IsComplete = true;
            Manager.SafeInvoke(OnCompleteAction, "complete");
            if (Parent is null) Kill();
        }
    }

    /// <summary>Called once when the delay has passed (start values are captured here).</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the tween at linear progress <paramref name="linear"/> and eased <paramref name="eased"/>.</summary>
    protected abstract void Apply(float linear, float eased, int loop);

    /// <summary>Target object that, once destroyed, makes the tween die silently.</summary>
    internal bool TargetIsDead => Target is EngineObject eo && !EngineObject.Alive(eo);

    internal void KillSilently()
    {
        if (!IsActive) return;
        IsActive = false;
        Manager.Remove(this);
    }
}
