/*
 * Turns the bytes of a WAV file into interleaved float samples. Read checks the file header, walks
 * the chunks to collect the format fields and the place of the sample data, and validates them
 * only after the walk, so the two chunks may come in either order. Sample then converts one value
 * at a time. Rejected input gives null with the reason in error, which is empty on success.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pellorine.Engine.Audio;

/// <summary>Reads the RIFF/WAVE container: the format and data chunks, skipping every other chunk.</summary>
internal static class WavReader
{
    const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public readonly record struct Wav(float[] Samples, int Channels, int Frequency);

    public static Wav? Read(byte[]? data, out string error)
    {
        if (data is null || data.Length < 12) { error = "too short for a WAV header."; return null; }
        if (Tag(data, 0) != "RIFF" || Tag(data, 8) != "WAVE") { error = "not a RIFF/WAVE file."; return null; }

        int format = 0, channels = 0, frequency = 0, bits = 0;
        bool haveFormat = false;
        long dataStart = -1, dataLength = 0;
        long pos = 12;
        while (pos + 8 <= data.Length)
        {
            string id = Tag(data, (int)pos);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan((int)pos + 4));
            long body = pos + 8;
            // A declared size that runs past the end of the array is cut to the bytes present:
            // size 1000 with 600 left gives 600.
            long available = Math.Min(size, data.Length - body);
            if (id == "fmt ")
            {
                if (available < 16) { error = "format chunk is truncated."; return null; }
                var f = data.AsSpan((int)body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                frequency = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f[4..]));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible layout names the real format in the first two bytes of its sub-format.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (id == "data" && dataStart < 0)
            {
                // Streaming writers leave the size unset; take what is actually there.
                dataStart = body;
                dataLength = available;
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6 bytes. The
            // position is a long because a size near 4 GB would overflow an int; here it just ends
            // the loop.
            pos = body + size + (size & 1);
        }

        if (!haveFormat) { error = "no format chunk."; return null; }
        if (dataStart < 0) { error = "no data chunk."; return null; }
        if (channels is < 1 or > 2) { error = $"{channels} channels are not supported (mono and stereo only)."; return null; }
        if (frequency < 1) { error = $"sample rate {frequency} is not valid."; return null; }
        bool pcm = format == FormatPcm && bits is 8 or 16 or 24 or 32;
        bool flt = format == FormatFloat && bits is 32 or 64;
        if (!pcm && !flt) { error = $"sample format {format} with {bits} bits is not supported."; return null; }

        int bytesPerSample = bits / 8;
        // Integer division drops a partial last frame: 10 bytes of 16-bit stereo make 10 / 4 = 2
        // frames, so 4 samples are read and 2 bytes ignored.
        long frames = dataLength / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        var src = data.AsSpan((int)dataStart, (int)(frames * channels * bytesPerSample));
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Sample(src.Slice(i * bytesPerSample, bytesPerSample), flt, bits);
        error = "";
        return new Wav(samples, channels, frequency);
    }

    static float Sample(ReadOnlySpan<byte> b, bool isFloat, int bits)
    {
        if (isFloat)
            return bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(b) : (float)BinaryPrimitives.ReadDoubleLittleEndian(b);
        // Signed values are divided by the magnitude of their lowest value, so 16-bit -32768
        // becomes -1. For 24 bits, shifting left and back right by 8 spreads the sign bit: bytes
        // FF FF FF give -1, not 16777215.
        return bits switch
        {
            8 => (b[0] - 128) / 128f, // 8-bit samples are unsigned
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[0] | b[1] << 8 | b[2] << 16) << 8 >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
        };
    }

    static string Tag(byte[] data, int at) => Encoding.ASCII.GetString(data, at, 4);
}
