namespace Pellorine.Engine.UI;

/// <summary>
/// A font as text components use it: a chain of faces tried in order for each character, then
/// the system's matcher, so mixed Latin, Chinese and Thai text picks each glyph from a face that
/// has it. The first face gives the line metrics. A font without faces measures nothing.
/// </summary>
public sealed class Font
{
    readonly List<FontFace> _faces;
    readonly Dictionary<int, (FontFace? Face, ushort Glyph)> _resolved = new();
    readonly Func<int, FontFace?>? _fallback;

    internal Font(string name, IEnumerable<FontFace> faces, Func<int, FontFace?>? fallback, GlyphAtlas atlas)
    {
        Name = name;
        _faces = faces.ToList();
        _fallback = fallback;
        Atlas = atlas;
    }

    public string Name { get; }
    public IReadOnlyList<FontFace> Faces => _faces;
    public bool IsEmpty => _faces.Count == 0;
    public FontFace? Primary => _faces.Count > 0 ? _faces[0] : null;

    internal GlyphAtlas Atlas { get; }

    /// <summary>Line metrics per unit of font size, from the first face.</summary>
    public float Ascent => Primary?.Ascent ?? 0.8f;
    public float Descent => Primary?.Descent ?? 0.2f;
    public float LineHeight => Primary?.LineHeight ?? 1f;

    /// <summary>The face and glyph that draw a character; the first face's missing glyph when nothing has it.</summary>
    public (FontFace? Face, ushort Glyph) Resolve(int codepoint)
    {
        if (_resolved.TryGetValue(codepoint, out var r)) return r;
        r = (Primary, 0);
        foreach (var f in _faces)
        {
            var g = f.GlyphFor(codepoint);
            if (g != 0) { r = (f, g); break; }
        }
        if (r.Glyph == 0 && _fallback?.Invoke(codepoint) is { } other && other.GlyphFor(codepoint) is var og && og != 0)
            r = (other, og);
        _resolved[codepoint] = r;
        return r;
    }

    public bool HasCharacter(int codepoint) => Resolve(codepoint).Glyph != 0;

    /// <summary>Advance of a character per unit of font size.</summary>
    public float Advance(int codepoint)
    {
        var (face, glyph) = Resolve(codepoint);
        return face is null ? 0f : face.Advance(glyph);
    }

    public override string ToString() => Name;
}
