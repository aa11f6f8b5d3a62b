/*
 * Owns the list of top-level tweens and advances them. The To overloads and Sequence create a
 * tween and list it at once; Update then moves each one by scaled or real time. Tweens leave the
 * list when they are killed or when a sequence adopts them, so Kill, KillAll, IsTweening and
 * ActiveCount work on top-level tweens and do not look inside sequences.
 */
using Pellorine.Engine.Logging;

namespace Pellorine.Engine.Tweens;

/// <summary>
/// Runs every tween once per frame after routines, in game time unless a tween asks for real time.
/// With <see cref="SafeMode"/> a tween whose target was destroyed is killed silently.
/// </summary>
public sealed class TweenManager
{
    readonly List<Tween> _active = new();

    public TweenManager(EngineLog? log = null) => Log = log;

    internal EngineLog? Log { get; }
    public bool SafeMode { get; set; } = true;
    public int ActiveCount => _active.Count;

    internal void Add(Tween t) => _active.Add(t);
    /// <summary>
    /// Does nothing if the tween is not listed.
    /// </summary>
    internal void Remove(Tween t) => _active.Remove(t);

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        var t = new Tweener<T>(this, getter, setter, end, duration, lerp);
        Add(t);
        return t;
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => To(getter, setter, end, duration, Lerps.Float);

    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration)
        => To(getter, setter, end, duration, Lerps.Int);

    /// <summary>
    /// Vector2.Lerp does not clamp its amount, so Back eases can pass the end value and return.
    /// </summary>
    public Tweener<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, float duration)
        => To(getter, setter, end, duration, System.Numerics.Vector2.Lerp);

    public Tweener<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, float duration)
        => To(getter, setter, end, duration, System.Numerics.Vector3.Lerp);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => To(getter, setter, end, duration, Color.LerpUnclamped);

    public Sequence Sequence()
    {
        var s = new Sequence(this);
        Add(s);
        return s;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Iterates over a copy because callbacks can add or remove tweens during the pass. A tween
        // created now waits for the next update, and the IsActive check skips one killed earlier
        // in this pass.
        foreach (var t in _active.ToArray())
        {
            if (!t.IsActive) continue;
            // Checked before advancing, so that the getter and setter do not run against a
            // destroyed target.
            if (SafeMode && t.TargetIsDead) { t.KillSilently(); continue; }
            try { t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e)
            {
                Log?.Error($"Tween failed and was killed: {e}");
                // A getter, setter or interpolation that throws ends its own tween without the
                // kill callback, and the remaining tweens still advance.
                t.KillSilently();
            }
        }
    }

    /// <summary>Kills every tween with this target (or id); returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        foreach (var t in _active.ToArray())
            if (t.IsActive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId))) { t.Kill(complete); n++; }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _active.ToArray()) t.Kill(complete);
    }

    public bool IsTweening(object targetOrId)
        => _active.Any(t => t.IsActive && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId)));

    /// <summary>
    /// An exception from a user callback is logged here and goes no further, so the tween carries
    /// on.
    /// </summary>
    internal void SafeInvoke(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log?.Error($"Tween {what} callback: {e}"); }
    }
}

internal static class Lerps
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// MathF.Round sends halves to the even number: 0 to 5 at 0.5 is 2.5, which gives 2.
    /// </summary>
    public static int Int(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);
}
