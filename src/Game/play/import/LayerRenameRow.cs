namespace Pellorine.Game;

/// <summary>
/// One row of the renaming table: the marks a child's name may contain, the left (odd index)
/// and right (even index) names, and the number appended for a child index.
/// </summary>
public sealed record LayerRenameRow(string[] Marks, string Left, string Right, Func<int, int> Number)
{
    /// <summary>Odd i gives (i + odd) / 2, even i gives (i + even) / 2 (integer divisions).</summary>
    public static Func<int, int> Pairs(int odd, int even) => i => (i % 2 == 1 ? i + odd : i + even) / 2;

    public bool Matches(string name) => Array.Exists(Marks, m => name.Contains(m, StringComparison.Ordinal));

    public string NameFor(int index) => (index % 2 == 1 ? Left : Right) + Number(index).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
