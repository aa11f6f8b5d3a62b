/*
 * Checks the localised texts from their tab-separated source to what the game reads.
 * TextTable.Parse builds the table or throws with the number of the faulty line, ToGameTable
 * writes the rows that remain, and LanguageTable.Parse picks one language's column from them. The
 * last test takes the builder's own table along the same path.
 */
using Pellorine.ContentBuilder.Data;
using Pellorine.Game;

namespace Pellorine.Content.Tests.Data;

public sealed class TextTableTests
{
    const string Header = "Key\tEnglish\tChineseSimplified\n";

    [Theory]
    [InlineData(Header + "ID_1\tHi\n", "line 2: 1 texts for 2 languages")]
    [InlineData(Header + "ID_1\tHi\t嗨\textra\n", "line 2: 3 texts for 2 languages")]
    [InlineData(Header + "ID_1\tHi\t嗨\nID_1\tHey\t嘿\n", "line 3: ID_1 repeats")]
    [InlineData(Header + "ID_one\tHi\t嗨\n", "line 2: 'ID_one' is not")]
    [InlineData(Header + "56\tHi\t嗨\n", "line 2: '56' is not")]
    [InlineData(Header + "ID_1\tHi\t \n", "line 2: ID_1 has an empty or space-padded ChineseSimplified text")]
    [InlineData(Header + "ID_1\tHi \t嗨\n", "line 2: ID_1 has an empty or space-padded English text")]
    [InlineData("# notes only\n\nID_1\tHi\t嗨\n", "line 3: the header must be")]
    [InlineData("# notes only\n", "no header row")]
    public void A_broken_table_is_refused_with_the_line_that_breaks_it(string source, string problem)
    {
        var e = Assert.Throws<InvalidOperationException>(() => TextTable.Parse(source));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Notes_and_blank_lines_are_left_out_and_the_game_reads_every_language_of_what_remains()
    {
        // Mixes Windows line ends, notes and blank lines, none of which may reach the game's
        // table. The Replace adds a third language before the header's line end.
        var source = "# a note before the header\r\n" + Header.Replace("\n", "\tChineseTraditional\r\n") +
                     "\r\n# Greetings\r\nID_2\tHi!\\nThere\t嗨！\\n你好\t嗨！\\n你好\r\n\r\nID_10\tBye\t再见\t再見\r\n";
        var table = TextTable.Parse(source);
        var game = table.ToGameTable();
        // The escaped \\n stays a backslash and an n here; it becomes a line break only when
        // LanguageTable reads the text.
        Assert.Equal("Key\tEnglish\tChineseSimplified\tChineseTraditional\nID_2\tHi!\\nThere\t嗨！\\n你好\t嗨！\\n你好\nID_10\tBye\t再见\t再見\n", game);

        foreach (var (language, expected) in new[] { ("English", "Hi!\nThere"), ("ChineseSimplified", "嗨！\n你好"), ("ChineseTraditional", "嗨！\n你好") })
        {
            var warnings = new List<string>();
            var read = LanguageTable.Parse(game, language, warnings.Add);
            Assert.Empty(warnings);
            Assert.Equal(language, read.ColumnName);
            Assert.Equal(2, read.Count);
            Assert.True(read.TryGet("ID_2", out var text));
            Assert.Equal(expected, text);
        }
    }

    [Fact]
    public void The_builders_table_loads_and_holds_every_text_its_own_data_names()
    {
        var table = TextTable.Load();
        Assert.Equal(new[] { "English", "ChineseSimplified", "ChineseTraditional" }, table.Languages);
        // The data's keys come without the prefix that the table's keys carry, so it is added for
        // the lookup.
        Assert.All(MultiLanguageTable.KeysOfData(), k => Assert.True(table.Contains($"ID_{k}"), $"ID_{k} is missing"));
        // The generic Chinese device language finds the simplified column first.
        Assert.Equal("ChineseSimplified", LanguageTable.Parse(table.ToGameTable(), "Chinese").ColumnName);
    }
}
