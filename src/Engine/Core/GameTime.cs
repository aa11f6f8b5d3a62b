namespace Pellorine.Engine;

/// <summary>Frame timing. Game time is scaled by <see cref="TimeScale"/>; real time is not.</summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    /// <summary>Seconds of game time in this frame (the fixed delta inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get => _timeScale; set => _timeScale = Math.Max(0f, value); }

    /// <summary>Game seconds since start.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public float RealTime => (float)RealTimeAsDouble;
    public double RealTimeAsDouble { get; private set; }
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Desired frames per second; the desktop shell reads it, nothing else depends on it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public int QualityLevel { get; set; } = 2;

    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Max(0f, unscaledDelta);
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * _timeScale;
        TimeAsDouble += FrameDelta;
        RealTimeAsDouble += unscaledDelta;
        FrameCount++;
    }
}
