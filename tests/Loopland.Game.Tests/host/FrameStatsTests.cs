using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_report_counts_only_frames_of_play_after_the_warm_up()
    {
        // The process's totals move by a fixed step each frame; the warm-up's own frames moved them much more.
        var counters = new RunCounters(0, 0, 0, 0, TimeSpan.Zero);
        var stats = new FrameStats(() => counters);
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            counters = counters with { Gen0 = counters.Gen0 + 5, Gen1 = counters.Gen1 + 5, Gen2 = counters.Gen2 + 5, Allocated = counters.Allocated + 1_000_000, Cpu = counters.Cpu + TimeSpan.FromSeconds(1) };
            stats.Add(100, 100, 100, 100, 99, shownMs: 100);
        }

        for (var i = 1; i <= 100; i++)
        {
            // Three collections in play: two of generation 0 alone and one of generation 2 (which counts for all three).
            var gen0 = i is 10 or 20 or 30 ? 1 : 0;
            var gen2 = i == 30 ? 1 : 0;
            counters = counters with { Gen0 = counters.Gen0 + gen0, Gen1 = counters.Gen1 + gen2, Gen2 = counters.Gen2 + gen2, Allocated = counters.Allocated + 512, Cpu = counters.Cpu + TimeSpan.FromMilliseconds(2.5) };
            stats.Add(i / 100.0, 2, 3 + i / 100.0, 16.5, 3, shownMs: i == 100 ? 7 : 0);
        }

        // Read after the last frame: what happens between it and the report (quitting) is not play.
        counters = counters with { Gen0 = counters.Gen0 + 9, Allocated = counters.Allocated + 1_000_000 };
        var lines = stats.Report("scene").ToList();

        Assert.Equal(100, stats.Count);
        Assert.Contains("Frame stats: frame time ms p50 3.50 p95 3.95 p99 3.99 max 4.00", lines);
        Assert.Contains("Frame stats: work once shown ms p50 0.00 p95 0.00 p99 0.00 max 7.00", lines);
        Assert.Contains("Frame stats: draw calls 3 last, 3.0 mean, 3 max", lines);
        Assert.Contains("Frame stats: per frame of play 512 bytes allocated, 2.50 ms processor time (all threads); garbage collections 3 (generation 0 2, 1 0, 2 1)", lines);
    }

    [Fact]
    public void A_host_that_does_nothing_once_the_picture_is_shown_gets_no_line_for_it()
    {
        var stats = new FrameStats(() => default);
        for (var i = 0; i < FrameStats.WarmUpFrames + 10; i++) stats.Add(0.1, 0, 0.1, 0.1, 0);

        Assert.DoesNotContain(stats.Report("nothing drawn"), line => line.Contains("once shown", StringComparison.Ordinal));
    }
}
