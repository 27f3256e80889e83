/*
 * Checks the one-line memory report: figures missing from the status text or not readable in kB
 * are left out, and the managed heap is still shown.
 */
using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

public class MemoryStatsTests
{
    [Theory]
    [InlineData("Name:\tloopland\nVmPeak:\t 9000000 kB\nVmHWM:\t  204800 kB\nVmRSS:\t  102400 kB\n", "Memory stats: peak resident 200 MB, resident 100 MB, managed heap 12 MB")]
    [InlineData("VmRSS:\t  102400 kB\n", "Memory stats: resident 100 MB, managed heap 12 MB")]
    [InlineData("VmHWM:\t  lots kB\nVmRSS:\t 5 MB\n", "Memory stats: managed heap 12 MB")]
    [InlineData("", "Memory stats: managed heap 12 MB")]
    [InlineData(null, "Memory stats: managed heap 12 MB")]
    public void The_line_shows_what_the_status_text_holds(string? status, string expected)
    {
        // The shift gives 12 MB in bytes, while the status text counts in kB: 204800 / 1024 = 200
        // MB.
        Assert.Equal(expected, MemoryStats.Line(status, 12L << 20));
    }

    [Fact]
    public void This_process_reports_its_own_figures_where_the_system_has_them()
    {
        var line = MemoryStats.Line();
        Assert.StartsWith("Memory stats: ", line);
        // Other systems may lack the peak figure, so it is demanded on Linux alone.
        if (OperatingSystem.IsLinux()) Assert.Contains("peak resident ", line);
    }
}
