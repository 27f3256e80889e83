namespace Loopland.Game.Host;

/// <summary>
/// The process's running totals the frame statistics take differences of: collections per
/// generation (as the runtime counts them, a collection of a generation counting for the younger
/// ones too), bytes allocated on the managed heap, and processor time of all threads.
/// </summary>
public readonly record struct RunCounters(int Gen0, int Gen1, int Gen2, long Allocated, TimeSpan Cpu)
{
    public static RunCounters Read() => new(
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(), Environment.CpuUsage.TotalTime);
}
