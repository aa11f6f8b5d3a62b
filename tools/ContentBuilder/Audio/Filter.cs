/*
 * Filters a signal one sample at a time, using the last two inputs and outputs as memory. Tune
 * turns a frequency into coefficients, Next applies them and Run does so for a whole array. Since
 * the memory carries over between calls, each separate signal needs its own instance.
 */
namespace Pellorine.ContentBuilder.Audio;

/// <summary>A two-pole filter (the usual biquad forms); its centre can move while it runs.</summary>
public sealed class Filter
{
    public enum Kind { LowPass, HighPass, BandPass }

    readonly Kind _kind;
    readonly float _q;
    float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public Filter(Kind kind, float frequency, float q = 0.707f)
    {
        // Kind and q must be stored before Tune, which reads both.
        _kind = kind;
        _q = q;
        Tune(frequency);
    }

    public void Tune(float frequency)
    {
        // The upper clamp stays below half the sample rate, the highest frequency samples can
        // represent.
        float w = 2 * MathF.PI * Math.Clamp(frequency, 10f, Track.Rate * 0.45f) / Track.Rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * _q);
        float a0 = 1 + alpha;
        (float b0, float b1, float b2) = _kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        // Dividing by a0 lets Next skip scaling its output. The delayed samples are left alone, so
        // retuning mid-signal does not restart the filter.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public float Next(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slots are filled first, or the previous sample would be lost.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>Filters the samples in place.</summary>
    public float[] Run(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
        // Returns the same array, so calls can be nested.
        return samples;
    }
}
