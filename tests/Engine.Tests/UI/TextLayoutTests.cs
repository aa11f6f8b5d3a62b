/*
 * Checks text layout from line breaking and alignment to best fit, glyph colours, font fallback
 * and the pixels finally drawn. Expected widths come from the font's own advances through W, not
 * from fixed numbers, so the tests hold whatever the installed font's metrics are. NewText
 * supplies a label of a given size; tests change its properties and read Layout, which reflects
 * the change without a frame being run. Tests that need a certain font carry an attribute that
 * skips them where it is missing, and the others run everywhere.
 */
using System.Numerics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;
using static Pellorine.Engine.Tests.UI.UIKit;

namespace Pellorine.Engine.Tests.UI;

/// <summary>Runs only where a Chinese font is installed.</summary>
public sealed class CjkFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip text is set, so a machine without the font reports the reason
    /// and no failure.
    /// </summary>
    public CjkFactAttribute()
    {
        if (SystemFonts.Cjk is null) Skip = "No Chinese font (Noto Sans CJK) installed.";
    }
}

/// <summary>Runs only where the Latin font is installed.</summary>
public sealed class LatinFactAttribute : FactAttribute
{
    public LatinFactAttribute()
    {
        if (SystemFonts.Latin is null) Skip = "No Latin font (DejaVu Sans) installed.";
    }
}

/// <summary>
/// Tests with data rows need an attribute derived from TheoryAttribute, so the font check is
/// repeated here.
/// </summary>
public sealed class LatinTheoryAttribute : TheoryAttribute
{
    public LatinTheoryAttribute()
    {
        if (SystemFonts.Latin is null) Skip = "No Latin font (DejaVu Sans) installed.";
    }
}

public class TextLayoutTests
{
    /// <summary>
    /// Must stay a whole number, because NewText casts it to int for the font size while W and the
    /// line heights multiply by it directly.
    /// </summary>
    const float Size = 20;

    static (World World, Text Text) NewText(string content, float width, float height)
    {
        var world = NewWorld(400, 400);
        var text = Rect(world, "Label", Overlay(world).Transform, 0, 0, width, height).GameObject.AddComponent<Text>();
        text.FontSize = (int)Size;
        text.Content = content;
        return (world, text);
    }

    /// <summary>
    /// Start and Length index the laid-out text, which can differ from Content once markup is
    /// removed. A line's range may include the space it was broken at, so line ends are trimmed.
    /// </summary>
    static string[] Lines(Text text) => text.Layout.Lines.Select(l => text.Layout.Text.Substring(l.Start, l.Length).TrimEnd()).ToArray();

    /// <summary>
    /// Adds up the advances for a font size of 1 and scales them. It is valid only while the label
    /// uses Size, and it reads the label's current font, so a test that changes the font must do so
    /// before measuring.
    /// </summary>
    static float W(Text text, string s) => s.Sum(c => text.Font.Advance(c)) * Size;

    [LatinFact]
    public void Lines_wrap_at_spaces_and_long_words_break_between_letters()
    {
        var (_, text) = NewText("", 0, 1000);
        // The spare unit keeps rounding from pushing the last word to the next line.
        float width = W(text, "hello world") + 1;
        text.RectTransform!.SizeDelta = new Vector2(width, 1000);
        text.Content = "hello world hello wonderfulwonderfulwonderful";

        var lines = Lines(text);
        Assert.Equal("hello world", lines[0]);
        Assert.Equal("hello", lines[1]);
        // Two lines precede the long word, and the word itself is wider than the rect, so it needs
        // at least two more.
        Assert.True(lines.Length >= 4, string.Join("|", lines));
        Assert.All(text.Layout.Lines, l => Assert.True(l.Width <= width + 0.01f));
        // The broken word loses no letters.
        Assert.Equal("wonderfulwonderfulwonderful", string.Concat(lines.Skip(2)));
        // Trailing spaces do not count to a line's width.
        Assert.Equal(W(text, "hello world"), text.Layout.Lines[0].Width, 2);
    }

    [LatinFact]
    public void Overflow_keeps_one_line_and_preferred_sizes_measure_the_text()
    {
        var (_, text) = NewText("one two three", 0, 10);
        text.RectTransform!.SizeDelta = new Vector2(W(text, "three") + 1, 10);
        float lineHeight = text.Font.LineHeight * Size;
        // Preferred width ignores the rect and measures the unwrapped line, while preferred height
        // depends on the width at hand.
        Assert.Equal(W(text, "one two three"), text.PreferredWidth, 2);
        // Wrapped at the width of the longest word, every word takes a line.
        Assert.Equal(lineHeight * 3, text.PreferredHeight, 2);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(lineHeight, text.PreferredHeight, 2);
        // Only lines that fit the height are kept, unless the height overflows too.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The rect is 10 high, less than a single line at this size, so no line fits and the
        // layout reports truncation.
        Assert.Empty(text.Layout.Lines);
        Assert.True(text.Layout.Truncated);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, text.Layout.Lines.Count);
    }

    /// <summary>
    /// In the first two rows the text holds a backslash and an n, which break the line only when
    /// escaped breaks are on. A carriage return with a line feed counts as one break, and an empty
    /// line between two breaks counts as a line.
    /// </summary>
    [LatinTheory]
    [InlineData("a\\nb", true, 2)]
    [InlineData("a\\nb", false, 1)]
    [InlineData("a\nb\r\nc", true, 3)]
    [InlineData("a\n\nb", true, 3)]
    public void Written_and_real_line_breaks_start_new_lines(string content, bool escaped, int lines)
    {
        var (_, text) = NewText(content, 300, 300);
        text.EscapedLineBreaks = escaped;
        Assert.Equal(lines, text.Layout.Lines.Count);
    }

    /// <summary>
    /// The factors are the share of free space placed before the line: 0 for left or top, 0.5 for
    /// the middle, 1 for right or bottom. Top is measured downwards from the upper edge, which is
    /// why the lower anchor has a factor of 1.
    /// </summary>
    [LatinTheory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    public void Alignment_places_lines_in_the_rect(TextAnchor anchor, float fx, float fy)
    {
        var (_, text) = NewText("abc", 200, 100);
        text.Alignment = anchor;
        var line = Assert.Single(text.Layout.Lines);
        Assert.Equal((200 - line.Width) * fx, line.X, 2);
        Assert.Equal((100 - line.Height) * fy, line.Top, 2);
    }

    [LatinFact]
    public void Line_spacing_spreads_the_baselines()
    {
        var (_, text) = NewText("a\nb", 200, 300);
        text.LineSpacing = 2;
        var lines = text.Layout.Lines;
        Assert.Equal(2 * text.Font.LineHeight * Size, lines[1].Baseline - lines[0].Baseline, 2);
    }

    [LatinFact]
    public void Best_fit_picks_the_largest_size_that_fits_and_stops_at_the_smallest()
    {
        var (_, text) = NewText("wide words here", 120, 30);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 4;
        text.ResizeTextMaxSize = 60;
        int used = (int)text.FontSizeUsed;
        // Staying clear of both limits, 4 and 60, shows that the size was chosen by fitting.
        Assert.InRange(used, 5, 59);
        // The same settings with best fit off and the size fixed allow a direct check: the chosen
        // size fits, and one step larger is either cut off or wider than the 120 units.
        var settings = text.GetSettings(new Vector2(120, 30)) with { BestFit = false, FontSize = used };
        Assert.False(TextGenerator.Generate(text.Content, settings).Truncated);
        Assert.True(TextGenerator.Generate(text.Content, settings with { FontSize = used + 1 }) is var bigger
            && (bigger.Truncated || bigger.Width > 120.01f));

        // Nothing fits in this rect, so the search ends at the minimum size.
        text.RectTransform!.SizeDelta = new Vector2(1, 1);
        Assert.Equal(4, text.FontSizeUsed);
    }

    [LatinFact]
    public void Colour_markup_colours_the_glyphs_and_keeps_the_text_alpha()
    {
        var (_, text) = NewText("a<color=#FF0000>b</color>", 200, 100);
        text.Color = new Color(0, 0, 1, 0.5f);
        var quads = text.GetQuads().Quads;
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Color(0, 0, 1, 0.5f), quads[0].Color);
        // The tag supplies red, green and blue, and the alpha of 0.5 still comes from the label's
        // own colour.
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[1].Color);
    }

    [CjkFact]
    public void Chinese_breaks_between_characters_but_not_before_closing_punctuation()
    {
        var (_, text) = NewText("", 0, 1000);
        text.Font = text.UI.Fonts.Chinese;
        // Room for three full-width characters, so seven characters without punctuation split into
        // 3, 3 and 1.
        float width = W(text, "中文字") + 1;
        text.RectTransform!.SizeDelta = new Vector2(width, 1000);
        text.Content = "中文字符测试好";
        Assert.Equal(new[] { "中文字", "符测试", "好" }, Lines(text));

        // The comma may not start a line, so it takes the character before it along.
        text.Content = "中文字，符测";
        Assert.Equal(new[] { "中文", "字，符", "测" }, Lines(text));

        // A Latin word after Chinese moves to the next line whole.
        text.Content = "中文abc";
        // Confirms the setup: the first letter would still fit on the line and the whole word
        // would not, so the break before the word is a choice and not forced at that spot.
        Assert.True(W(text, "中文a") < width && W(text, "中文abc") > width);
        Assert.Equal(new[] { "中文", "abc" }, Lines(text));
    }

    [CjkFact]
    public void Mixed_scripts_take_each_glyph_from_a_face_that_has_it()
    {
        var (_, text) = NewText("A中", 200, 100);
        text.Font = text.UI.Fonts.Other;
        var faces = text.Layout.Glyphs.Select(g => g.Face).ToArray();
        Assert.Equal(2, faces.Length);
        Assert.NotSame(faces[0], faces[1]);
        // The number is the code point of the second character.
        Assert.True(faces[1].Covers(0x4E2D));
    }

    [LatinFact]
    public void Without_a_Chinese_font_Latin_text_still_shows_and_one_line_is_logged()
    {
        var world = NewWorld(400, 400);
        var capture = new LogCapture(world.Log);
        world.UI.Fonts = new FontLibrary(world.Log, SystemFonts.Latin, null, null);
        var text = Rect(world, "Label", Overlay(world).Transform, 0, 0, 300, 100).GameObject.AddComponent<Text>();
        text.Content = "Hello 你好";
        // Asks for the Chinese font although the library was built with the Latin one alone, which
        // forces the fallback.
        text.Font = world.UI.Fonts.Chinese;

        // Five quads for the letters of Hello; the space and the two characters without a glyph
        // add none. Two characters are missing, yet a single line may be logged.
        Assert.Equal(5, text.GetQuads().Count);
        Assert.Single(capture.Lines, l => l.Text.Contains("Chinese", StringComparison.Ordinal));
        Assert.False(world.UI.Fonts.HasCjk);
    }

    [Fact]
    public void Without_any_font_text_measures_nothing_and_does_not_fail()
    {
        var world = NewWorld(400, 400);
        world.UI.Fonts = new FontLibrary(world.Log, null, null, null);
        var text = Rect(world, "Label", Overlay(world).Transform, 0, 0, 300, 100).GameObject.AddComponent<Text>();
        text.Content = "Hello";
        Assert.Equal(0, text.PreferredWidth);
        Assert.Equal(0, text.GetQuads().Count);
        // Drawing must also get through without a font; an exception here fails the test.
        world.Rendering.RenderFrame();
    }

    [LatinFact]
    public void Text_is_rasterised_inside_its_rect_only()
    {
        var world = NewWorld(200, 100);
        var text = Rect(world, "Label", Overlay(world).Transform, 20, 20, 160, 60).GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = "HH";
        var screen = Rasterise(world);
        int lit = 0, outside = 0;
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 200; x++)
            {
                // The text is white, so one channel is enough, and pixels darker than half are
                // left out as background or faint edges.
                if (screen.GetPixel(x, y).R < 0.5f) continue;
                // The margins above and below the rect are both 20 pixels, so the test holds
                // whichever way the rows are counted.
                bool inside = x >= 20 && x < 180 && y >= 20 && y < 80;
                if (inside) lit++; else outside++;
            }
        // Guards against passing with an empty picture, in which no pixel would lie outside
        // either.
        Assert.True(lit > 100, $"{lit} lit pixels");
        Assert.Equal(0, outside);
    }

    [LatinFact]
    public void Text_reports_preferred_sizes_to_a_layout_and_follows_the_width_it_gets()
    {
        var (world, text) = NewText("aaa bbb ccc", 0, 0);
        var rt = text.RectTransform!;
        float one = W(text, "aaa bbb ccc");
        Assert.Equal(one, LayoutUtility.GetPreferredWidth(rt), 2);
        // Wide enough for two of the three words, so the third wraps and the preferred height
        // doubles to two lines.
        rt.SizeDelta = new Vector2(W(text, "aaa bbb") + 1, 0);
        Assert.Equal(2 * text.Font.LineHeight * Size, LayoutUtility.GetPreferredHeight(rt), 2);
        _ = world;
    }
}
