using System.Diagnostics;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Holds a variable-step loop to the game's target frame rate: a frame that finished early waits
/// out the rest of its share. A target of zero or less runs as fast as the display allows.
/// </summary>
public sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    TimeSpan _last;

    /// <summary>How long to wait after <paramref name="elapsed"/> of a frame at the target rate.</summary>
    public static TimeSpan TimeToWait(TimeSpan elapsed, int targetFrameRate)
    {
        if (targetFrameRate <= 0) return TimeSpan.Zero;
        var frame = TimeSpan.FromSeconds(1.0 / targetFrameRate);
        return elapsed >= frame ? TimeSpan.Zero : frame - elapsed;
    }

    /// <summary>Waits out the frame (if it was early), then starts the next one.</summary>
    public void Pace(int targetFrameRate)
    {
        var wait = TimeToWait(_clock.Elapsed - _last, targetFrameRate);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        _last = _clock.Elapsed;
    }
}
