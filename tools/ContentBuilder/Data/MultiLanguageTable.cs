using Pellorine.ContentBuilder.Roles;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// "MultiLanguage.txt": the text table with its notes left out, after checking that every text the
/// packaged data points at (role names, score-card tool names, chat lines) is in it.
/// </summary>
public static class MultiLanguageTable
{
    public const string FileName = Pellorine.Game.ContentNames.MultiLanguageFile;

    /// <summary>The text numbers the builder's own data names.</summary>
    public static IEnumerable<int> KeysOfData()
        => RoleCatalog.All.Select(r => r.NameKey).Concat(ToolTexts.All.Select(t => t.Key)).Concat(ChatScripts.TextKeys())
           .Concat(Story.StoryTexts.Keys);

    public static string Build()
    {
        var table = TextTable.Load();
        var missing = KeysOfData().Select(k => $"ID_{k}").Where(k => !table.Contains(k)).Distinct().ToList();
        if (missing.Count > 0) throw new InvalidOperationException("The text table lacks " + string.Join(", ", missing) + ".");
        return table.ToGameTable();
    }
}
