using System.Globalization;

namespace Pellorine.Game;

/// <summary>
/// The two saved play records. "makeup_progress" is "role,level" of normal play;
/// "diymakeup_progress" is the free-mode role position followed by each finished free-mode tool
/// index once, in the order the tools first finished.
/// </summary>
public static class PlayProgress
{
    public const string ProgressKey = "makeup_progress";
    public const string DIYProgressKey = "diymakeup_progress";

    /// <summary>"role,level"; none when the text is not two decimal integers (absent and empty are handled by the caller).</summary>
    public static (int Role, int Level)? ParseProgress(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length != 2 || !TryInt(parts[0], out var role) || !TryInt(parts[1], out var level)) return null;
        return (role, level);
    }

    public static string FormatProgress(int role, int level)
        => string.Format(CultureInfo.InvariantCulture, "{0},{1}", role, level);

    /// <summary>The free-mode record's position and tool entries; none when any entry is not a decimal integer.</summary>
    public static (int Position, List<int> Tools)? ParseDIY(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(',');
        if (!TryInt(parts[0], out var position)) return null;
        var tools = new List<int>();
        for (int i = 1; i < parts.Length; i++)
        {
            if (!TryInt(parts[i], out var tool)) return null;
            tools.Add(tool);
        }
        return (position, tools);
    }

    public static string FormatDIY(int position, IEnumerable<int> tools)
        => string.Join(",", tools.Prepend(position).Select(i => i.ToString(CultureInfo.InvariantCulture)));

    static bool TryInt(string s, out int value)
        => int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
