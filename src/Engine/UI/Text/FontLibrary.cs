using Pellorine.Engine.Logging;
using SkiaSharp;

namespace Pellorine.Engine.UI;

/// <summary>The three fonts the game chooses between by language.</summary>
public enum FontSlot { Chinese, Thai, Other }

/// <summary>
/// A world's fonts: the slot fonts the game picks per language (each a chain over the system's
/// Latin, Chinese and Thai faces in an order that suits its script), fonts loaded from files, and
/// the shared glyph atlas. A missing system face leaves its script without glyphs and is reported
/// in one log line; text in the other scripts still works.
/// </summary>
public sealed class FontLibrary
{
    readonly EngineLog _log;
    readonly Dictionary<string, Font> _named = new(StringComparer.Ordinal);
    readonly Dictionary<FontFileRef, FontFace> _faces = new();
    readonly Dictionary<int, FontFace?> _matched = new();
    readonly FontFace? _latin, _cjk, _thai;
    Font _chinese, _thaiFont, _other;

    internal FontLibrary(EngineLog log)
        : this(log, SystemFonts.Latin, SystemFonts.Cjk, SystemFonts.Thai) { }

    /// <summary>A library over the given face files (any may be none), for tests and custom set-ups.</summary>
    internal FontLibrary(EngineLog log, FontFileRef? latin, FontFileRef? cjk, FontFileRef? thai)
    {
        _log = log;
        _latin = Face(latin);
        _cjk = Face(cjk);
        _thai = Face(thai);
        _chinese = Chain("Chinese", _cjk, _latin, _thai);
        _thaiFont = Chain("Thai", _thai, _latin, _cjk);
        _other = Chain("Other", _latin, _cjk, _thai);
        ReportMissing();
    }

    internal GlyphAtlas Atlas { get; } = new();

    public bool HasLatin => _latin is not null;
    public bool HasCjk => _cjk is not null;
    public bool HasThai => _thai is not null;

    /// <summary>Chinese first: for Chinese and English.</summary>
    public Font Chinese { get => _chinese; set => _chinese = value ?? _chinese; }
    public Font Thai { get => _thaiFont; set => _thaiFont = value ?? _thaiFont; }
    /// <summary>Latin first: every other language.</summary>
    public Font Other { get => _other; set => _other = value ?? _other; }

    /// <summary>The font of texts that name none.</summary>
    public Font Default => _other;

    public Font this[FontSlot slot] => slot switch { FontSlot.Chinese => Chinese, FontSlot.Thai => Thai, _ => Other };

    /// <summary>A font by name: a slot name ("Chinese", "Thai", "Other"), "Default", or a loaded font; none when unknown.</summary>
    public Font? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        switch (name)
        {
            case "Chinese": return Chinese;
            case "Thai": return Thai;
            case "Other" or "Default": return Other;
        }
        return _named.TryGetValue(name, out var f) ? f : null;
    }

    /// <summary>
    /// A font from font files, tried in order and followed by the system faces; files that cannot
    /// be read are left out with a log line. Found again by <see cref="Find"/> under its name.
    /// </summary>
    public Font LoadFont(string name, params FontFileRef[] files)
    {
        var faces = new List<FontFace>();
        foreach (var file in files)
        {
            var face = Face(file);
            if (face is null) _log.Error($"Font '{name}': '{file.Path}' could not be read; left out.");
            else faces.Add(face);
        }
        foreach (var f in new[] { _latin, _cjk, _thai })
            if (f is not null && !faces.Contains(f)) faces.Add(f);
        var font = new Font(name, faces, Match, Atlas);
        _named[name] = font;
        return font;
    }

    Font Chain(string name, params FontFace?[] faces) => new(name, faces.OfType<FontFace>().Distinct(), Match, Atlas);

    FontFace? Face(FontFileRef? file)
    {
        if (file is not { } f) return null;
        if (_faces.TryGetValue(f, out var face)) return face;
        var tf = SystemFonts.Load(f);
        if (tf is null) return null;
        face = new FontFace(tf, Path.GetFileNameWithoutExtension(f.Path));
        _faces[f] = face;
        return face;
    }

    /// <summary>The system's choice for a character no chain face has (only where the platform can match).</summary>
    FontFace? Match(int codepoint)
    {
        if (_matched.TryGetValue(codepoint, out var face)) return face;
        face = null;
        try
        {
            var tf = SKFontManager.Default.MatchCharacter(codepoint);
            if (tf is not null && tf.GlyphCount > 0)
            {
                var candidate = new FontFace(tf, tf.FamilyName);
                if (candidate.Covers(codepoint)) face = candidate;
                else candidate.Dispose();
            }
        }
        catch (Exception) { face = null; }
        _matched[codepoint] = face;
        return face;
    }

    void ReportMissing()
    {
        var missing = new List<string>();
        if (_latin is null) missing.Add("Latin (DejaVu Sans, package fonts-dejavu-core)");
        if (_cjk is null) missing.Add("Chinese (Noto Sans CJK, package fonts-noto-cjk)");
        if (_thai is null) missing.Add("Thai (for example package fonts-thai-tlwg)");
        if (missing.Count == 0) return;
        if (_latin is null && _cjk is null && _thai is null)
            _log.Error("No fonts found: texts will not show.");
        else if (_latin is null || _cjk is null)
            _log.Warning($"Fonts missing: {string.Join(", ", missing)}; those characters will not show.");
        else
            _log.Info($"Fonts missing: {string.Join(", ", missing)}; those characters will not show.");
    }
}
