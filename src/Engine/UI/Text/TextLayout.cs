using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>Everything that decides how a text is laid out.</summary>
public record struct TextSettings
{
    public TextSettings() { }

    public Font? Font { get; set; }
    public float FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; }
    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    /// <summary>Treats the two characters backslash and n as a line break (as localisation tables store them).</summary>
    public bool EscapedLineBreaks { get; set; } = true;
    public TextAnchor Alignment { get; set; }
    public HorizontalWrapMode HorizontalOverflow { get; set; }
    public VerticalWrapMode VerticalOverflow { get; set; }
    public bool BestFit { get; set; }
    public int BestFitMinSize { get; set; } = 10;
    public int BestFitMaxSize { get; set; } = 40;
    /// <summary>The rect size the text lays out in; infinite widths never wrap.</summary>
    public Vector2 Extents { get; set; }
}

/// <summary>One glyph to draw: its face, where its pen sits on the baseline (from the box's top-left, y down) and its style.</summary>
public readonly record struct PlacedGlyph(FontFace Face, ushort Glyph, float X, float Baseline, float Size, CharStyle Style, int CharIndex);

/// <summary>A laid-out line: its characters of the visible text, width without trailing spaces, top and baseline (y down).</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Top, float Baseline, float Height);

/// <summary>A character's place, for carets and selections: pen position (y down), advance and line.</summary>
public readonly record struct CharPlace(float X, float Baseline, float Advance, int Line);

/// <summary>The result of laying out a text in a box (origin top-left, y down).</summary>
public sealed class TextLayout
{
    internal TextLayout(Font? font, string text, float fontSize, List<TextLine> lines, List<PlacedGlyph> glyphs, List<CharPlace> places, float width, float height, bool truncated)
    {
        Font = font;
        Text = text;
        FontSize = fontSize;
        Lines = lines;
        Glyphs = glyphs;
        Characters = places;
        Width = width;
        Height = height;
        Truncated = truncated;
    }

    /// <summary>The font it was laid out with.</summary>
    public Font? Font { get; }

    /// <summary>The visible text (mark-up taken out, escaped line breaks turned into real ones).</summary>
    public string Text { get; }
    /// <summary>The font size used (best fit may choose a smaller one).</summary>
    public float FontSize { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public IReadOnlyList<PlacedGlyph> Glyphs { get; }
    /// <summary>One entry per character of <see cref="Text"/>, for lines that were kept.</summary>
    public IReadOnlyList<CharPlace> Characters { get; }
    /// <summary>The widest line.</summary>
    public float Width { get; }
    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }
    /// <summary>Lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; }

    public static TextLayout Empty { get; } = new(null, "", 0, new(), new(), new(), 0, 0, false);
}
