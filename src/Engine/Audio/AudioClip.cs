using Pellorine.Engine.Audio;

namespace Pellorine.Engine;

/// <summary>
/// A sound held in memory: interleaved float samples (-1..1), a channel count and a sample rate.
/// Made from WAV bytes or from synthesised samples.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name ?? "";
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; set; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Interleaved samples, frame by frame (left, right, left, ... for stereo).</summary>
    public float[] Samples { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleFrames => Samples.Length / Channels;
    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleFrames / Frequency;

    /// <summary>A clip from synthesised samples; none when the layout does not fit.</summary>
    public static AudioClip? Create(string name, float[] samples, int channels, int frequency)
        => Create(name, samples, channels, frequency, out _);

    public static AudioClip? Create(string name, float[] samples, int channels, int frequency, out string error)
    {
        if (samples is null) { error = "No samples given."; return null; }
        if (channels < 1) { error = $"Channel count {channels} is not valid."; return null; }
        if (frequency < 1) { error = $"Sample rate {frequency} is not valid."; return null; }
        if (samples.Length % channels != 0) { error = $"{samples.Length} samples do not make whole frames of {channels} channels."; return null; }
        error = "";
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A clip from the bytes of a WAV file; none when they cannot be read.</summary>
    public static AudioClip? FromWav(byte[] data, string name) => FromWav(data, name, out _);

    /// <summary>Reads PCM (8, 16, 24, 32 bit) and float (32, 64 bit) WAV data, mono or stereo.</summary>
    public static AudioClip? FromWav(byte[] data, string name, out string error)
    {
        var wav = WavReader.Read(data, out error);
        if (wav is null) { error = $"'{name}': {error}"; return null; }
        return new AudioClip(name, wav.Value.Samples, wav.Value.Channels, wav.Value.Frequency);
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Frequency} Hz, {Length:0.###} s)";
}
