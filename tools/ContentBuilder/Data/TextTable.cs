using System.Text;
using System.Text.RegularExpressions;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The game's texts as translators keep them ("MultiLanguage.tsv" beside this file, built into the
/// builder): a header "Key" and one column per language, then one tab-separated row per key.
/// Lines starting with "#" and blank lines are notes; they never reach the game's table.
/// A table with a missing cell, a repeated key or a malformed key is refused with its line number.
/// </summary>
public sealed partial class TextTable
{
    public const string ResourceName = "Pellorine.ContentBuilder.Data.MultiLanguage.tsv";

    readonly Dictionary<string, string[]> _rows = new(StringComparer.Ordinal);
    readonly List<string> _order = new();

    TextTable(IReadOnlyList<string> languages) => Languages = languages;

    /// <summary>The language columns in order, as the platform names them ("English", ...).</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>The keys in file order.</summary>
    public IReadOnlyList<string> Keys => _order;

    public bool Contains(string key) => _rows.ContainsKey(key);

    /// <summary>The key's text in one language, or none when the table lacks the key or the language.</summary>
    public string? Text(string key, string language)
    {
        int column = Languages.ToList().IndexOf(language);
        return column >= 0 && _rows.TryGetValue(key, out var texts) ? texts[column] : null;
    }

    /// <summary>The table built into the builder.</summary>
    public static TextTable Load()
    {
        using var stream = typeof(TextTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The builder carries no text table ({ResourceName}).");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Parse(reader.ReadToEnd());
    }

    public static TextTable Parse(string source)
    {
        var lines = source.Replace("\r\n", "\n").Split('\n');
        TextTable? table = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            int number = i + 1;
            if (table is null)
            {
                if (cells[0] != "Key" || cells.Length < 2)
                    throw Refuse(number, "the header must be \"Key\" and at least one language");
                table = new TextTable(cells[1..]);
                continue;
            }
            if (cells.Length != table.Languages.Count + 1)
                throw Refuse(number, $"{cells.Length - 1} texts for {table.Languages.Count} languages (a tab too many or too few?)");
            var key = cells[0];
            if (!KeyPattern().IsMatch(key)) throw Refuse(number, $"'{key}' is not \"ID_\" and a number");
            for (int c = 1; c < cells.Length; c++)
                if (cells[c].Trim().Length == 0 || cells[c] != cells[c].Trim())
                    throw Refuse(number, $"{key} has an empty or space-padded {table.Languages[c - 1]} text");
            if (!table._rows.TryAdd(key, cells[1..])) throw Refuse(number, $"{key} repeats");
            table._order.Add(key);
        }
        return table ?? throw new InvalidOperationException("Text table: no header row.");
    }

    /// <summary>The game's "MultiLanguage.txt": header and rows only, "\n" line ends.</summary>
    public string ToGameTable()
    {
        var sb = new StringBuilder();
        sb.Append("Key\t").Append(string.Join('\t', Languages)).Append('\n');
        foreach (var key in _order) sb.Append(key).Append('\t').Append(string.Join('\t', _rows[key])).Append('\n');
        return sb.ToString();
    }

    static InvalidOperationException Refuse(int line, string problem) => new($"Text table line {line}: {problem}.");

    [GeneratedRegex("^ID_[0-9]+$")]
    private static partial Regex KeyPattern();
}
