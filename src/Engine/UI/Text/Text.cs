using System.Numerics;

namespace Pellorine.Engine.UI;

/// <summary>
/// A text label. Glyphs come from its font's chain (the library's default font when none is set),
/// are rasterised into the world's glyph atlas at the size they take on screen, and drawn as one quad
/// each. Lines wrap at the rect's width or overflow it; lines below the rect are dropped or overflow.
/// Colour mark-up colours runs of characters; "\n" written as two characters breaks a line.
/// Reports its preferred width (one line per paragraph) and height (wrapped at the rect's width).
/// </summary>
public class Text : Graphic, ILayoutElement
{
    string _content = "";
    string _fontName = "";
    Font? _font, _resolved;
    int _fontSize = 14, _minSize = 10, _maxSize = 40;
    FontStyle _fontStyle;
    float _lineSpacing = 1f;
    bool _richText = true, _bestFit, _escapedBreaks = true;
    TextAnchor _alignment;
    HorizontalWrapMode _horizontal;
    VerticalWrapMode _vertical;
    TextLayout? _layout;
    TextSettings _layoutSettings;
    string? _layoutText;
    (string? Text, TextSettings Settings, float Value) _preferredWidth, _preferredHeight;

    public Text() => Color = new Color(50 / 255f, 50 / 255f, 50 / 255f, 1f);

    [Serialized] public string Content { get => _content; set { value ??= ""; if (_content == value) return; _content = value; Changed(); } }

    /// <summary>The font's name in the world's font library ("Chinese", "Thai", "Other" or a loaded font); empty for the default.</summary>
    [Serialized] public string FontName { get => _fontName; set { _fontName = value ?? ""; _font = _resolved = null; Changed(); } }

    /// <summary>The font the text is drawn with: the one set, else the one named (the default font while the name is unknown).</summary>
    public Font Font
    {
        get
        {
            if (_font is not null) return _font;
            // A name not loaded yet is asked again later, so a font loaded afterwards takes over.
            var named = UI.Fonts.Find(_fontName);
            if (named is not null) return _font = named;
            return _resolved ??= UI.Fonts.Default;
        }
        set { if (ReferenceEquals(_font, value)) return; _font = value; _resolved = null; _fontName = value?.Name ?? ""; Changed(); }
    }

    [Serialized] public int FontSize { get => _fontSize; set { value = Math.Max(0, value); if (_fontSize == value) return; _fontSize = value; Changed(); } }
    [Serialized] public FontStyle FontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; Changed(); } }
    [Serialized] public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; Changed(); } }
    [Serialized] public bool SupportRichText { get => _richText; set { if (_richText == value) return; _richText = value; Changed(); } }
    [Serialized] public TextAnchor Alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; Changed(); } }
    [Serialized] public HorizontalWrapMode HorizontalOverflow { get => _horizontal; set { if (_horizontal == value) return; _horizontal = value; Changed(); } }
    [Serialized] public VerticalWrapMode VerticalOverflow { get => _vertical; set { if (_vertical == value) return; _vertical = value; Changed(); } }
    [Serialized] public bool ResizeTextForBestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; Changed(); } }
    [Serialized] public int ResizeTextMinSize { get => _minSize; set { if (_minSize == value) return; _minSize = value; Changed(); } }
    [Serialized] public int ResizeTextMaxSize { get => _maxSize; set { if (_maxSize == value) return; _maxSize = value; Changed(); } }
    /// <summary>Whether a backslash followed by n breaks the line.</summary>
    [Serialized] public bool EscapedLineBreaks { get => _escapedBreaks; set { if (_escapedBreaks == value) return; _escapedBreaks = value; Changed(); } }

    void Changed()
    {
        _layout = null;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Layout settings for this text in a box of the given size.</summary>
    public TextSettings GetSettings(Vector2 extents) => new()
    {
        Font = Font,
        FontSize = _fontSize,
        FontStyle = _fontStyle,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        EscapedLineBreaks = _escapedBreaks,
        Alignment = _alignment,
        HorizontalOverflow = _horizontal,
        VerticalOverflow = _vertical,
        BestFit = _bestFit,
        BestFitMinSize = _minSize,
        BestFitMaxSize = _maxSize,
        Extents = extents,
    };

    /// <summary>The text laid out in its rect now.</summary>
    public TextLayout Layout
    {
        get
        {
            var settings = GetSettings(GetPixelAdjustedRect().Size);
            if (_layout is null || _layoutSettings != settings || !ReferenceEquals(_layoutText, _content))
            {
                _layout = TextGenerator.Generate(_content, settings);
                _layoutSettings = settings;
                _layoutText = _content;
            }
            return _layout;
        }
    }

    /// <summary>The size best fit chose (the font size without best fit).</summary>
    public float FontSizeUsed => Layout.FontSize;

    /// <summary>Canvas units per screen pixel of the glyphs are rasterised at the drawn size.</summary>
    protected override bool UsesPixelScale => true;

    protected override int ContentVersion => Font.Atlas.Generation;

    protected override void OnPopulateMesh(QuadBuffer quads)
        => TextGenerator.AddQuads(Layout, GetPixelAdjustedRect(), Color, PixelScale, quads);

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0;
    public virtual float PreferredWidth => Preferred(ref _preferredWidth, Vector2.Zero, TextGenerator.PreferredWidth);
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    public virtual float PreferredHeight => Preferred(ref _preferredHeight, new Vector2(GetPixelAdjustedRect().Width, 0), TextGenerator.PreferredHeight);
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;

    // Layouts ask several times per rebuild; the answer changes only with the text, settings or width.
    float Preferred(ref (string? Text, TextSettings Settings, float Value) cache, Vector2 extents, Func<string, TextSettings, float> measure)
    {
        var settings = GetSettings(extents);
        if (!ReferenceEquals(cache.Text, _content) || cache.Settings != settings)
            cache = (_content, settings, measure(_content, settings));
        return cache.Value;
    }

    public override string ToString() => $"{Name} (Text \"{(_content.Length > 20 ? _content[..20] + "..." : _content)}\")";
}
