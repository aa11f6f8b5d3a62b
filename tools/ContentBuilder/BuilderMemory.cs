using System.Runtime.InteropServices;

namespace Pellorine.ContentBuilder;

/// <summary>
/// Keeps the builder's native memory down. Drawing runs on many threads and allocates many
/// picture-sized blocks; the C allocator would otherwise serve them from ever-growing per-thread
/// heaps that are never handed back, so the process grows far past what is in use.
/// </summary>
public static class BuilderMemory
{
    // mallopt parameters of the GNU C library.
    const int MmapThreshold = -3, ArenaMax = -8;

    /// <summary>Blocks of a quarter megabyte and more get pages of their own, returned when freed.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, 256 * 1024);
            Mallopt(ArenaMax, Math.Max(2, Environment.ProcessorCount / 2));
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    /// <summary>
    /// A full, compacting collection that returns the freed managed memory to the system, for when a
    /// large piece of work has just let go of its pixels, files and texts: left to itself the
    /// collector keeps that memory committed while the next piece grows.
    /// </summary>
    public static void HandBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int Mallopt(int parameter, int value);
}
