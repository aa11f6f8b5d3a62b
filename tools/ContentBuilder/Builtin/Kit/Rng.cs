namespace Pellorine.ContentBuilder.Builtin.Kit;

/// <summary>
/// A small seeded generator (SplitMix64), so scattered details come out the same on every build and
/// every machine, whatever the runtime's own generator does.
/// </summary>
public sealed class Rng
{
    ulong _state;

    public Rng(ulong seed) => _state = seed;

    public ulong NextBits()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 inclusive to 1 exclusive.</summary>
    public float Next() => (NextBits() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(NextBits() % (ulong)Math.Max(1, maxExclusive));

    /// <summary>-1 to 1, for audio noise.</summary>
    public float Signed() => Next() * 2f - 1f;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(items.Count)];
}
