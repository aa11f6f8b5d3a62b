/*
 * Splits marked-up text into its visible characters and a list that holds one style for each of
 * them. Parse walks the string once from left to right; at a '<' it lets TryTag cut out a
 * candidate tag, and ParseColor reads the value of a colour tag. The tags open at any moment live
 * in locals of Parse, a colour stack and three counters, so calls share no changing state. A
 * refused candidate loses nothing, because its characters go to the output one by one.
 */
using System.Text;

namespace Pellorine.Engine.UI;

/// <summary>Per-character style from mark-up: a colour (none keeps the text's colour) and bold or italic.</summary>
public readonly record struct CharStyle(Color? Color, FontStyle Style);

/// <summary>Text with its mark-up taken out: the visible characters and the style of each.</summary>
public sealed record RichTextResult(string Text, IReadOnlyList<CharStyle> Styles);

/// <summary>
/// Reads colour mark-up: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a colour name,
/// closed by <c>&lt;/color&gt;</c>, nested as a stack; also <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and
/// <c>&lt;size=n&gt;</c> (the size is read but not applied). Anything that is not a well-formed tag,
/// and a closing tag with nothing open, stays as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case, so Red and RED find the same colour.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0),
        ["lime"] = new(0, 1, 0), ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1),
        ["aqua"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["fuchsia"] = new(1, 0, 1), ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f), ["orange"] = new(1, 0.647f, 0), ["purple"] = new(0.5f, 0, 0.5f),
        ["brown"] = new(0.647f, 0.165f, 0.165f), ["navy"] = new(0, 0, 0.5f), ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["teal"] = new(0, 0.5f, 0.5f), ["maroon"] = new(0.5f, 0, 0), ["olive"] = new(0.5f, 0.5f, 0),
    };

    /// <summary>
    /// Colours are stacked while bold, italic and size are counted separately, so tags of different
    /// kinds may close in any order. A tag left open holds to the end of the text, and null reads
    /// as empty text.
    /// </summary>
    public static RichTextResult Parse(string? text)
    {
        var plain = new StringBuilder();
        var styles = new List<CharStyle>();
        var colors = new Stack<Color>();
        int bold = 0, italic = 0, size = 0;
        text ??= "";
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out int end))
            {
                // An arm's pattern and guard are tested before its change is made, so only the
                // chosen arm touches a counter or the stack, and it then yields true. The guards
                // on closing tags keep the counters from going below zero and the stack from being
                // popped when empty.
                bool taken = tag switch
                {
                    { Closing: false, Name: "color" } when ParseColor(tag.Value, out var c) => Push(colors, c),
                    { Closing: true, Name: "color" } when colors.Count > 0 => Pop(colors),
                    { Closing: false, Name: "b", Value: null } => ++bold > 0,
                    { Closing: true, Name: "b" } when bold > 0 => --bold >= 0,
                    { Closing: false, Name: "i", Value: null } => ++italic > 0,
                    { Closing: true, Name: "i" } when italic > 0 => --italic >= 0,
                    { Closing: false, Name: "size" } when float.TryParse(tag.Value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _) => ++size > 0,
                    { Closing: true, Name: "size" } when size > 0 => --size >= 0,
                    _ => false,
                };
                if (taken) { i = end; continue; }
            }
            // A refused '<' lands here too and moves on by a single character, so a real tag
            // further along is still found. Text and style grow together, one per UTF-16 unit,
            // which keeps Styles[i] matched to Text[i].
            plain.Append(text[i]);
            var style = (bold > 0 ? FontStyle.Bold : FontStyle.Normal) | (italic > 0 ? FontStyle.Italic : FontStyle.Normal);
            // The innermost colour wins: when blue is opened inside red, closing blue brings red
            // back.
            styles.Add(new CharStyle(colors.Count > 0 ? colors.Peek() : null, style));
            i++;
        }
        return new RichTextResult(plain.ToString(), styles);
    }

    /// <summary>The visible text only.</summary>
    public static string Strip(string? text) => Parse(text).Text;

    static bool Push(Stack<Color> s, Color c) { s.Push(c); return true; }
    static bool Pop(Stack<Color> s) { s.Pop(); return true; }

    /// <summary>
    /// Value is null when the tag has no equals sign and empty when nothing follows it; Parse needs
    /// the difference to refuse b=1.
    /// </summary>
    readonly record struct Tag(string Name, string? Value, bool Closing);

    static bool TryTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.Substring(start + 1, end - start - 1);
        end++;
        // Another '<' before the '>' means this one is plain text; Parse then tries the later one
        // by itself.
        if (body.Length == 0 || body.Contains('<')) return false;
        bool closing = body[0] == '/';
        if (closing) body = body[1..];
        string name = body, value = "";
        int eq = body.IndexOf('=');
        if (eq >= 0) { name = body[..eq]; value = body[(eq + 1)..].Trim().Trim('"', '\''); }
        name = name.Trim().ToLowerInvariant();
        if (name.Length == 0 || (closing && eq >= 0)) return false;
        tag = new Tag(name, eq >= 0 ? value : null, closing);
        return true;
    }

    /// <summary>
    /// A null or empty value is refused, so a colour tag without a value stays literal.
    /// </summary>
    static bool ParseColor(string? value, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(value)) return false;
        if (value[0] == '#') return Color.TryParseHex(value, out color);
        return Named.TryGetValue(value, out color);
    }
}
