using System.Globalization;

namespace Pellorine.Game;

/// <summary>Compares version strings by their numbers, part by part: 1.10.0 is newer than 1.9.0.</summary>
public static class VersionOrder
{
    /// <summary>Negative when <paramref name="a"/> is older than <paramref name="b"/>, 0 when equal, positive when newer.
    /// Missing parts count as 0; a part's leading digits count ("2-beta" is 2), a part without digits as 0.</summary>
    public static int Compare(string? a, string? b)
    {
        var x = Parts(a);
        var y = Parts(b);
        for (int i = 0; i < Math.Max(x.Count, y.Count); i++)
        {
            long p = i < x.Count ? x[i] : 0, q = i < y.Count ? y[i] : 0;
            if (p != q) return p < q ? -1 : 1;
        }
        return 0;
    }

    public static bool IsOlder(string? version, string? than) => Compare(version, than) < 0;

    static List<long> Parts(string? version)
    {
        var parts = new List<long>();
        foreach (var part in (version ?? "").Trim().TrimStart('v', 'V').Split('.'))
        {
            int n = 0;
            while (n < part.Length && char.IsAsciiDigit(part[n])) n++;
            parts.Add(n > 0 && long.TryParse(part.AsSpan(0, Math.Min(n, 18)), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0);
        }
        return parts;
    }
}
