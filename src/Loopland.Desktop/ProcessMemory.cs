using System.Runtime.InteropServices;

namespace Loopland.Desktop;

/// <summary>
/// Keeps the window's process small. The C library's allocator is told, before the window's
/// threads start, to keep few heaps and to hand large blocks (images, GL buffers) straight back
/// to the system when they are freed; and after each big build (start-up, a park shown) the
/// garbage of the build is collected at once and its memory returned, so the next build reuses
/// it instead of adding to it.
/// </summary>
internal static partial class ProcessMemory
{
    // glibc's mallopt parameters.
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

    /// <summary>Heaps for at most two threads at once: the rasteriser's many threads would each get their own.</summary>
    public const int Arenas = 2;

    /// <summary>Blocks from this size up are mapped on their own; without a fixed value glibc raises it as big blocks are freed.</summary>
    public const int MappedFrom = 256 * 1024;

    /// <summary>Once, first thing at start-up (glibc only; elsewhere nothing happens).</summary>
    public static void LimitNativeHeaps()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(MmapThreshold, MappedFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    /// <summary>Collects everything now, compacts, and gives the free memory back to the system.</summary>
    public static void Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to trim.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
