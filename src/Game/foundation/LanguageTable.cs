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

    public bool TryGet(string key, out string text)
    {
        if (_texts.TryGetValue(key, out var found)) { text = found; return true; }
        text = "";
        return false;
    }

    /// <summary>
    /// Reads the table for <paramref name="language"/>: the first header cell from column 1 on
    /// that begins with the language name, else column 1. Line ends may be LF or CRLF.
    /// A row without the chosen column takes its column-1 text; a row with only a key is left
    /// out; of a repeated key the first row wins. Each of these is reported.
    /// </summary>
    public static LanguageTable Parse(string? text, string? language, Action<string>? warn = null)
    {
        var lines = (text ?? "").Split('\n');
        var header = Cells(lines[0]);
        int column = PickColumn(header, language ?? "");
        var table = new LanguageTable(column, column < header.Length ? header[column] : "");
        if (header.Length < 2) warn?.Invoke("Text table: the header names no language column.");

        for (int i = 1; i < lines.Length; i++)
        {
            var line = TrimCarriageReturn(lines[i]);
            // Blank separators and stray one-character lines carry no row.
            if (line.Length <= 1) continue;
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

    static string[] Cells(string line) => TrimCarriageReturn(line).Split('\t');

    // A CRLF file would otherwise leave "\r" at the end of every row's last text.
    static string TrimCarriageReturn(string line)
        => line.EndsWith('\r') ? line[..^1] : line;
}
