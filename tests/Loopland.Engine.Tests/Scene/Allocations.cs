namespace Loopland.Engine.Tests.Scene;

internal static class Allocations
{
    /// <summary>
    /// Bytes allocated on this thread by <paramref name="action"/> run many times, after a warm-up as
    /// long as the measurement, so every code path (particles dying, trails filling) has run once
    /// and its first-call costs are not counted.
    /// </summary>
    public static long Of(Action action, int times = 200)
    {
        for (var i = 0; i < times; i++) action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
