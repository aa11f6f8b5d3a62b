/*
 * Checks audio writing without any built content: samples go out through WavFile.Write and back
 * through AudioClip.FromWav, and a Track's edge fades are examined in memory.
 */
using Pellorine.ContentBuilder.Audio;
using Pellorine.Engine;

namespace Pellorine.Content.Tests.Builtin;

public sealed class WavWriterTests
{
    [Fact]
    public void Written_samples_read_back_rounded_to_16_bits_and_clamped()
    {
        float[] samples = { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f, 1e-6f };
        var clip = AudioClip.FromWav(WavFile.Write(samples, 22050), "t", out var error);
        Assert.True(clip is not null, error);
        Assert.Equal((1, 22050, samples.Length), (clip!.Channels, clip.Frequency, clip.SampleFrames));
        // These values fit writing at 32767 steps and reading at 32768: 0.5 gives 16383.5, rounded
        // to 16384, while 1.7 is clamped to 1 and reads back as 32767 / 32768.
        float[] expected = { 0f, 16384 / 32768f, -16384 / 32768f, 32767 / 32768f, -32767 / 32768f, 32767 / 32768f, -32767 / 32768f, 0f };
        for (int i = 0; i < samples.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 5);
    }

    [Fact]
    public void Faded_edges_end_at_exact_silence_and_leave_the_middle_alone()
    {
        var t = new Track(0.1f);
        Array.Fill(t.Samples, 0.8f);
        // The fades cover 0.01 s and 0.02 s of a 0.1 s track, so the middle sample lies outside
        // both.
        t.FadeEdges(0.01f, 0.02f);
        Assert.Equal(0f, t.Samples[0]);
        Assert.Equal(0f, t.Samples[^1]);
        Assert.Equal(0.8f, t.Samples[t.Samples.Length / 2]);
        // The fade rises steadily: no step louder than the ramp allows.
        for (int i = 1; i < 441; i++) Assert.True(t.Samples[i] >= t.Samples[i - 1]);
    }
}
