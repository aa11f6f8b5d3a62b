using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Pellorine.Engine;

/// <summary>
/// The 948-byte header in front of a bundle's payload (all integers little-endian):
/// <code>
///   0  8 bytes  magic "PLRBNDL\0"
///   8  int32    format version (1)
///  12  int64    payload length in bytes
///  20  32 bytes SHA-256 of the payload
///  52  zero padding up to 948
/// </code>
/// The payload (a zip archive) follows directly.
/// </summary>
internal static class BundleHeader
{
    public const int Size = 948;
    public const int FormatVersion = 1;

    static ReadOnlySpan<byte> Magic => "PLRBNDL\0"u8;

    public static byte[] Build(byte[] payload)
    {
        var header = new byte[Size];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), FormatVersion);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(12), payload.LongLength);
        SHA256.HashData(payload, header.AsSpan(20, 32));
        return header;
    }

    /// <summary>The payload digest the header holds.</summary>
    public static ReadOnlySpan<byte> Digest(ReadOnlySpan<byte> header) => header.Slice(20, 32);

    /// <summary>Checks the header against the payload; false with the reason when they disagree.</summary>
    public static bool Verify(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, out string error)
    {
        error = "";
        if (header.Length < Size) { error = "the header is truncated"; return false; }
        if (!header[..8].SequenceEqual(Magic)) { error = "it is not a bundle file (bad magic)"; return false; }
        int version = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        if (version != FormatVersion) { error = $"format version {version} is not supported"; return false; }
        long length = BinaryPrimitives.ReadInt64LittleEndian(header[12..]);
        if (length != payload.Length) { error = $"the payload is {payload.Length} bytes but the header says {length}"; return false; }
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(payload, digest);
        if (!digest.SequenceEqual(header.Slice(20, 32))) { error = "the payload digest does not match"; return false; }
        return true;
    }
}
