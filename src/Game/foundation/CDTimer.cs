using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>A cool-down timer on a world's game time.</summary>
public sealed class CDTimer
{
    readonly GameTime _time;
    float startTimer;

    public CDTimer(GameTime time) => _time = time;

    /// <summary>Length of the cool-down, seconds.</summary>
    public float cdTime = 15f;
    /// <summary>Frame time added up by <see cref="UpdateTimer"/> since the last restart.</summary>
    public float internalTimer;
    public Action? callback;
    public bool isRunning;

    public void RestartTimer()
    {
        startTimer = _time.Time;
        internalTimer = 0f;
        isRunning = true;
    }

    public void ResetTimer() => isRunning = false;

    /// <summary>Adds this frame's time; true once the cool-down is reached. False when not running.</summary>
    public bool UpdateTimer()
    {
        if (!isRunning) return false;
        internalTimer += _time.DeltaTime;
        return internalTimer >= cdTime;
    }

    /// <summary>
    /// Whether less than the cool-down has passed since the restart. A true answer also moves the
    /// remembered start to 0, so later questions measure from the start of the run.
    /// </summary>
    public bool IsInCDTime()
    {
        if (!isRunning) return false;
        bool inCd = _time.Time - startTimer < cdTime;
        if (inCd) startTimer = 0f;
        return inCd;
    }
}
