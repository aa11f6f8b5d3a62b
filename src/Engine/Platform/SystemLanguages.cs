namespace Pellorine.Engine.Platform;

/// <summary>
/// Maps culture names ("zh-CN", "pt-BR", "zh_TW.UTF-8") to the language names the game's text
/// tables use. Anything unknown is English.
/// </summary>
public static class SystemLanguages
{
    public const string English = "English";
    public const string Chinese = "Chinese";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    /// <summary>Language subtag to name; Chinese is settled by script and region instead.</summary>
    static readonly Dictionary<string, string> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = English,
        ["ru"] = "Russian",
        ["th"] = "Thai",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["pt"] = "Portuguese",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["tr"] = "Turkish",
        ["vi"] = "Vietnamese",
        ["id"] = "Indonesian",
        ["in"] = "Indonesian",   // the old code some systems still report
        ["ar"] = "Arabic",
        ["pl"] = "Polish",
        ["nl"] = "Dutch",
    };

    static readonly HashSet<string> SimplifiedTags = new(StringComparer.OrdinalIgnoreCase) { "hans", "cn", "sg", "chs" };
    static readonly HashSet<string> TraditionalTags = new(StringComparer.OrdinalIgnoreCase) { "hant", "tw", "hk", "mo", "cht" };

    /// <summary>Every name this map can give.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ByLanguage.Values.Append(Chinese).Append(ChineseSimplified).Append(ChineseTraditional).Distinct().ToArray();

    /// <summary>The language of a culture or POSIX locale name; English when unknown or empty.</summary>
    public static string FromCultureName(string? cultureName)
    {
        var tags = SplitTags(cultureName);
        if (tags.Length == 0) return English;
        if (tags[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return ChineseVariant(tags);
        return ByLanguage.TryGetValue(tags[0], out var name) ? name : English;
    }

    /// <summary>Either one of <see cref="Names"/> (any letter case) or a culture name.</summary>
    public static string FromText(string? text)
    {
        var trimmed = text?.Trim() ?? "";
        var known = Names.FirstOrDefault(n => n.Equals(trimmed, StringComparison.OrdinalIgnoreCase));
        return known ?? FromCultureName(trimmed);
    }

    static string ChineseVariant(string[] tags)
    {
        // The script subtag outranks the region: zh-Hant-CN is still traditional.
        foreach (var t in tags.Skip(1))
            if (t.Equals("hans", StringComparison.OrdinalIgnoreCase)) return ChineseSimplified;
            else if (t.Equals("hant", StringComparison.OrdinalIgnoreCase)) return ChineseTraditional;
        foreach (var t in tags.Skip(1))
            if (SimplifiedTags.Contains(t)) return ChineseSimplified;
            else if (TraditionalTags.Contains(t)) return ChineseTraditional;
        return Chinese;
    }

    /// <summary>"zh_TW.UTF-8@x" and "zh-Hant-TW" alike become their subtags.</summary>
    static string[] SplitTags(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Array.Empty<string>();
        var core = name.Trim();
        int cut = core.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) core = core[..cut];
        return core.Split(new[] { '-', '_' }, StringSplitOptions.RemoveEmptyEntries);
    }
}
