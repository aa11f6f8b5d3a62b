namespace Pellorine.Engine.UI;

/// <summary>Which characters a text field takes.</summary>
public enum InputContentType
{
    /// <summary>Any character that is not a control character.</summary>
    Standard,
    /// <summary>Digits, with one minus sign only at the start.</summary>
    IntegerNumber,
    /// <summary>The letters a to z, A to Z and the digits.</summary>
    Alphanumeric,
}

/// <summary>The character rules of a text field.</summary>
public static class InputValidation
{
    /// <summary>Whether <paramref name="c"/> may go into <paramref name="text"/> at <paramref name="position"/>.</summary>
    public static bool Accepts(InputContentType type, string text, int position, char c) => type switch
    {
        InputContentType.IntegerNumber => c is >= '0' and <= '9' ? !(position == 0 && text.StartsWith('-'))
            : c == '-' && position == 0 && !text.StartsWith('-'),
        InputContentType.Alphanumeric => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9',
        _ => !char.IsControl(c),
    };

    /// <summary>The text with refused characters left out and cut to the limit (0: none).</summary>
    public static string Filter(InputContentType type, string? text, int limit)
    {
        text ??= "";
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (limit > 0 && kept.Length >= limit) break;
            if (Accepts(type, kept.ToString(), kept.Length, c)) kept.Append(c);
        }
        // A high surrogate cut from its partner would show as a broken character.
        if (kept.Length > 0 && char.IsHighSurrogate(kept[^1])) kept.Length--;
        return kept.ToString();
    }
}
