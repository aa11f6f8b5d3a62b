using System.Globalization;
using Pellorine.Engine.Storage;

namespace Pellorine.Game;

/// <summary>
/// Preference keys that remember a style card unlocked by a rewarded video or chosen once (stored 1).
/// The keys of earlier versions joined the role, tool, tool index and card index without a separator,
/// so tool 1 card 12 and tool 11 card 2 shared one key. They are still read, so nothing a player
/// unlocked is lost; new unlocks are stored under keys with separators, which cannot meet.
/// </summary>
public static class StyleUnlockKeys
{
    const string Prefix = "style_unlock";

    /// <summary>Normal play: role object, tool, tool index and card.</summary>
    public static string Normal(string role, string tool, int toolIndex, string card)
        => string.Join('|', Prefix, role, tool, Num(toolIndex), card);

    /// <summary>Free mode: role object, free-mode tool index and card.</summary>
    public static string FreeMode(string role, int freeToolIndex, string card)
        => string.Join('|', Prefix + "_diy", role, Num(freeToolIndex), card);

    public static string LegacyNormal(string role, string tool, int toolIndex, string card) => role + tool + Num(toolIndex) + card;

    public static string LegacyFreeMode(string role, int freeToolIndex, string card) => role + Num(freeToolIndex) + card;

    public static bool IsUnlocked(PreferenceStore prefs, string key, string legacyKey)
        => prefs.GetInt(key, 0) == 1 || prefs.GetInt(legacyKey, 0) == 1;

    static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
