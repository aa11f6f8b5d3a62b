namespace Pellorine.Engine.MonoGame;

/// <summary>Float samples as 16-bit little-endian PCM, the format the sound output takes.</summary>
public static class Pcm16
{
    /// <summary>Converts interleaved samples, clamping to -1..1. Channels beyond two are folded
    /// into a stereo pair (odd channels left, even channels right), averaged.</summary>
    public static byte[] FromFloat(float[] samples, int channels, out int outChannels)
    {
        channels = Math.Max(1, channels);
        outChannels = Math.Min(channels, 2);
        int frames = samples.Length / channels;
        var bytes = new byte[frames * outChannels * 2];
        int o = 0;
        for (int f = 0; f < frames; f++)
        {
            int start = f * channels;
            if (channels <= 2)
            {
                for (int c = 0; c < channels; c++) Write(bytes, ref o, samples[start + c]);
                continue;
            }
            float left = 0, right = 0;
            int nLeft = 0, nRight = 0;
            for (int c = 0; c < channels; c++)
            {
                if (c % 2 == 0) { left += samples[start + c]; nLeft++; }
                else { right += samples[start + c]; nRight++; }
            }
            Write(bytes, ref o, left / nLeft);
            Write(bytes, ref o, right / nRight);
        }
        return bytes;
    }

    public static short ToShort(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    static void Write(byte[] bytes, ref int o, float sample)
    {
        short s = ToShort(sample);
        bytes[o++] = (byte)s;
        bytes[o++] = (byte)(s >> 8);
    }
}
