namespace Pellorine.Game;

/// <summary>
/// What the sign-in bundle load needs to know: the free mode, the unlocked sign-in items and
/// today's sign-in key.
/// </summary>
public readonly record struct SignInState(bool IsDIY, IReadOnlyList<string> UnlockedItems, int CurrentKey)
{
    /// <summary>
    /// The keys to load, first occurrence first: outside the free mode the key of every unlocked
    /// item (the number between its first and second "_"), then today's key; in the free mode only
    /// today's key. Names without such a number are skipped; a negative key (no sign-in cycle
    /// configured) names no bundle.
    /// </summary>
    public List<int> KeysToLoad()
    {
        var keys = new List<int>();
        if (!IsDIY)
            foreach (var item in UnlockedItems)
                if (KeyOfItem(item) is { } key && !keys.Contains(key)) keys.Add(key);
        if (CurrentKey >= 0 && !keys.Contains(CurrentKey)) keys.Add(CurrentKey);
        return keys;
    }

    public static int? KeyOfItem(string? itemName)
    {
        var parts = (itemName ?? "").Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var key)
            ? key
            : null;
    }
}
