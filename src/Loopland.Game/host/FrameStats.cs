using System.Globalization;

namespace Loopland.Game.Host;

/// <summary>
/// Per-frame timings of the park in play, for --stats, each from the frame's start to its picture
/// handed to the display: the update (managers, views and the window's own per-frame work), the
/// drawing calls, and the whole frame (update, drawing and presenting, which includes the software
/// rasteriser finishing the picture and the display server taking it, but not the wait for the next
/// frame). Besides: the work a window does once its picture is shown (the store's commit, its own
/// bookkeeping), the time between frame starts, the 3D draw calls, and per frame of play the
/// managed bytes allocated and the processor time of all threads, with the collections counted.
/// Printed at exit.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames of play left out at the start, while the park is merged and uploaded.</summary>
    public const int WarmUpFrames = 60;

    private readonly Func<RunCounters> _counters;
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _frame = new();
    private readonly List<double> _shown = new();
    private readonly List<double> _interval = new();
    private readonly List<int> _drawCalls = new();
    private RunCounters _first;
    private RunCounters _last;
    private int _skipped;

    public FrameStats()
        : this(RunCounters.Read)
    {
    }

    /// <param name="counters">The process's totals, read when the warm-up ends and after each frame of play.</param>
    public FrameStats(Func<RunCounters> counters) => _counters = counters;

    public int Count => _frame.Count;

    /// <param name="shownMs">Work after the picture was handed over (a window's commit and bookkeeping).</param>
    public void Add(double updateMs, double drawMs, double frameMs, double intervalMs, int drawCalls, double shownMs = 0)
    {
        if (_skipped < WarmUpFrames)
        {
            if (++_skipped == WarmUpFrames) _first = _counters();
            return;
        }

        _update.Add(updateMs);
        _draw.Add(drawMs);
        _frame.Add(frameMs);
        _shown.Add(shownMs);
        _interval.Add(intervalMs);
        _drawCalls.Add(drawCalls);
        _last = _counters();
    }

    /// <summary>The nearest-rank percentile of a sample; 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.OrderBy(v => v).ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public IEnumerable<string> Report(string sceneSummary)
    {
        var c = CultureInfo.InvariantCulture;
        if (_frame.Count == 0)
        {
            yield return "Frame stats: no frames of play measured";
            yield break;
        }

        var seconds = _interval.Sum() / 1000.0;
        yield return string.Create(c, $"Frame stats: {_frame.Count} frames of play, {_frame.Count / Math.Max(seconds, 1e-9):0.0} fps, {Environment.ProcessorCount} processors");
        yield return Line("frame time", _frame);
        yield return Line("update time", _update);
        yield return Line("draw time", _draw);
        if (_shown.Any(ms => ms > 0)) yield return Line("work once shown", _shown);
        yield return Line("frame interval", _interval);
        yield return string.Create(c, $"Frame stats: draw calls {_drawCalls[^1]} last, {_drawCalls.Average():0.0} mean, {_drawCalls.Max()} max");
        yield return "Frame stats: " + sceneSummary;
        var (first, last, frames) = (_first, _last, (double)_frame.Count);
        yield return string.Create(c, $"Frame stats: per frame of play {(last.Allocated - first.Allocated) / frames:0} bytes allocated, {(last.Cpu - first.Cpu).TotalMilliseconds / frames:0.00} ms processor time (all threads); garbage collections {last.Gen0 - first.Gen0} (generation 0 {last.Gen0 - last.Gen1 - (first.Gen0 - first.Gen1)}, 1 {last.Gen1 - last.Gen2 - (first.Gen1 - first.Gen2)}, 2 {last.Gen2 - first.Gen2})");
    }

    private static string Line(string name, IReadOnlyList<double> samples) => string.Create(
        CultureInfo.InvariantCulture,
        $"Frame stats: {name} ms p50 {Percentile(samples, 50):0.00} p95 {Percentile(samples, 95):0.00} p99 {Percentile(samples, 99):0.00} max {samples.Max():0.00}");
}
