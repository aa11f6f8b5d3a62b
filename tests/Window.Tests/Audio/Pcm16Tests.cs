/*
 * Pins down how Pcm16 turns float samples into 16-bit bytes: scaling, byte order, channel folding
 * and whole frames.
 */
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Audio;

public class Pcm16Tests
{
    /// <summary>
    /// Both signs scale by 32767, so -1 gives -32767 and not -32768. 0.5 * 32767 is 16383.5, which
    /// rounds up to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(2.5f, 32767)]   // clamped
    [InlineData(-7f, -32767)]
    [InlineData(0.5f, 16384)]   // rounded, not truncated
    [InlineData(float.NaN, 0)]
    public void Samples_convert_to_16_bit(float sample, short expected) => Assert.Equal(expected, Pcm16.ToShort(sample));

    [Fact]
    public void Stereo_stays_interleaved_little_endian()
    {
        var bytes = Pcm16.FromFloat([1f, -1f, 0f, 0.5f], 2, out int channels);
        Assert.Equal(2, channels);
        // In low-byte-first order 32767 (0x7FFF) is FF 7F, -32767 (0x8001) is 01 80 and 16384
        // (0x4000) is 00 40.
        Assert.Equal(new byte[] { 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x00, 0x00, 0x40 }, bytes);
    }

    [Fact]
    public void More_than_two_channels_fold_into_stereo()
    {
        // One frame of four channels: left pair (0, 2) averages to 0.5, right pair (1, 3) to -0.25.
        var bytes = Pcm16.FromFloat([1f, -0.5f, 0f, 0f], 4, out int channels);
        Assert.Equal(2, channels);
        Assert.Equal(4, bytes.Length);
        Assert.Equal(Pcm16.ToShort(0.5f), BitConverter.ToInt16(bytes, 0));
        Assert.Equal(Pcm16.ToShort(-0.25f), BitConverter.ToInt16(bytes, 2));
    }

    /// <summary>
    /// Three samples hold one full stereo frame, which is 2 * 2 = 4 bytes.
    /// </summary>
    [Fact]
    public void A_trailing_partial_frame_is_dropped()
        => Assert.Equal(4, Pcm16.FromFloat([0.1f, 0.2f, 0.3f], 2, out _).Length);
}
