using System.Buffers.Binary;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// Picks one font out of a TrueType collection (.ttc), which the font rasteriser cannot open
/// itself. Table offsets in a collection count from the start of the file, so putting the chosen
/// font's table directory at the start turns the file into a plain font.
/// </summary>
public static class FontCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data)
        => data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>Number of fonts in a collection; 1 for a plain font file.</summary>
    public static int FontCount(ReadOnlySpan<byte> data)
        => IsCollection(data) ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[8..]), int.MaxValue) : 1;

    /// <summary>The font at <paramref name="index"/> as a plain font file; a plain file comes back
    /// as it is. None when the collection is malformed or the index is out of range.</summary>
    public static byte[]? Select(byte[] data, int index)
    {
        if (!IsCollection(data)) return data;
        int count = FontCount(data);
        if (index < 0 || index >= count || 12 + 4L * count > data.Length) return null;
        long offset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index));
        if (offset + 12 > data.Length) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)offset + 4));
        int directory = 12 + 16 * tables;
        if (offset + directory > data.Length) return null;
        // The directory may only overwrite the collection header and directories, never table data.
        for (int t = 0; t < tables; t++)
        {
            long tableOffset = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan((int)offset + 12 + 16 * t + 8));
            if (tableOffset < directory) return null;
        }
        var result = (byte[])data.Clone();
        Buffer.BlockCopy(data, (int)offset, result, 0, directory);
        return result;
    }
}
