/*
 * Checks that RichText.Parse strips markup from a string and returns the plain text together with
 * one style entry per remaining character. Runs folds the entries' colours into a short string, so
 * that a whole colouring can be written in one line of test data.
 */
using Pellorine.Engine.UI;

namespace Pellorine.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// A run reads as RRGGBBAA:count, with a dash for characters without a colour of their own.
    /// Colours nest, so a closing tag returns to the enclosing colour. After a rejected opening tag
    /// its closing tag is a stray too, hence all 24 characters stay.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>red</color> plain", "red plain", "FF0000FF:3, -:6")]
    [InlineData("<color=#00FF0080>half</color>", "half", "00FF0080:4")]
    [InlineData("a<color=#0000FF>b<color=red>c</color>d</color>e", "abcde", "-:1, 0000FFFF:1, FF0000FF:1, 0000FFFF:1, -:1")]
    // An unclosed colour runs to the end.
    [InlineData("x<color=#FFFFFF>yz", "xyz", "-:1, FFFFFFFF:2")]
    // Malformed or unknown tags and stray closings are shown as written.
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "-:24")]
    [InlineData("a</color>b", "a</color>b", "-:10")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "-:9")]
    [InlineData("<colour=#FF0000>x", "<colour=#FF0000>x", "-:17")]
    public void Colour_markup_is_taken_out_and_colours_its_run(string input, string plain, string runs)
    {
        var result = RichText.Parse(input);
        Assert.Equal(plain, result.Text);
        Assert.Equal(runs, Runs(result));
    }

    [Fact]
    public void Bold_and_italic_tags_style_their_characters_and_size_tags_are_removed()
    {
        var result = RichText.Parse("<b>B<i>I</i></b><size=40>s</size>");
        Assert.Equal("BIs", result.Text);
        Assert.Equal(new[] { FontStyle.Bold, FontStyle.BoldAndItalic, FontStyle.Normal }, result.Styles.Select(s => s.Style));
    }

    static string Runs(RichTextResult r)
    {
        var parts = new List<string>();
        int i = 0;
        while (i < r.Styles.Count)
        {
            // The colour is nullable, and null forms runs like any other value.
            var c = r.Styles[i].Color;
            int n = 0;
            while (i + n < r.Styles.Count && r.Styles[i + n].Color == c) n++;
            // The packed value holds red in its lowest byte and alpha in its highest, so the
            // shifts print red first. The var pattern always matches and only names the value.
            parts.Add($"{(c is { } col ? col.ToRgba32() is var p ? $"{(byte)p:X2}{(byte)(p >> 8):X2}{(byte)(p >> 16):X2}{(byte)(p >> 24):X2}" : "" : "-")}:{n}");
            i += n;
        }
        return string.Join(", ", parts);
    }
}
