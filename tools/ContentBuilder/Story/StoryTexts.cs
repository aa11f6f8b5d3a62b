using Pellorine.ContentBuilder.Data;

namespace Pellorine.ContentBuilder.Story;

/// <summary>The story scene's texts: keys of the text table, authored in English and shown in the player's language.</summary>
public static class StoryTexts
{
    public const string Title = "ID_601", TabLevels = "ID_602", TabStory = "ID_603", Letter = "ID_604", Menu = "ID_605", Continue = "ID_60";

    static readonly Lazy<TextTable> Table = new(TextTable.Load);

    /// <summary>Every story key the scene uses (the table must hold them all).</summary>
    public static IEnumerable<int> Keys => Enumerable.Range(601, 47).Where(k => k != 606).Append(60);

    public static string English(string key) => Table.Value.Text(key, "English")
        ?? throw new InvalidOperationException($"The text table has no {key}.");
}
