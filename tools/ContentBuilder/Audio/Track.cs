namespace Pellorine.ContentBuilder.Audio;

/// <summary>A mono mix at <see cref="Rate"/> samples per second that parts are added into.</summary>
public sealed class Track
{
    public const int Rate = 44100;

    public Track(float seconds) => Samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    public Track(int sampleCount) => Samples = new float[Math.Max(1, sampleCount)];

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>Mixes <paramref name="part"/> in from <paramref name="at"/> seconds; what runs past the end is dropped.</summary>
    public Track Add(float at, float[] part, float gain = 1f)
    {
        int start = (int)MathF.Round(at * Rate);
        for (int i = 0; i < part.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= Samples.Length) break;
            Samples[j] += part[i] * gain;
        }
        return this;
    }

    /// <summary>Scales the mix so its loudest sample is <paramref name="peak"/>.</summary>
    public Track Normalize(float peak)
    {
        float max = 0;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return this;
        float k = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
        return this;
    }

    /// <summary>Raised-cosine fades at both ends, so the clip starts and ends at silence.</summary>
    public Track FadeEdges(float fadeIn, float fadeOut)
    {
        int n = Samples.Length;
        int a = Math.Min(n, (int)(fadeIn * Rate)), b = Math.Min(n, (int)(fadeOut * Rate));
        for (int i = 0; i < a; i++) Samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) Samples[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        if (a > 0) Samples[0] = 0;
        if (b > 0) Samples[n - 1] = 0;
        return this;
    }

    public byte[] ToWav() => WavFile.Write(Samples, Rate);
}
