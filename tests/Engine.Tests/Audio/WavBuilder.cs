/*
 * Assembles WAV bytes for parser tests in a chain of calls: Riff starts an empty body, the chunk
 * methods append to it in call order, and Build puts the 12-byte header in front. Chunk order,
 * presence and sizes are not checked, so a caller can produce malformed files. Multi-byte values
 * are written low byte first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pellorine.Engine.Tests.Audio;

/// <summary>Writes WAV files chunk by chunk, including broken ones.</summary>
sealed class WavBuilder
{
    readonly List<byte> _body = new();

    public static WavBuilder Riff() => new();

    public WavBuilder Chunk(string id, byte[] content, uint? declaredSize = null)
    {
        _body.AddRange(Encoding.ASCII.GetBytes(id));
        // declaredSize changes only this field, not the bytes that follow, so a chunk can claim
        // more than it holds. The pad byte is not counted: 3 bytes of content give size 3 but take
        // up 4.
        _body.AddRange(U32(declaredSize ?? (uint)content.Length));
        _body.AddRange(content);
        if (content.Length % 2 == 1) _body.Add(0); // chunks are padded to even sizes
        return this;
    }

    public WavBuilder Format(int format, int channels, int rate, int bits)
    {
        // Bytes per frame, rounded down: 2 channels of 16 bits give 4, 1 channel of 12 bits gives
        // 1.
        int block = channels * bits / 8;
        var f = new List<byte>();
        f.AddRange(U16(format)); f.AddRange(U16(channels)); f.AddRange(U32((uint)rate));
        f.AddRange(U32((uint)(rate * block))); f.AddRange(U16(block)); f.AddRange(U16(bits));
        return Chunk("fmt ", f.ToArray());
    }

    /// <summary>The extensible layout: the real format sits in the sub-format's first two bytes.</summary>
    public WavBuilder ExtensibleFormat(int subFormat, int channels, int rate, int bits)
    {
        int block = channels * bits / 8;
        var f = new List<byte>();
        f.AddRange(U16(0xFFFE)); f.AddRange(U16(channels)); f.AddRange(U32((uint)rate));
        f.AddRange(U32((uint)(rate * block))); f.AddRange(U16(block)); f.AddRange(U16(bits));
        // 22 is the number of extension bytes after this field: 2 for the valid bits, 4 for the
        // speaker mask, 2 for the sub-format and 14 for the rest of its identifier.
        f.AddRange(U16(22)); f.AddRange(U16(bits)); f.AddRange(U32(channels == 1 ? 4u : 3u));
        f.AddRange(U16(subFormat));
        f.AddRange(new byte[] { 0, 0, 0, 0, 0x10, 0, 0x80, 0, 0, 0xAA, 0, 0x38, 0x9B, 0x71 });
        return Chunk("fmt ", f.ToArray());
    }

    public WavBuilder Data(byte[] samples, uint? declaredSize = null) => Chunk("data", samples, declaredSize);

    public byte[] Build(string magic = "RIFF", string kind = "WAVE")
    {
        var all = new List<byte>();
        all.AddRange(Encoding.ASCII.GetBytes(magic));
        // The RIFF size covers the 4 bytes of the kind and the body, but not the magic or the size
        // field itself.
        all.AddRange(U32((uint)(_body.Count + 4)));
        all.AddRange(Encoding.ASCII.GetBytes(kind));
        all.AddRange(_body);
        return all.ToArray();
    }

    public static byte[] I16(params short[] v) => v.SelectMany(x => U16(x)).ToArray();
    /// <summary>
    /// Keeps the low three bytes of each value, so -4194304 (0xFFC00000) becomes 00 00 C0.
    /// </summary>
    public static byte[] I24(params int[] v) => v.SelectMany(x => new[] { (byte)x, (byte)(x >> 8), (byte)(x >> 16) }).ToArray();
    public static byte[] I32(params int[] v) => v.SelectMany(x => U32((uint)x)).ToArray();
    public static byte[] F32(params float[] v) => v.SelectMany(x => { var b = new byte[4]; BinaryPrimitives.WriteSingleLittleEndian(b, x); return b; }).ToArray();
    public static byte[] F64(params double[] v) => v.SelectMany(x => { var b = new byte[8]; BinaryPrimitives.WriteDoubleLittleEndian(b, x); return b; }).ToArray();

    static byte[] U16(int v) => new[] { (byte)v, (byte)(v >> 8) };
    static byte[] U32(uint v) => new[] { (byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24) };
}
