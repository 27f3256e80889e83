/*
 * Runs the balance tool in-process through Program.Main and checks its exit codes and the files it
 * leaves in a report folder. One test covers a single run, one a comparison with and without
 * adverts, and one the command lines that end before any run. Each playing test has its own
 * temporary folder, so counts of files and folders there see that run's output alone.
 */
namespace Loopland.Balance.Tests;

public class BalanceRunTests
{
    [Fact]
    public void A_balancing_run_plays_headless_writes_the_report_and_the_chart_and_never_loads_the_window_library()
    {
        using var dir = new TempDir();

        var code = Program.Main(new[] { "--report", dir.Path, "--seconds", "150" });

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(System.IO.Path.Combine(dir.Path, "progress.csv"));
        Assert.StartsWith("minute,park,level,total_level,gold,income_per_s,", lines[0], StringComparison.Ordinal);
        // 150 seconds are two and a half minutes: rows for minutes 0, 1 and 2 follow the header,
        // and the last half minute adds none.
        Assert.Equal(new[] { "0", "1", "2" }, lines.Skip(1).Select(l => l.Split(',')[0]));
        Assert.True(new FileInfo(System.IO.Path.Combine(dir.Path, "progress.png")).Length > 0);
        Assert.Single(Directory.GetDirectories(dir.Path, "save-*"));
        // This looks at the whole test process, so the library must not have been loaded by
        // another test in it either.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
        // Nor is it shipped: the tool's references stop at the game, short of the window project.
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "Raylib*"));
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "*raylib*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_comparison_plays_without_and_with_adverts_and_sets_the_charts_side_by_side()
    {
        using var dir = new TempDir();

        var code = Program.Main(new[] { "--report", dir.Path, "--seconds", "150", "--compare-ads", "1" });

        Assert.Equal(0, code);
        foreach (var run in new[] { "no-ads", "ads" })
        {
            var lines = File.ReadAllLines(System.IO.Path.Combine(dir.Path, run, "progress.csv"));
            Assert.EndsWith(",boosts,adverts,advert_gold,shop_income,saboteur_slow_s", lines[0], StringComparison.Ordinal);
            Assert.True(new FileInfo(System.IO.Path.Combine(dir.Path, run, "progress.png")).Length > 0);
        }

        var noAds = File.ReadAllLines(System.IO.Path.Combine(dir.Path, "no-ads", "progress.csv")).Last().Split(',');
        // The header ends in five known columns; ^5..^2 takes boosts, adverts and advert_gold, and
        // leaves out shop_income and saboteur_slow_s, which may be non-zero without adverts.
        Assert.Equal(new[] { "0", "0", "0" }, noAds[^5..^2]);
        Assert.True(new FileInfo(System.IO.Path.Combine(dir.Path, "compare.png")).Length > 0);
    }

    [Theory]
    // command line, exit code
    [InlineData("--seconds 10", 2)]
    [InlineData("--report", 2)]
    [InlineData("--report x --screenshot y.png", 2)]
    [InlineData("--help", 0)]
    [InlineData("--report x --compare-ads 0.5 --data-dir y", 2)]
    [InlineData("--report x --compare-ads", 2)]
    public void A_command_line_without_a_report_or_with_a_window_option_is_refused(string args, int code)
    {
        // The line is split at single spaces, so no argument in the cases can hold a space itself.
        Assert.Equal(code, Program.Main(args.Split(' ')));
    }
}
