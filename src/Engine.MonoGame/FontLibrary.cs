using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellorine.Engine.Logging;
using Pellorine.Engine.UI;

namespace Pellorine.Engine.MonoGame;

/// <summary>
/// The fonts text is measured and drawn with: one font system holding the Latin font first and
/// the CJK font as its fallback, so mixed text picks glyphs from whichever has them.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    readonly FontSystem? _system;

    FontLibrary(FontSystem? system, bool hasCjk)
    {
        _system = system;
        HasCjk = hasCjk;
    }

    /// <summary>False when no font could be loaded: measuring gives zero and drawing does nothing.</summary>
    public bool HasText => _system is not null;
    public bool HasCjk { get; }

    /// <summary>Loads the fonts found on this machine.</summary>
    public static FontLibrary FromSystem(EngineLog log) => FromFiles(log, SystemFonts.Latin, SystemFonts.Cjk);

    /// <summary>Loads the given font files; a missing or broken one is left out with one log line.</summary>
    public static FontLibrary FromFiles(EngineLog log, FontFileRef? latin, FontFileRef? cjk)
    {
        var system = new FontSystem();
        var latinProblem = TryAdd(system, latin);
        if (latinProblem is not null) log.Error($"No Latin font (DejaVu Sans, package fonts-dejavu-core): {latinProblem}; Latin text will be missing.");
        var cjkProblem = TryAdd(system, cjk);
        if (cjkProblem is not null) log.Warning($"No CJK font (Noto Sans CJK, package fonts-noto-cjk): {cjkProblem}; Chinese text will be missing.");
        if (latinProblem is null || cjkProblem is null) return new FontLibrary(system, cjkProblem is null);
        system.Dispose();
        return new FontLibrary(null, false);
    }

    /// <summary>Adds a font; the reason it could not be added, or none.</summary>
    static string? TryAdd(FontSystem system, FontFileRef? font)
    {
        if (font is not { } f) return "not found";
        if (!File.Exists(f.Path)) return $"'{f.Path}' does not exist";
        try
        {
            var data = FontCollection.Select(File.ReadAllBytes(f.Path), f.Index);
            if (data is null) return $"'{f.Path}' has no usable face {f.Index}";
            system.AddFont(data);
            return null;
        }
        catch (Exception e)
        {
            return $"'{f.Path}' could not be read ({e.Message})";
        }
    }

    /// <summary>The font at a pixel size, or none without fonts.</summary>
    public SpriteFontBase? Font(float size) => _system?.GetFont(Math.Max(1f, size));

    /// <summary>Width and height in pixels of the text at a size.</summary>
    public Vector2 Measure(string text, float size)
        => string.IsNullOrEmpty(text) || Font(size) is not { } font ? Vector2.Zero : font.MeasureString(text);

    /// <summary>Draws into an open sprite batch; the position is the text's top-left in pixels.</summary>
    public void Draw(SpriteBatch batch, string text, Vector2 position, float size, Microsoft.Xna.Framework.Color color)
    {
        if (string.IsNullOrEmpty(text) || Font(size) is not { } font) return;
        font.DrawText(batch, text, position, color);
    }

    public void Dispose() => _system?.Dispose();
}
