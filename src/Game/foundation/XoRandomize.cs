namespace Pellorine.Game;

/// <summary>Shuffles with one shared generator, seeded from the clock.</summary>
public static class XoRandomize
{
    static Random rng = new((int)DateTime.Now.Ticks);

    /// <summary>Makes the shuffles repeatable (tests).</summary>
    internal static void Seed(int seed) => rng = new Random(seed);

    /// <summary>In place: for i from n-1 down to 1, swap element i with a uniform j in 0..i.</summary>
    public static void Shuffle<T>(IList<T>? list)
    {
        if (list is null) return;
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static List<T> GetColumn<T>(T[,] matrix, int column)
    {
        var items = new List<T>();
        for (int row = 0; row < matrix.GetLength(0); row++) items.Add(matrix[row, column]);
        return items;
    }

    public static List<T> GetRow<T>(T[,] matrix, int row)
    {
        var items = new List<T>();
        for (int column = 0; column < matrix.GetLength(1); column++) items.Add(matrix[row, column]);
        return items;
    }

    /// <summary>Shuffles each column on its own.</summary>
    public static void Shuffle2D<T>(T[,] matrix)
    {
        for (int column = 0; column < matrix.GetLength(1); column++)
        {
            var items = GetColumn(matrix, column);
            Shuffle(items);
            for (int row = 0; row < items.Count; row++) matrix[row, column] = items[row];
        }
    }
}
