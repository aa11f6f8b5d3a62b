/*
 * Checks what FontLibrary offers when the Latin font, the CJK font or both are missing, and that
 * it logs the lack. The fonts come from the machine, so the tests branch or return early when one
 * is not installed. The log is captured instead of printed, which lets the tests count its lines.
 */
using Pellorine.Engine.Logging;
using Pellorine.Engine.MonoGame;
using FontFileRef = Pellorine.Engine.UI.FontFileRef;
using SystemFonts = Pellorine.Engine.UI.SystemFonts;

namespace Pellorine.Window.Tests.Fonts;

public class FontLibraryTests
{
    [Fact]
    public void Without_a_CJK_font_Latin_text_still_measures_and_one_line_says_why()
    {
        var log = new EngineLog { WriteToConsole = false };
        var lines = new LogCapture(log);
        var latin = SystemFonts.Latin;

        // The path doesn't exist, so the CJK face is missing even on machines that have one
        // installed.
        using var fonts = FontLibrary.FromFiles(log, latin, new FontFileRef("/nonexistent/NotoSansCJK-Regular.ttc", 2));

        Assert.False(fonts.HasCjk);
        Assert.Single(lines.Lines, l => l.Text.Contains("CJK", StringComparison.Ordinal));
        if (latin is null)
        {
            // A machine without DejaVu Sans: no text at all, yet nothing throws.
            Assert.False(fonts.HasText);
            Assert.Equal(0f, fonts.Measure("Pellorine", 24).X);
            return;
        }
        Assert.True(fonts.HasText);
        var size = fonts.Measure("Pellorine", 24);
        // Wide ranges, because the exact size depends on the font found; they only rule out
        // nonsense.
        Assert.InRange(size.X, 50f, 200f);
        Assert.InRange(size.Y, 15f, 40f);
        // With a Latin font present, the CJK line has to be the only one logged.
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void With_no_fonts_at_all_nothing_is_drawn_and_both_are_logged()
    {
        var log = new EngineLog { WriteToConsole = false };
        var lines = new LogCapture(log);
        using var fonts = FontLibrary.FromFiles(log, null, null);
        Assert.False(fonts.HasText);
        Assert.Null(fonts.Font(20));
        Assert.Equal(2, lines.Lines.Count);
    }

    [Fact]
    public void The_system_CJK_face_gives_Chinese_glyphs_the_Latin_font_lacks()
    {
        var cjk = SystemFonts.Cjk;
        var latin = SystemFonts.Latin;
        // Without both fonts the test returns and counts as passed.
        if (cjk is null || latin is null) return; // fonts-noto-cjk is optional
        var log = new EngineLog { WriteToConsole = false };
        using var both = FontLibrary.FromFiles(log, latin, cjk);
        using var latinOnly = FontLibrary.FromFiles(log, latin, null);
        Assert.True(both.HasCjk);
        float withCjk = both.Measure("你好世界", 20).X, without = latinOnly.Measure("你好世界", 20).X;
        // Four characters as wide as their size of 20 come to about 80. Being over twice the
        // Latin-only width shows that the glyphs came from the CJK face.
        Assert.True(withCjk > 40f && withCjk > 2 * without, $"with the CJK face {withCjk}, without {without}");
    }
}
