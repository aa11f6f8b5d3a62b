using Pellorine.Game;

namespace Core.Mgrs;

/// <summary>Which A/B arm a draw from 0 to 99 picks.</summary>
public static class AbTestDraw
{
    /// <summary>
    /// Walks the arms with a running sum of shares (ratio times 100, truncated); the first arm with
    /// sum &lt;= <paramref name="draw"/> &lt; sum + share wins. Shares that leave the draw uncovered
    /// (a total below 100) give arm 0 rather than no arm.
    /// </summary>
    public static int Pick(IReadOnlyList<TestItem> arms, int draw)
    {
        if (arms.Count == 0) return -1;
        int sum = 0;
        for (int i = 0; i < arms.Count; i++)
        {
            int share = (int)(arms[i].testRatio * 100f);
            if (sum <= draw && draw < sum + share) return i;
            sum += share;
        }
        return 0;
    }

    /// <summary>A stored arm that the list no longer has (or a value that never was an arm) falls back to arm 0.</summary>
    public static int Resolve(IReadOnlyList<TestItem> arms, int stored)
        => stored >= 0 && stored < arms.Count ? stored : 0;
}
