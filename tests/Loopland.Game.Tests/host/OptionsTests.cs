using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

public class OptionsTests
{
    [Theory]
    [InlineData(new[] { "--park", "3" }, 3, false, null)]
    [InlineData(new[] { "--stats", "--park", "9" }, 9, true, null)]
    [InlineData(new[] { "--stats" }, null, true, null)]
    [InlineData(new[] { "--park", "0" }, null, false, "--park needs a number, not \"0\"")]
    [InlineData(new[] { "--park", "2.5" }, null, false, "--park needs a park number, not \"2.5\"")]
    [InlineData(new[] { "--park" }, null, false, "--park needs a value")]
    public void Park_and_stats_are_read_from_the_command_line(string[] args, int? park, bool stats, string? error)
    {
        var (options, message) = Options.Parse(args);

        Assert.Equal(error, message);
        if (error != null) return;
        Assert.Equal(park, options.Park);
        Assert.Equal(stats, options.Stats);
    }

    [Theory]
    [InlineData(50, 5)]
    [InlineData(95, 10)]
    [InlineData(99, 10)]
    [InlineData(10, 1)]
    public void Percentiles_are_nearest_rank(double percent, double expected)
    {
        var samples = Enumerable.Range(1, 10).Select(v => (double)v).Reverse().ToList();

        Assert.Equal(expected, FrameStats.Percentile(samples, percent));
    }
}
