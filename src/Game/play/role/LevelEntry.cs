using System.Globalization;

namespace Pellorine.Game;

/// <summary>One "levels" entry of a role description: a tool name, a comma, a 1-based level number.</summary>
public static class LevelEntry
{
    public static string Format(string toolName, int levelNumber)
        => toolName + "," + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>False for an entry without a comma or without a decimal number after it.</summary>
    public static bool TryParse(string? entry, out string toolName, out int levelNumber)
    {
        toolName = "";
        levelNumber = 0;
        if (string.IsNullOrEmpty(entry)) return false;
        int comma = entry.IndexOf(',');
        if (comma < 0) return false;
        if (!int.TryParse(entry.AsSpan(comma + 1).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out levelNumber))
            return false;
        toolName = entry[..comma].Trim();
        return true;
    }
}
