using Pellorine.ContentBuilder.Builtin.Kit;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>
/// The sound sources the clips are made of: tones (with a pitch that may glide), soft bells,
/// electric-piano notes and shaped noise. Every one starts and ends at silence.
/// </summary>
public static class Voice
{
    const float Tau = 2 * MathF.PI;

    public static int Count(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Track.Rate));

    /// <summary>A quick rise and an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<float, float> Perc(float attack, float decay)
        => t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A bell-shaped swell over the whole length (0 at both ends).</summary>
    public static Func<float, float> Swell(float length, float rise = 0.3f)
        => t =>
        {
            float u = Math.Clamp(t / length, 0, 1);
            return u < rise ? MathF.Sin(MathF.PI / 2 * u / rise) : MathF.Cos(MathF.PI / 2 * (u - rise) / (1 - rise));
        };

    /// <summary>Attack, hold at <paramref name="sustain"/> after the decay, release at the end.</summary>
    public static Func<float, float> Adsr(float attack, float decay, float sustain, float release, float length)
        => t =>
        {
            if (t < attack) return t / attack;
            float level = t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay : sustain;
            float r = length - t;
            return r < release ? level * MathF.Max(0, r / release) : level;
        };

    /// <summary>
    /// A tone: <paramref name="wave"/> (of the phase in turns) at a pitch that may change over time,
    /// shaped by <paramref name="envelope"/>.
    /// </summary>
    public static float[] Tone(float seconds, Func<float, float> hertz, Func<float, float> envelope, Func<float, float>? wave = null)
    {
        wave ??= Sine;
        var s = new float[Count(seconds)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Track.Rate;
            s[i] = wave((float)(phase - Math.Floor(phase))) * envelope(t);
            phase += hertz(t) / Track.Rate;
        }
        return EndSilent(s);
    }

    public static float Sine(float turn) => MathF.Sin(Tau * turn);

    /// <summary>A soft triangle: rounder than a square, richer than a sine.</summary>
    public static float Triangle(float turn) => 1 - 4 * MathF.Abs(turn - 0.5f);

    /// <summary>A glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="time"/> seconds, geometric.</summary>
    public static Func<float, float> Glide(float from, float to, float time)
        => t => from * MathF.Pow(to / from, Math.Clamp(t / time, 0, 1));

    /// <summary>A soft bell: a sine whose brightness (a second sine modulating it) fades fast.</summary>
    public static float[] Bell(float hertz, float seconds, float decay, float ratio = 2f, float brightness = 1.6f)
    {
        var s = new float[Count(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Track.Rate;
            float index = brightness * MathF.Exp(-t / (decay * 0.35f));
            float mod = MathF.Sin(Tau * hertz * ratio * t) * index;
            float env = MathF.Min(1, t / 0.004f) * MathF.Exp(-t / decay);
            s[i] = MathF.Sin(Tau * hertz * t + mod) * env;
        }
        return EndSilent(s);
    }

    /// <summary>An electric-piano note held for <paramref name="hold"/> seconds and released over <paramref name="release"/>.</summary>
    public static float[] Piano(float hertz, float hold, float release)
    {
        float length = hold + release;
        var s = new float[Count(length)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Track.Rate;
            float index = 1.1f * MathF.Exp(-t / 0.25f) + 0.15f;
            float mod = MathF.Sin(Tau * hertz * t) * index;
            float env = MathF.Min(1, t / 0.006f) * (0.35f + 0.65f * MathF.Exp(-t / 0.5f));
            if (t > hold) env *= MathF.Max(0, 1 - (t - hold) / release);
            s[i] = (MathF.Sin(Tau * hertz * t + mod) + 0.18f * MathF.Sin(Tau * 2 * hertz * t)) * env;
        }
        return EndSilent(s);
    }

    /// <summary>A round bass note: sine with a touch of its octave, gently filtered.</summary>
    public static float[] Bass(float hertz, float hold, float release)
    {
        var s = Tone(hold + release, _ => hertz, Adsr(0.012f, 0.2f, 0.7f, release, hold + release),
            turn => Sine(turn) + 0.25f * Sine(2 * turn % 1f) + 0.1f * Triangle(turn));
        return new Filter(Filter.Kind.LowPass, 700).Run(s);
    }

    /// <summary>White noise shaped by <paramref name="envelope"/>, then filtered by <paramref name="shape"/>.</summary>
    public static float[] Noise(float seconds, ulong seed, Func<float, float> envelope, params Filter[] shape)
    {
        var rng = new Rng(seed);
        var s = new float[Count(seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = rng.Signed();
        foreach (var f in shape) f.Run(s);
        for (int i = 0; i < s.Length; i++) s[i] *= envelope(i / (float)Track.Rate);
        return EndSilent(s);
    }

    /// <summary>Noise through a band-pass whose centre follows <paramref name="centre"/> over time.</summary>
    public static float[] SweptNoise(float seconds, ulong seed, Func<float, float> centre, float q, Func<float, float> envelope)
    {
        var rng = new Rng(seed);
        var band = new Filter(Filter.Kind.BandPass, centre(0), q);
        var s = new float[Count(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Track.Rate;
            if (i % 32 == 0) band.Tune(centre(t));
            s[i] = band.Next(rng.Signed()) * envelope(t);
        }
        return EndSilent(s);
    }

    /// <summary>Short ramps at both ends so no part clicks when it starts or stops.</summary>
    static float[] EndSilent(float[] s)
    {
        int ramp = Math.Min(s.Length / 2, 44);
        for (int i = 0; i < ramp; i++)
        {
            float k = i / (float)ramp;
            s[s.Length - 1 - i] *= k;
        }
        if (s.Length > 0) s[0] = 0;
        return s;
    }
}
