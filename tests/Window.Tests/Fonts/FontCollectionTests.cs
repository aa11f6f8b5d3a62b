/*
 * Checks how FontCollection.Select takes one font out of a collection, and when it refuses to.
 * Collection builds the input byte by byte, so no font file is needed, and fills each font's table
 * with its own value so that a test can tell whose data it got back. Bad input of each kind tested
 * here must give null, not an exception.
 */
using System.Buffers.Binary;
using Pellorine.Engine.MonoGame;

namespace Pellorine.Window.Tests.Fonts;

public class FontCollectionTests
{
    /// <summary>A collection of fonts with one table each; every table holds its font's index repeated.</summary>
    static byte[] Collection(int fonts, int tableLength = 8)
    {
        // The header is 12 bytes plus a 4-byte offset per font; each directory is 12 bytes plus
        // one 16-byte table record. Three fonts give a header of 24, data from 24 + 3 * 28 = 108
        // and 132 bytes in all.
        int header = 12 + 4 * fonts, directory = 12 + 16;
        int dataStart = header + fonts * directory;
        var bytes = new byte[dataStart + fonts * tableLength];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366); // "ttcf"
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), (uint)fonts);
        for (int i = 0; i < fonts; i++)
        {
            // Both offsets count from the start of the whole collection: for font 1 of 3 the
            // directory is at 52 and the table at 116.
            int dir = header + i * directory, table = dataStart + i * tableLength;
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * i), (uint)dir);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(dir), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(dir + 4), 1);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(dir + 12), 0x6E616D65); // "name"
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(dir + 20), (uint)table);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(dir + 24), (uint)tableLength);
            // The index plus one keeps font 0's data distinct from bytes that were never written.
            bytes.AsSpan(table, tableLength).Fill((byte)(i + 1));
        }
        return bytes;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_chosen_font_becomes_a_plain_font_whose_tables_are_its_own(int index)
    {
        var ttc = Collection(3);
        var font = FontCollection.Select(ttc, index);

        Assert.NotNull(font);
        Assert.False(FontCollection.IsCollection(font));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)));
        // The plain font's directory starts at byte 0, so its first record is at 12 and that
        // record's offset field 8 bytes further on.
        int table = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 8));
        Assert.All(font.AsSpan(table, 8).ToArray(), b => Assert.Equal(index + 1, b));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_collection_gives_none(int index) => Assert.Null(FontCollection.Select(Collection(3), index));

    [Fact]
    public void A_plain_font_comes_back_unchanged()
    {
        var plain = FontCollection.Select(Collection(1), 0)!;
        // Same demands the very same array, not an equal copy.
        Assert.Same(plain, FontCollection.Select(plain, 0));
        Assert.Equal(1, FontCollection.FontCount(plain));
    }

    [Fact]
    public void A_table_inside_the_directory_area_is_refused_rather_than_overwritten()
    {
        var ttc = Collection(2);
        int dir = 12 + 4 * 2;
        // Font 0's directory starts at 20, so its offset field is at 40. Byte 4 lies where the
        // extracted font's own directory has to go.
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(dir + 20), 4); // table claims to start at byte 4
        Assert.Null(FontCollection.Select(ttc, 0));
    }

    /// <summary>
    /// Twenty bytes hold the header and the offsets of fonts 0 and 1; the offset of font 2 would
    /// start at byte 20.
    /// </summary>
    [Fact]
    public void A_truncated_collection_gives_none()
        => Assert.Null(FontCollection.Select(Collection(3)[..20], 2));
}
