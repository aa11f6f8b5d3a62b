/*
 * Turns a string and its settings into placed lines and glyphs, then into quads. Generate cleans
 * the text with Prepare, may search for a size with BestFitSize, and hands over to Layout, which
 * gets its lines from BreakLines and Wrap. Best fit measures with the same BreakLines, so the size
 * it picks is judged on the line breaks Layout will make. Layout positions run down from the top
 * of the box; AddQuads flips them into the rect's upward y and fetches glyph images from the
 * font's atlas. The methods keep no state of their own between calls.
 */
using System.Globalization;

namespace Pellorine.Engine.UI;

/// <summary>
/// Lays out text in a box: mark-up and escaped line breaks first, then lines broken at spaces,
/// between Chinese (and other unspaced script) characters and, for words longer than a line, between
/// any two characters; closing punctuation never starts a line and opening punctuation never ends
/// one. Best fit picks the largest size that fits the box. Works without any graphics device.
/// </summary>
public static class TextGenerator
{
    /// <summary>
    /// Slack for float rounding, so text in a box of exactly its own measured width does not wrap
    /// and a line that just fits is not dropped.
    /// </summary>
    const float Epsilon = 0.01f;

    /// <summary>
    /// Without a usable font, text or positive font size the result is an empty layout of zero
    /// width and height, even when best fit is on.
    /// </summary>
    public static TextLayout Generate(string? text, TextSettings settings)
    {
        var font = settings.Font;
        var prepared = Prepare(text, settings);
        if (font is null || font.IsEmpty || prepared.Text.Length == 0 || !(settings.FontSize > 0))
            return new TextLayout(font, prepared.Text, settings.FontSize, new(), new(), new(), 0, 0, false);
        float size = settings.FontSize;
        if (settings.BestFit) size = BestFitSize(prepared.Text, font, settings);
        return Layout(prepared, font, size, settings);
    }

    /// <summary>Width of the text on one line per paragraph, no wrapping: the widest paragraph.</summary>
    public static float PreferredWidth(string? text, TextSettings settings)
    {
        // With no limit on width, Wrap finds nothing too wide and only line breaks split the text.
        // Best fit has to be off, since each size would fit this box and the largest would be
        // taken.
        settings.Extents = new System.Numerics.Vector2(float.PositiveInfinity, float.PositiveInfinity);
        settings.BestFit = false;
        settings.VerticalOverflow = VerticalWrapMode.Overflow;
        return Generate(text, settings).Width;
    }

    /// <summary>Height of the text wrapped at the settings' width (when wrapping), nothing dropped.</summary>
    public static float PreferredHeight(string? text, TextSettings settings)
    {
        settings.Extents = new System.Numerics.Vector2(settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? settings.Extents.X : float.PositiveInfinity, float.PositiveInfinity);
        settings.BestFit = false;
        settings.VerticalOverflow = VerticalWrapMode.Overflow;
        return Generate(text, settings).Height;
    }

    /// <summary>
    /// The order matters: escaped breaks and carriage returns become "\n" before mark-up is read,
    /// so later indexes count characters of the prepared text, not of the caller's string.
    /// </summary>
    static RichTextResult Prepare(string? text, TextSettings settings)
    {
        text ??= "";
        if (settings.EscapedLineBreaks && text.Contains("\\n", StringComparison.Ordinal)) text = text.Replace("\\n", "\n", StringComparison.Ordinal);
        // The pair goes first; otherwise "\r\n" would turn into two line breaks.
        if (text.Contains('\r')) text = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        if (settings.RichText) return RichText.Parse(text);
        var styles = new CharStyle[text.Length];
        return new RichTextResult(text, styles);
    }

    /// <summary>
    /// Searches whole sizes only. The minimum is raised to at least 1 and the maximum to at least
    /// the minimum; when even the smallest size does not fit, it is still returned.
    /// </summary>
    static float BestFitSize(string text, Font font, TextSettings s)
    {
        int lo = Math.Max(1, s.BestFitMinSize), hi = Math.Max(lo, s.BestFitMaxSize);
        if (Fits(text, font, hi, s)) return hi;
        int best = lo;
        // Sizes that fit form a run from the smallest one up; find its end.
        int a = lo, b = hi - 1;
        // With sizes 10 to 40 and 25 the largest that fits, 40 fails first, then the middles are
        // 24 (fits), 32, 28, 26 (too big) and 25 (fits), which is the answer.
        while (a <= b)
        {
            int mid = (a + b) / 2;
            if (Fits(text, font, mid, s)) { best = mid; a = mid + 1; }
            else b = mid - 1;
        }
        return best;
    }

    /// <summary>
    /// Checks both directions whatever the overflow modes are; without wrapping, a paragraph wider
    /// than the box fails the size.
    /// </summary>
    static bool Fits(string text, Font font, float size, TextSettings s)
    {
        float maxWidth = s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Extents.X : float.PositiveInfinity;
        var lines = BreakLines(text, font, size, maxWidth);
        float lh = font.LineHeight * size;
        // The first line takes its full height and each further one adds the spaced step: three
        // lines of 20 with spacing 1.5 take 20 + 2 * 30 = 80.
        float height = lines.Count == 0 ? 0 : lh + (lines.Count - 1) * lh * s.LineSpacing;
        if (height > s.Extents.Y + Epsilon) return false;
        foreach (var l in lines) if (l.Width > s.Extents.X + Epsilon) return false;
        return true;
    }

    static TextLayout Layout(RichTextResult prepared, Font font, float size, TextSettings s)
    {
        var text = prepared.Text;
        float boxW = s.Extents.X, boxH = s.Extents.Y;
        float maxWidth = s.HorizontalOverflow == HorizontalWrapMode.Wrap ? boxW : float.PositiveInfinity;
        var raw = BreakLines(text, font, size, maxWidth);
        float lh = font.LineHeight * size, step = lh * s.LineSpacing, ascent = font.Ascent * size;

        int kept = raw.Count;
        bool truncated = false;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && float.IsFinite(boxH))
        {
            // Keeps whole lines only: with line height and step 20 in a box of 50, two lines end
            // at 40 and a third would end at 60, so two stay. A box lower than one line keeps
            // none.
            kept = 0;
            while (kept < raw.Count && kept * step + lh <= boxH + Epsilon) kept++;
            truncated = kept < raw.Count;
        }
        float height = kept == 0 ? 0 : lh + (kept - 1) * step;
        // Relies on the order of TextAnchor, three columns to a row: MiddleRight is 5, so column 2
        // and row 1. Times 0.5, these give none, half or all of the free space.
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        // An infinite box has no free space to share out, and infinity times row 0 would be NaN,
        // so the text starts at 0. Text taller than a finite box makes the difference negative,
        // and centred text then sticks out equally at both ends.
        float top = float.IsFinite(boxH) ? (boxH - height) * row * 0.5f : 0f;

        var lines = new List<TextLine>(kept);
        var glyphs = new List<PlacedGlyph>(text.Length);
        var places = new List<CharPlace>(text.Length);
        float widest = 0;
        for (int li = 0; li < kept; li++)
        {
            var (start, end, width) = raw[li];
            float x = float.IsFinite(boxW) ? (boxW - width) * column * 0.5f : 0f;
            float lineTop = top + li * step, baseline = lineTop + ascent;
            lines.Add(new TextLine(start, end - start, width, x, lineTop, baseline, lh));
            widest = Math.Max(widest, width);
            float pen = x;
            for (int i = start; i < end; i++)
            {
                int cp = CodepointAt(text, i);
                float advance = cp < 0 || IsControl(cp) ? 0f : font.Advance(cp) * size;
                places.Add(new CharPlace(pen, baseline, advance, li));
                // White space and controls get no glyph, nor does the second half of a surrogate
                // pair, whose code point is -1.
                if (cp >= 0 && !IsControl(cp) && !(cp <= 0xFFFF && char.IsWhiteSpace((char)cp)))
                {
                    var (face, glyph) = font.Resolve(cp);
                    var style = i < prepared.Styles.Count ? prepared.Styles[i] : default;
                    // Styles are joined as flags, so mark-up can add bold or italic to the text's
                    // own style but not take it away.
                    style = style with { Style = style.Style | s.FontStyle };
                    if (face is not null && glyph != 0) glyphs.Add(new PlacedGlyph(face, glyph, pen, baseline, size, style, i));
                }
                pen += advance;
            }
        }
        // Characters of dropped lines and line breaks still get a place, for carets.
        while (places.Count < text.Length)
        {
            var last = places.Count > 0 ? places[^1] : new CharPlace(0, top + ascent, 0, 0);
            places.Add(new CharPlace(last.X + last.Advance, last.Baseline, 0, last.Line));
        }
        return new TextLayout(font, text, size, lines, glyphs, places, widest, height, truncated);
    }

    /// <summary>
    /// Adds one quad per glyph of a layout made for <paramref name="rect"/> (local units), rasterised for
    /// <paramref name="pixelScale"/> target pixels per unit. Marked-up colours replace
    /// <paramref name="color"/> but keep its alpha.
    /// </summary>
    public static void AddQuads(TextLayout layout, Rect rect, Color color, float pixelScale, QuadBuffer quads)
    {
        if (layout.Font is not { } font || layout.Glyphs.Count == 0) return;
        var atlas = font.Atlas;
        // A scale that is zero, negative, infinite or NaN counts as 1.
        float scale = pixelScale > 0 && float.IsFinite(pixelScale) ? pixelScale : 1f;
        foreach (var g in layout.Glyphs)
        {
            // Glyphs are rasterised at whole pixel sizes from 1 to 256, and k below turns bitmap
            // pixels back into local units. Size 14 at scale 1.5 gives 21 pixels and k = 14 / 21;
            // past 256 pixels the bitmap is stretched, but the quad keeps its size.
            int pixels = Math.Clamp((int)MathF.Round(g.Size * scale), 1, 256);
            var entry = atlas.Get(g.Face, g.Glyph, pixels, g.Style.Style);
            if (entry.Texture is null) continue;
            float k = g.Size / pixels;
            float x0 = rect.XMin + g.X + entry.Left * k, x1 = x0 + entry.Width * k;
            // Layout y grows downwards from the rect's top edge while local y grows upwards, hence
            // the subtraction from YMax.
            float y1 = rect.YMax - (g.Baseline + entry.Top * k), y0 = y1 - entry.Height * k;
            quads.Add(new UIQuad
            {
                BottomLeft = new System.Numerics.Vector2(x0, y0), BottomRight = new System.Numerics.Vector2(x1, y0),
                TopRight = new System.Numerics.Vector2(x1, y1), TopLeft = new System.Numerics.Vector2(x0, y1),
                Source = entry.Source,
                Color = g.Style.Color is { } run ? run with { A = run.A * color.A } : color,
                Texture = entry.Texture,
            });
        }
        // Comes after the loop because Get may have drawn new glyphs into the pages; each changed
        // page is then published once.
        atlas.Flush();
    }

    /// <summary>Lines as (start, end, width without trailing spaces) of the text, broken at hard breaks and to fit a width.</summary>
    internal static List<(int Start, int End, float Width)> BreakLines(string text, Font font, float size, float maxWidth)
    {
        var lines = new List<(int, int, float)>();
        int paragraph = 0;
        // The end of the text counts as a paragraph start, so "a\n" gives two lines, the second
        // empty, and empty text gives one.
        while (paragraph <= text.Length)
        {
            int nl = text.IndexOf('\n', paragraph);
            int end = nl < 0 ? text.Length : nl;
            Wrap(text, paragraph, end, font, size, maxWidth, lines);
            if (nl < 0) break;
            paragraph = nl + 1;
        }
        return lines;
    }

    /// <summary>
    /// Adds at least one line, even for an empty paragraph. Here pen is the width so far with
    /// spaces, content the width up to the last non-space, and contentAtBreak the content at the
    /// latest place to break.
    /// </summary>
    static void Wrap(string text, int start, int end, Font font, float size, float maxWidth, List<(int, int, float)> lines)
    {
        int lineStart = start, lastBreak = -1, i = start;
        float pen = 0, content = 0, contentAtBreak = 0;
        while (i < end)
        {
            if (i > lineStart && CanBreakBefore(text, i)) { lastBreak = i; contentAtBreak = content; }
            int cp = CodepointAt(text, i);
            float advance = cp < 0 ? 0f : font.Advance(cp) * size;
            bool space = cp >= 0 && IsSpace(cp);
            // Spaces do not overflow; they hang past the edge and stay with the line they end.
            // Requiring i > lineStart gives each line at least one character, so a box narrower
            // than a glyph cannot stall the loop.
            if (!space && cp >= 0 && i > lineStart && pen + advance > maxWidth + Epsilon)
            {
                // Goes back to the last break, or cuts right here inside a long word, and measures
                // again from the cut. With characters 10 wide and a limit of 45, "aa bb" overflows
                // at the last b, is cut at index 3 with width 20, and "bb" starts the next line.
                int cut = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, cut, cut == lastBreak ? contentAtBreak : content));
                lineStart = i = cut;
                pen = content = 0;
                lastBreak = -1;
                continue;
            }
            pen += advance;
            if (!space) content = pen;
            i++;
        }
        lines.Add((lineStart, end, content));
    }

    /// <summary>
    /// A break falls after a run of spaces, not inside it. Without a space, one neighbour from an
    /// unspaced script is enough, so a Chinese character next to a Latin letter may be parted,
    /// unless punctuation, a mark or a Thai leading vowel ties the two together.
    /// </summary>
    static bool CanBreakBefore(string text, int i)
    {
        int cur = CodepointAt(text, i);
        if (cur < 0) return false;
        int prev = PreviousCodepoint(text, i);
        if (prev < 0 || IsSpace(cur)) return false;
        if (IsSpace(prev)) return true;
        if (!IsUnspacedScript(prev) && !IsUnspacedScript(cur)) return false;
        if (IsClosing(cur) || IsOpening(prev) || IsMark(cur) || IsThaiLeadingVowel(prev)) return false;
        return true;
    }

    /// <summary>
    /// Gives -1 for the second half of a surrogate pair, so callers can step by UTF-16 unit and
    /// count the pair once, at its first half. A lone surrogate comes back as its own value.
    /// </summary>
    static int CodepointAt(string text, int i)
    {
        char c = text[i];
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1])) return -1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[i + 1]);
        return c;
    }

    /// <summary>
    /// Steps over a whole surrogate pair, and gives -1 at the start of the text.
    /// </summary>
    static int PreviousCodepoint(string text, int i)
    {
        if (i <= 0) return -1;
        int j = i - 1;
        if (char.IsLowSurrogate(text[j]) && j > 0 && char.IsHighSurrogate(text[j - 1])) j--;
        return CodepointAt(text, j);
    }

    /// <summary>
    /// The no-break space is left out, so it does not open a place to break.
    /// </summary>
    static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    static bool IsControl(int cp) => cp < 0x20 || cp == 0x7F;

    /// <summary>Scripts written without spaces between words, broken between characters.</summary>
    static bool IsUnspacedScript(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF      // radicals, symbols and punctuation, kana, unified ideographs
        or >= 0xAC00 and <= 0xD7AF         // hangul syllables
        or >= 0xF900 and <= 0xFAFF         // compatibility ideographs
        or >= 0xFF00 and <= 0xFFEF         // full-width forms
        or >= 0x20000 and <= 0x3FFFF       // ideograph extensions
        or >= 0x0E00 and <= 0x0E7F;        // Thai

    /// <summary>
    /// Combining marks must stay on the line of the character they attach to.
    /// </summary>
    static bool IsMark(int cp)
    {
        if (cp > 0xFFFF) return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory((char)cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>
    /// These vowels are written before their consonant, so a break after one would split the
    /// syllable.
    /// </summary>
    static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    /// <summary>
    /// The ASCII signs matter here too, because they can follow a Chinese or Thai character without
    /// a space.
    /// </summary>
    const string Closing = "，。、．：；！？）】》〉」』〕〗〙〛｝］”’・…‥ー々ゝゞヽヾ〜,.!?;:)]}%";
    const string Opening = "（【《〈「『〔〖〘〚｛［“‘([{";

    static bool IsClosing(int cp) => cp <= 0xFFFF && Closing.Contains((char)cp);
    static bool IsOpening(int cp) => cp <= 0xFFFF && Opening.Contains((char)cp);
}
