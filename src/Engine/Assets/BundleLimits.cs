namespace Pellorine.Engine;

/// <summary>
/// How much a bundle may take out of memory when it opens: a crafted archive can declare or inflate to
/// far more than its own size, so every entry is read against these limits and refused past them.
/// The packaged bundles stay well below (their largest entry, an atlas picture, is a few megabytes).
/// </summary>
public static class BundleLimits
{
    /// <summary>Largest inflated size of one entry.</summary>
    public const long MaxEntryBytes = 64L << 20;

    /// <summary>Largest inflated size of all of a bundle's entries together.</summary>
    public const long MaxInflatedBytes = 128L << 20;
}
