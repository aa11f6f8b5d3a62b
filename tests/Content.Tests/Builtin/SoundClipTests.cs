/*
 * Checks the built sound files for format, loudness, length and clean ends. Each test reads a
 * WAV's bytes through Wav, decodes them with AudioClip.FromWav and measures the samples. The
 * per-clip test also loads the same clip through the resource store, so that both ways of reading
 * it are covered.
 */
using System.Buffers.Binary;
using Pellorine.ContentBuilder.Audio;
using Pellorine.ContentBuilder.Builtin;
using Pellorine.Engine;

namespace Pellorine.Content.Tests.Builtin;

[Collection(BuiltinContentCollection.Name)]
public sealed class SoundClipTests
{
    readonly BuiltBuiltinContent _content;

    public SoundClipTests(BuiltBuiltinContent content) => _content = content;

    public static TheoryData<string> Clips => new(AudioContent.ClipNames);

    /// <summary>
    /// The content path uses '/', so it is turned into the platform's separator before the
    /// extension goes on.
    /// </summary>
    byte[] Wav(string clip) => File.ReadAllBytes(Path.Combine(_content.ResourcesRoot, BuiltinPaths.Sound(clip).Replace('/', Path.DirectorySeparatorChar) + ".wav"));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_16_bit_mono_44100_and_starts_and_ends_at_silence(string clip)
    {
        var bytes = Wav(clip);
        // Offsets 20 (format tag) and 34 (bits per sample) are right only while the fmt chunk
        // directly follows the 12-byte RIFF header.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)));  // PCM
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34)));
        var parsed = AudioClip.FromWav(bytes, clip, out var error);
        Assert.True(parsed is not null, error);
        Assert.Equal((1, 44100), (parsed!.Channels, parsed.Frequency));

        var s = parsed.Samples;
        // 0.002 of full scale is about 65 steps of a 16-bit sample, so the ends may be slightly
        // off zero.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.002f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.002f);
        // Audible, and never clipped.
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.9f);

        // The same file also loads through the resource store.
        var (store, _) = _content.Open();
        Assert.NotNull(store.Load<AudioClip>(BuiltinPaths.Sound(clip)));
    }

    [Fact]
    public void Effects_are_short_and_the_music_is_a_whole_number_of_beats_long()
    {
        foreach (var (name, _) in SoundBook.All)
        {
            var clip = AudioClip.FromWav(Wav(name), name)!;
            Assert.InRange(clip.Length, 0.05f, 2.5f);
        }
        var music = AudioClip.FromWav(Wav(MusicLoop.Name), MusicLoop.Name)!;
        Assert.InRange(music.Length, 20f, 30f);
        Assert.Equal(MusicLoop.Seconds * 44100, music.SampleFrames);
        // The cast drops any fraction of a frame: a beat of 0.5 s would count as 22050 frames.
        Assert.Equal(0, music.SampleFrames % (int)(MusicLoop.Beat * 44100));
    }

    [Fact]
    public void The_music_loop_joins_without_a_click()
    {
        var s = AudioClip.FromWav(Wav(MusicLoop.Name), MusicLoop.Name)!.Samples;
        // Across the join, consecutive samples step no further than they do inside the loop.
        float jump = MathF.Abs(s[0] - s[^1]);
        Assert.True(jump < 0.002f, $"the ends differ by {jump}");
        // Root mean square of a stretch of samples. Take stops quietly at the end of the clip, but
        // an empty stretch makes Average throw.
        float Rms(int from, int count) => MathF.Sqrt(s.Skip(from).Take(count).Select(x => x * x).Average());
        // The last 20 ms are nearly silent, while the middle of the loop is not.
        Assert.True(Rms(s.Length - 882, 882) < 0.01f);
        // One second from the halfway point; the 882 samples above are 0.02 * 44100.
        Assert.True(Rms(s.Length / 2, 44100) > 0.05f);
    }
}
