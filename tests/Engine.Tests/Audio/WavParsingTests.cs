/*
 * Pins down how AudioClip turns WAV bytes into float samples and how it refuses input it cannot
 * use. Two theories take their rows from Formats and Broken, whose files are built in memory with
 * WavBuilder; the other tests cover frame counting, skipped chunks, oversized data and clips
 * created from samples. Bad input is expected to give a null clip and a reason, not an exception.
 */
using static Pellorine.Engine.Tests.Audio.WavBuilder;

namespace Pellorine.Engine.Tests.Audio;

public sealed class WavParsingTests
{
    /// <summary>
    /// Signed integers are divided by 2 to the power of bits - 1, so the lowest value gives exactly
    /// -1 and the highest stays just under 1. Eight-bit samples are unsigned around 128: 64 gives
    /// (64 - 128) / 128 = -0.5. Float samples come through unscaled, and stereo samples stay
    /// interleaved.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Formats => new()
    {
        { "8-bit mono (unsigned)", Riff().Format(1, 1, 8000, 8).Data(new byte[] { 0, 128, 255, 64 }).Build(),
            1, new[] { -1f, 0f, 127 / 128f, -0.5f } },
        { "16-bit stereo", Riff().Format(1, 2, 44100, 16).Data(I16(-32768, 32767, 0, 16384)).Build(),
            2, new[] { -1f, 32767 / 32768f, 0f, 0.5f } },
        { "24-bit mono", Riff().Format(1, 1, 48000, 24).Data(I24(-8388608, 8388607, 1, -4194304)).Build(),
            1, new[] { -1f, 8388607 / 8388608f, 1 / 8388608f, -0.5f } },
        { "32-bit integer mono", Riff().Format(1, 1, 22050, 32).Data(I32(int.MinValue, 1 << 30)).Build(),
            1, new[] { -1f, 0.5f } },
        { "32-bit float stereo", Riff().Format(3, 2, 44100, 32).Data(F32(0.25f, -1f, 1f, -0.125f)).Build(),
            2, new[] { 0.25f, -1f, 1f, -0.125f } },
        { "64-bit float mono", Riff().Format(3, 1, 44100, 64).Data(F64(0.75, -0.25)).Build(),
            1, new[] { 0.75f, -0.25f } },
        { "extensible 16-bit stereo", Riff().ExtensibleFormat(1, 2, 32000, 16).Data(I16(8192, -8192)).Build(),
            2, new[] { 0.25f, -0.25f } },
        { "extensible float mono", Riff().ExtensibleFormat(3, 1, 32000, 32).Data(F32(0.5f)).Build(),
            1, new[] { 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_sample_format_reads_to_floats(string what, byte[] wav, int channels, float[] samples)
    {
        var clip = AudioClip.FromWav(wav, what, out var error);
        // The parser's own error text is the failure message, so a refused row shows its reason.
        Assert.True(clip is not null, error);
        Assert.Equal(channels, clip!.Channels);
        // Compared without tolerance, which works because each expected value in the rows has an
        // exact float form.
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(what, clip.Name);
    }

    [Fact]
    public void Length_counts_frames_not_samples()
    {
        // 2000 bytes at 4 bytes per frame are 500 frames, and 500 / 1000 Hz is 0.5 s. Counting
        // samples instead would give 1000 and a full second.
        var clip = AudioClip.FromWav(Riff().Format(1, 2, 1000, 16).Data(new byte[500 * 4]).Build(), "half")!;
        Assert.Equal(500, clip.SampleFrames);
        Assert.Equal(1000, clip.Frequency);
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void Unknown_and_odd_sized_chunks_are_skipped_with_their_pad_byte()
    {
        // Odd chunks before and between, an odd-sized data chunk, and a chunk after it.
        var wav = Riff()
            .Chunk("LIST", new byte[] { 1, 2, 3 })
            .Format(1, 1, 8000, 8)
            .Chunk("fact", new byte[] { 9 })
            .Data(new byte[] { 128, 255, 0 })
            .Chunk("cue ", new byte[] { 7, 7, 7, 7 })
            .Build();
        var clip = AudioClip.FromWav(wav, "odd", out var error);
        Assert.True(clip is not null, error);
        // A reader that stepped by the declared size alone would look for the next chunk one byte
        // early after each odd chunk. Exactly three samples are expected, so the pad byte behind
        // the data must not turn up as a fourth.
        Assert.Equal(new[] { 0f, 127 / 128f, -1f }, clip!.Samples);
    }

    [Fact]
    public void A_data_size_larger_than_the_file_reads_the_whole_frames_present()
    {
        // Streaming writers leave the size at its maximum; a half frame at the end is dropped.
        var wav = Riff().Format(1, 2, 8000, 16).Data(I16(100, 200, 300, 400).Concat(new byte[] { 1, 2 }).ToArray(), declaredSize: uint.MaxValue).Build();
        var clip = AudioClip.FromWav(wav, "stream", out var error);
        Assert.True(clip is not null, error);
        Assert.Equal(2, clip!.SampleFrames);
    }

    /// <summary>
    /// Each row holds a label, the bytes and a fragment of the expected reason. The header takes 12
    /// bytes, so keeping 11 cuts it one short. Keeping 30 leaves 12 + 8 bytes of headers and 10 of
    /// the 16 format bytes, so that chunk runs past the end, while the "format cut" row has a
    /// complete chunk that is itself only 10 bytes long.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "empty", Array.Empty<byte>(), "too short" },
        { "header cut", Riff().Format(1, 1, 8000, 8).Build()[..11], "too short" },
        { "wrong magic", Riff().Format(1, 1, 8000, 8).Data(new byte[2]).Build(magic: "RIFX"), "not a RIFF/WAVE" },
        { "not wave", Riff().Format(1, 1, 8000, 8).Data(new byte[2]).Build(kind: "AVI "), "not a RIFF/WAVE" },
        { "format cut", Riff().Chunk("fmt ", new byte[10]).Data(new byte[2]).Build(), "format chunk is truncated" },
        { "format past the end", Riff().Format(1, 1, 8000, 8).Build()[..30], "format chunk is truncated" },
        { "no format", Riff().Data(new byte[2]).Build(), "no format chunk" },
        { "no data", Riff().Format(1, 1, 8000, 8).Chunk("LIST", new byte[4]).Build(), "no data chunk" },
        { "compressed", Riff().Format(2, 1, 8000, 4).Data(new byte[2]).Build(), "not supported" },
        { "12-bit", Riff().Format(1, 1, 8000, 12).Data(new byte[2]).Build(), "not supported" },
        { "16-bit float", Riff().Format(3, 1, 8000, 16).Data(new byte[2]).Build(), "not supported" },
        { "three channels", Riff().Format(1, 3, 8000, 8).Data(new byte[3]).Build(), "channels" },
        { "no channels", Riff().Format(1, 0, 8000, 8).Data(new byte[3]).Build(), "channels" },
        { "rate zero", Riff().Format(1, 1, 0, 8).Data(new byte[3]).Build(), "sample rate" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Bad_data_gives_no_clip_and_says_why(string what, byte[] wav, string reason)
    {
        Assert.True(AudioClip.FromWav(wav, "sound.wav", out var error) is null, what);
        Assert.Contains(reason, error);
        // The clip's name must be part of the message, so that a reader can tell which sound
        // failed.
        Assert.Contains("sound.wav", error);
    }

    [Fact]
    public void Null_data_is_bad_data_too() => Assert.Null(AudioClip.FromWav(null!, "none"));

    /// <summary>
    /// The sample count must divide evenly by the channels: 4 samples make 4 mono or 2 stereo
    /// frames, but 3 samples in stereo do not fit. Zero channels or a zero rate must be refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 44100, true)]
    [InlineData(4, 2, 44100, true)]
    [InlineData(3, 2, 44100, false)] // half a frame
    [InlineData(4, 0, 44100, false)]
    [InlineData(4, 1, 0, false)]
    public void Created_clips_need_whole_frames_and_a_rate(int samples, int channels, int rate, bool ok)
    {
        var clip = AudioClip.Create("tone", new float[samples], channels, rate, out var error);
        Assert.Equal(ok, clip is not null);
        // The error is empty exactly when there is a clip, so callers may test either one.
        Assert.Equal(ok, error == "");
    }
}
