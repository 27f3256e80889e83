using System.Globalization;

namespace Loopland.Game.Host;

/// <summary>
/// Per-frame timings of the park in play, for --stats: the update of managers and views, the
/// drawing calls, the whole frame's work (update, drawing and presenting, which includes the
/// software rasteriser finishing the picture, without the wait for the next frame), the time
/// between frames, and the 3D draw calls. Printed as percentiles at exit.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames of play left out at the start, while the park is merged and uploaded.</summary>
    public const int WarmUpFrames = 60;

    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();
    private readonly List<double> _frame = new();
    private readonly List<double> _interval = new();
    private readonly List<int> _drawCalls = new();
    private int _skipped;

    public int Count => _frame.Count;

    public void Add(double updateMs, double drawMs, double frameMs, double intervalMs, int drawCalls)
    {
        if (_skipped < WarmUpFrames)
        {
            _skipped++;
            return;
        }

        _update.Add(updateMs);
        _draw.Add(drawMs);
        _frame.Add(frameMs);
        _interval.Add(intervalMs);
        _drawCalls.Add(drawCalls);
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
        yield return Line("frame interval", _interval);
        yield return string.Create(c, $"Frame stats: draw calls {_drawCalls[^1]} last, {_drawCalls.Average():0.0} mean, {_drawCalls.Max()} max");
        yield return "Frame stats: " + sceneSummary;
    }

    private static string Line(string name, IReadOnlyList<double> samples) => string.Create(
        CultureInfo.InvariantCulture,
        $"Frame stats: {name} ms p50 {Percentile(samples, 50):0.00} p95 {Percentile(samples, 95):0.00} p99 {Percentile(samples, 99):0.00} max {samples.Max():0.00}");
}
