/*
 * These tests pin down how a tab-separated text table becomes the game's translated texts. Some
 * call LanguageTable.Parse directly and inspect its columns, texts and warnings; others go through
 * GPLocalizeMgr, which takes the device language, loads a table and then answers lookups by key.
 * Manager tests build a GameHost, set the language, add the component and only then load a table,
 * because the component keeps the first language it reads. The remaining cases cover refused
 * tables, replacement by a later table, and the choice of font by language.
 */
using Pellorine.Engine;
using Pellorine.Engine.Logging;
using Pellorine.Engine.Platform;
using Pellorine.Engine.UI;

namespace Pellorine.Game.Tests.Localisation;

public sealed class LanguageTableTests
{
    /// <summary>
    /// Column 0 holds the keys and column 1 is the fallback language. The damaged-table test
    /// extends this text by replacing the exact ID_2 row, so editing that row alone would make the
    /// replacement match nothing and leave only two keys.
    /// </summary>
    const string Table = "Key\tEnglish\tChineseSimplified\nID_1\tHello\t你好\nID_2\tBye\t再见\n";

    /// <summary>
    /// The language goes onto the device before the component exists, so the manager cannot read
    /// and keep another one first.
    /// </summary>
    static GPLocalizeMgr Manager(GameHost host, string deviceLanguage)
    {
        host.World.Device.SystemLanguage = deviceLanguage;
        return new GameObject(host.World, "Localize").AddComponent<GPLocalizeMgr>();
    }

    [Theory]
    [InlineData("en-US", "Hello")]
    [InlineData("zh-CN", "你好")]
    [InlineData("de-DE", "Hello")]     // no German column: column 1
    [InlineData("zh", "你好")]         // "Chinese" is a prefix of the simplified column's name
    [InlineData("zh-TW", "Hello")]     // traditional Chinese has no column of its own
    public void Device_language_picks_its_column_or_column_one(string deviceLanguage, string expected)
    {
        using var host = new GameHost();
        var mgr = Manager(host, deviceLanguage);
        mgr.OnInit(Table);
        Assert.Equal(expected, mgr.GetLocalizedValue("ID_1"));
        Assert.True(mgr.GetIsReady());
    }

    /// <summary>
    /// The requested column is last in the header, where a leftover carriage return would cling to
    /// its name and fail the ColumnName check. The empty line between the rows must not count as a
    /// text.
    /// </summary>
    [Fact]
    public void Crlf_table_leaves_no_carriage_return_in_texts_or_header()
    {
        var crlf = "Key\tEnglish\tChineseSimplified\r\nID_1\tHello\t你好\r\n\r\nID_2\tBye\t再见\r\n";
        var zh = LanguageTable.Parse(crlf, "ChineseSimplified");
        Assert.Equal(2, zh.Column);
        Assert.Equal("ChineseSimplified", zh.ColumnName);
        Assert.Equal("你好", zh.Texts["ID_1"]);
        Assert.Equal("再见", zh.Texts["ID_2"]);
        Assert.Equal(2, zh.Count);
        Assert.DoesNotContain(zh.Texts.Values, t => t.Contains('\r'));
    }

    [Fact]
    public void Backslash_n_in_a_text_breaks_the_line()
    {
        // The C# literal puts a backslash and the letter n inside the cell, while the row ends are
        // real line breaks. The escape therefore has to become a break without splitting the row
        // in two.
        var table = LanguageTable.Parse("Key\tEnglish\nID_9\tfirst\\nsecond\n", "English");
        Assert.Equal("first\nsecond", table.Texts["ID_9"]);
    }

    [Fact]
    public void Short_rows_and_repeated_keys_are_reported_and_the_load_completes()
    {
        var text = string.Join("\n",
            "Key\tEnglish\tChineseSimplified",
            "ID_1\tHello",                // no Chinese text: falls back to column 1
            "ID_2",                       // no text at all: left out
            "ID_3\tFirst\t第一",
            "ID_3\tSecond\t第二",          // repeat: the first row wins
            "x",                          // one character: not a row
            "ID_4\tLast\t最后");
        var warnings = new List<string>();
        var table = LanguageTable.Parse(text, "ChineseSimplified", warnings.Add);

        Assert.Equal("Hello", table.Texts["ID_1"]);
        Assert.False(table.TryGet("ID_2", out _));
        Assert.Equal("第一", table.Texts["ID_3"]);
        Assert.Equal("最后", table.Texts["ID_4"]);
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("line 2") && w.Contains("ID_1"));
        Assert.Contains(warnings, w => w.Contains("line 3") && w.Contains("ID_2"));
        Assert.Contains(warnings, w => w.Contains("line 5") && w.Contains("ID_3") && w.Contains("first"));
    }

    [Fact]
    public void Manager_logs_table_problems_and_answers_missing_keys_with_the_missing_text()
    {
        using var host = new GameHost();
        var mgr = Manager(host, "en-US");
        // Before a table is loaded a lookup does not throw; it gives the missing text, which is
        // empty by default.
        Assert.False(mgr.GetIsReady());
        Assert.Equal("", mgr.GetLocalizedValue("ID_1"));

        mgr.OnInit("Key\tEnglish\nID_1\tHello\nID_1\tAgain\n");
        Assert.Equal("Hello", mgr.GetLocalizedValue("ID_1"));
        Assert.Equal("", mgr.GetLocalizedValue("ID_404"));
        Assert.Equal("", mgr.GetLocalizedValue(null));
        // The repeated key is only a warning: the table is still taken, and the first text, Hello,
        // stays in use.
        Assert.True(host.Log.Contains("'ID_1' repeats", LogLevel.Warning));

        // The missing text is read at lookup time, so changing it takes effect without loading the
        // table again.
        mgr.missingTextString = "?";
        Assert.Equal("?", mgr.GetLocalizedValue("ID_404"));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("mixed")]
    public void Every_common_line_end_ends_a_line(string lineEnd)
    {
        string[] lines = { "Key\tEnglish\tChineseSimplified", "ID_1\tHello\t你好", "", "ID_2\tBye\t再见", "ID_3\tAgain\t再来", "" };
        // There is one line end per entry, six of each, since Zip would silently drop unmatched
        // entries. In the mixed case ID_1 ends with a carriage return and line feed, and the empty
        // line after it with a lone line feed.
        string[] ends = lineEnd == "mixed" ? new[] { "\r", "\r\n", "\n", "\r", "\r\n", "\n" } : Enumerable.Repeat(lineEnd, lines.Length).ToArray();
        var text = string.Concat(lines.Zip(ends, (l, e) => l + e));

        var zh = LanguageTable.Parse(text, "ChineseSimplified");

        Assert.Equal(("ChineseSimplified", 3), (zh.ColumnName, zh.Count));
        Assert.Equal(new[] { "你好", "再见", "再来" }, new[] { "ID_1", "ID_2", "ID_3" }.Select(k => zh.Texts[k]));
        // Null from Damage means the parser found no reason to refuse the table; the empty lines
        // do not count against it.
        Assert.Null(zh.Damage());
    }

    /// <summary>Tables that must not be taken: each is logged as damaged and leaves the manager as it was.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Key", false)]
    [InlineData("\n\n", false)]
    [InlineData("Key\tEnglish\nID_1\nID_2\n", false)]                               // rows without texts
    [InlineData("Key,English\nID_1,Hello\nID_2,Bye\n", false)]                      // not tab-separated
    [InlineData("Key\tEnglish\nID_1\tHi\nID_2\nID_3\nID_4\n", false)]                // most rows give no key
    [InlineData("Key\tEnglish\nID_1\tHello\n", true)]                                // far fewer keys than the table in use
    [InlineData("", true)]
    public void A_damaged_table_is_logged_and_replaces_nothing(string text, bool goodTableFirst)
    {
        using var host = new GameHost();
        var mgr = Manager(host, "en-US");
        // The three added rows bring the table in use to five keys. A new table with one key is
        // then refused as too small, whereas one key replacing two is accepted in the replacement
        // test below.
        if (goodTableFirst) Assert.True(mgr.TryInit(Table.Replace("ID_2\tBye\t再见\n", "ID_2\tBye\t再见\nID_3\tX\tX\nID_4\tY\tY\nID_5\tZ\tZ\n")));

        Assert.False(mgr.TryInit(text));

        Assert.True(host.Log.Contains("Text table is damaged", LogLevel.Error));
        // A refusal keeps the earlier state: ready with Bye still readable if a good table came
        // first, otherwise not ready and answering with the empty missing text.
        Assert.Equal(goodTableFirst, mgr.GetIsReady());
        Assert.Equal(goodTableFirst ? "Bye" : "", mgr.GetLocalizedValue("ID_2"));
    }

    /// <summary>
    /// Replacement is total, not a merge: ID_1 exists only in the first table and must be gone
    /// after the second load.
    /// </summary>
    [Fact]
    public void A_second_table_replaces_the_first()
    {
        using var host = new GameHost();
        var mgr = Manager(host, "en-US");
        mgr.OnInit(Table);
        mgr.OnInit("Key\tEnglish\nID_2\tLater\n");
        Assert.Equal("", mgr.GetLocalizedValue("ID_1"));
        Assert.Equal("Later", mgr.GetLocalizedValue("ID_2"));
    }

    [Fact]
    public void System_language_is_read_once_and_kept()
    {
        using var host = new GameHost();
        var mgr = Manager(host, "ru-RU");
        // This first read fixes the value. Without it, the device change below would come before
        // the manager had anything to keep.
        Assert.Equal("Russian", mgr.systemLanguage);
        host.World.Device.SystemLanguage = "th-TH";
        Assert.Equal("Russian", mgr.systemLanguage);
    }

    /// <summary>
    /// English shares the Chinese font slot, while traditional Chinese does not and falls to Other,
    /// as do Russian and an empty language.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.ChineseSimplified, FontSlot.Chinese)]
    [InlineData(SystemLanguages.Chinese, FontSlot.Chinese)]
    [InlineData(SystemLanguages.English, FontSlot.Chinese)]
    [InlineData("Thai", FontSlot.Thai)]
    [InlineData(SystemLanguages.ChineseTraditional, FontSlot.Other)]
    [InlineData("Russian", FontSlot.Other)]
    [InlineData("", FontSlot.Other)]
    public void Font_follows_the_language(string language, FontSlot slot)
        => Assert.Equal(slot, GPLocalizeMgr.FontSlotFor(language));

    [Fact]
    public void Current_font_is_the_named_library_font_else_the_slot_font()
    {
        using var host = new GameHost();
        var mgr = Manager(host, "th-TH");
        var fonts = host.World.UI.Fonts;
        Assert.Same(fonts.Thai, mgr.CurFont);
        // A font name the library does not know must not leave the text without a font; the slot
        // font for the language is used instead.
        mgr.thaiFont = "NoSuchFont";
        Assert.Same(fonts.Thai, mgr.CurFont);
    }
}
