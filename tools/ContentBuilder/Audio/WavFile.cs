/*
 * Turns float samples into the bytes of a complete WAV file in memory: a 44-byte header, then two
 * little-endian bytes per sample. An empty array gives the header alone.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pellorine.ContentBuilder.Audio;

/// <summary>Writes samples (-1..1) as a 16-bit PCM mono WAV file.</summary>
public static class WavFile
{
    public static byte[] Write(float[] samples, int sampleRate)
    {
        const int headerSize = 44;
        var bytes = new byte[headerSize + samples.Length * 2];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out the first 8 bytes: 100 samples make 244 bytes, so 236 is
        // written here and 200 in the data size.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(bytes.Length - 8));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)sampleRate);
        // Bytes per second: one channel of 2-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(sampleRate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)(samples.Length * 2));
        for (int i = 0; i < samples.Length; i++)
        {
            // Rounded, not truncated, so silence stays exactly zero and the two halves of a wave match.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            // The clamp keeps v within -32767..32767, so the cast to short cannot overflow.
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], (short)v);
        }
        return bytes;
    }
}
