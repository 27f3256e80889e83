namespace Loopland.Desktop;

/// <summary>
/// Every few seconds while the window is open, from a pool thread: a young collection, then the C
/// heap's free pages given back. A window frame allocates about a kilobyte, far under the
/// collector's first budget (sized to the processor's cache, 16 MB on a 32 MB cache), so without
/// it each frame's garbage lands on pages not touched before, for minutes; and the software GL
/// driver frees in bursts of its own (a shader variant compiled, the still layer redrawn). Headless
/// runs, which allocate far faster, keep the collector's own pace.
/// </summary>
internal sealed class MemoryTrimmer : IDisposable
{
    private readonly Timer _timer;

    public MemoryTrimmer(TimeSpan period) => _timer = new Timer(_ => Trim(), null, period, period);

    public void Dispose() => _timer.Dispose();

    private static void Trim()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        NativeHeap.Trim();
    }
}
