using System.Text;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// "MultiLanguage.txt": a header row ("Key", then each language by its platform name) and one
/// tab-separated row per key; "\n" (two characters) stands for a line break.
/// </summary>
public static class MultiLanguageTable
{
    public const string FileName = "MultiLanguage.txt";
    public static readonly IReadOnlyList<string> Languages = new[] { "English", "ChineseSimplified" };

    public static IEnumerable<GameText> AllTexts()
        => UiTexts.All.Concat(ToolTexts.All.Select(t => t.Text)).Concat(RoleNames.All).Concat(ChatScripts.Texts()).OrderBy(t => t.Id);

    public static string Build()
    {
        var texts = AllTexts().ToList();
        var repeated = texts.GroupBy(t => t.Id).FirstOrDefault(g => g.Count() > 1);
        if (repeated is not null) throw new InvalidOperationException($"ID_{repeated.Key} is given twice.");
        var sb = new StringBuilder();
        sb.Append("Key\t").Append(string.Join('\t', Languages)).Append('\n');
        foreach (var t in texts)
            sb.Append(t.Key).Append('\t').Append(Cell(t.English)).Append('\t').Append(Cell(t.Chinese)).Append('\n');
        return sb.ToString();
    }

    static string Cell(string text)
    {
        if (text.Contains('\t')) throw new InvalidOperationException($"A text holds a tab: {text}");
        return text.Replace("\n", "\\n");
    }
}
