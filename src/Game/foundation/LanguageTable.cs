namespace Pellorine.Game;

/// <summary>
/// The texts of one language read from the tab-separated text table: a header row naming a
/// language per column, then one row per key. Reading never fails: rows it cannot use are
/// reported through the warning callback and left out or filled as described below.
/// </summary>
public sealed class LanguageTable
{
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    LanguageTable(int column, string columnName)
    {
        Column = column;
        ColumnName = columnName;
    }

    /// <summary>The header column the texts come from (1 when no header cell names the language).</summary>
    public int Column { get; }

    /// <summary>The header cell of <see cref="Column"/>; "" when the header has no such cell.</summary>
    public string ColumnName { get; }

    public IReadOnlyDictionary<string, string> Texts => _texts;

    public int Count => _texts.Count;

    /// <summary>Lines after the header long enough to be rows, whether or not they gave a key.</summary>
    public int RowLines { get; private set; }

    public bool TryGet(string key, out string text)
    {
        if (_texts.TryGetValue(key, out var found)) { text = found; return true; }
        text = "";
        return false;
    }

    /// <summary>
    /// Reads the table for <paramref name="language"/>: the first header cell from column 1 on
    /// that begins with the language name, else column 1. Line ends may be LF, CRLF or a lone CR, mixed.
    /// A row without the chosen column takes its column-1 text; a row with only a key is left
    /// out; of a repeated key the first row wins. Each of these is reported.
    /// </summary>
    public static LanguageTable Parse(string? text, string? language, Action<string>? warn = null)
    {
        // Editors save any of the three line ends, and one file may mix them.
        var lines = (text ?? "").Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        var header = Cells(lines[0]);
        int column = PickColumn(header, language ?? "");
        var table = new LanguageTable(column, column < header.Length ? header[column] : "");
        if (header.Length < 2) warn?.Invoke("Text table: the header names no language column.");

        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            // Blank separators and stray one-character lines carry no row.
            if (line.Length <= 1) continue;
            table.RowLines++;
            var cells = line.Split('\t');
            string key = cells[0];
            int row = i + 1;

            string cell;
            if (column < cells.Length) cell = cells[column];
            else if (cells.Length > 1)
            {
                cell = cells[1];
                warn?.Invoke($"Text table line {row}: key '{key}' has no '{table.ColumnName}' text; using column 1.");
            }
            else
            {
                warn?.Invoke($"Text table line {row}: key '{key}' has no texts; left out.");
                continue;
            }

            if (table._texts.ContainsKey(key))
            {
                warn?.Invoke($"Text table line {row}: key '{key}' repeats; the first row's text is kept.");
                continue;
            }
            table._texts[key] = cell.Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return table;
    }

    static int PickColumn(string[] header, string language)
    {
        for (int c = 1; c < header.Length; c++)
            if (header[c].StartsWith(language, StringComparison.Ordinal)) return c;
        return 1;
    }

    static string[] Cells(string line) => line.Split('\t');

    /// <summary>
    /// Why the table looks damaged, or none: it yields no keys, or far fewer (under half) than it has
    /// rows, or than <paramref name="referenceKeys"/>, the key count of a good table it would replace.
    /// </summary>
    public string? Damage(int referenceKeys = 0)
    {
        if (Count == 0) return "it yields no keys";
        if (Count * 2 < RowLines) return $"only {Count} of its {RowLines} rows give a key";
        if (Count * 2 < referenceKeys) return $"it yields {Count} keys, far fewer than the {referenceKeys} of the table in use";
        return null;
    }
}
