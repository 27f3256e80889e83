namespace Loopland.Engine.Tests.Scene;

internal static class Allocations
{
    /// <summary>Bytes allocated on this thread by <paramref name="action"/> run many times, after a warm-up.</summary>
    public static long Of(Action action, int times = 200)
    {
        for (var i = 0; i < 30; i++) action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
