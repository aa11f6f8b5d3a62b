namespace Pellorine.ContentBuilder.Packing;

/// <summary>
/// Packs rectangles into one sheet with the max-rects method (best short side fit, no rotation).
/// Every item keeps <see cref="Padding"/> clear pixels to each neighbour and to the sheet's edges,
/// so bilinear sampling never picks up another sprite. Pure integer work: the same items always
/// give the same layout.
/// </summary>
public sealed class MaxRectsPacker
{
    public MaxRectsPacker(int padding = 2, int maxSize = 4096, bool powerOfTwo = false)
    {
        Padding = Math.Max(0, padding);
        MaxSize = Math.Max(1, maxSize);
        PowerOfTwo = powerOfTwo;
    }

    public int Padding { get; }
    public int MaxSize { get; }

    /// <summary>Power-of-two sheet sides; otherwise the sheet is cut down to what is used.</summary>
    public bool PowerOfTwo { get; }

    /// <summary>The smallest sheet found for the items; none when they cannot fit <see cref="MaxSize"/>.</summary>
    public PackResult? Pack(IReadOnlyList<PackItem> items)
    {
        if (items.Any(i => i.Width <= 0 || i.Height <= 0))
            throw new ArgumentException("Every item needs a positive size.", nameof(items));
        if (new HashSet<string>(items.Select(i => i.Name), StringComparer.Ordinal).Count != items.Count)
            throw new ArgumentException("Item names must be unique.", nameof(items));

        PackResult? best = null;
        foreach (int w in Sides())
            foreach (int h in Sides())
            {
                var result = TryBin(items, w, h);
                if (result is null) continue;
                if (best is null || Better(result, best)) best = result;
            }
        return best;
    }

    IEnumerable<int> Sides()
    {
        for (int s = 16; s < MaxSize; s *= 2) yield return s;
        yield return MaxSize;
    }

    static bool Better(PackResult a, PackResult b)
    {
        long areaA = (long)a.Width * a.Height, areaB = (long)b.Width * b.Height;
        if (areaA != areaB) return areaA < areaB;
        int sideA = Math.Max(a.Width, a.Height), sideB = Math.Max(b.Width, b.Height);
        if (sideA != sideB) return sideA < sideB;
        return a.Width < b.Width;
    }

    PackResult? TryBin(IReadOnlyList<PackItem> items, int binW, int binH)
    {
        int pad = Padding;
        // Each item claims its padding on the right and below; the bin starts one padding in.
        var free = new List<Box> { new(pad, pad, binW - pad, binH - pad) };
        var placed = new Dictionary<string, Placement>(StringComparer.Ordinal);
        int usedW = 0, usedH = 0;

        var order = items
            .OrderByDescending(i => (long)i.Width * i.Height)
            .ThenByDescending(i => i.Height)
            .ThenBy(i => i.Name, StringComparer.Ordinal);
        foreach (var item in order)
        {
            int w = item.Width + pad, h = item.Height + pad;
            int bestIndex = -1, bestShort = int.MaxValue, bestLong = int.MaxValue;
            for (int i = 0; i < free.Count; i++)
            {
                var f = free[i];
                if (f.W < w || f.H < h) continue;
                int dw = f.W - w, dh = f.H - h;
                int shortSide = Math.Min(dw, dh), longSide = Math.Max(dw, dh);
                if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                {
                    bestIndex = i; bestShort = shortSide; bestLong = longSide;
                }
            }
            if (bestIndex < 0) return null;
            var spot = free[bestIndex];
            var box = new Box(spot.X, spot.Y, w, h);
            placed[item.Name] = new Placement(item.Name, box.X, box.Y, item.Width, item.Height);
            usedW = Math.Max(usedW, box.Right);
            usedH = Math.Max(usedH, box.Bottom);
            Split(free, box);
        }

        int width = PowerOfTwo ? binW : usedW, height = PowerOfTwo ? binH : usedH;
        return new PackResult(width, height, items.Select(i => placed[i.Name]).ToArray());
    }

    /// <summary>Cuts the placed box out of every free rectangle it overlaps, then drops free rectangles inside others.</summary>
    static void Split(List<Box> free, Box used)
    {
        var next = new List<Box>();
        foreach (var f in free)
        {
            if (!f.Overlaps(used)) { next.Add(f); continue; }
            if (used.X > f.X) next.Add(new Box(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) next.Add(new Box(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) next.Add(new Box(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) next.Add(new Box(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        free.Clear();
        for (int i = 0; i < next.Count; i++)
        {
            bool contained = false;
            for (int j = 0; j < next.Count && !contained; j++)
                if (i != j && next[j].Contains(next[i]) && (next[i] != next[j] || j < i)) contained = true;
            if (!contained) free.Add(next[i]);
        }
    }

    readonly record struct Box(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;
        public bool Overlaps(Box o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
        public bool Contains(Box o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }
}
