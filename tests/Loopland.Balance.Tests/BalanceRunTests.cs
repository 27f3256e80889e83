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
        Assert.Equal(new[] { "0", "1", "2" }, lines.Skip(1).Select(l => l.Split(',')[0]));
        Assert.True(new FileInfo(System.IO.Path.Combine(dir.Path, "progress.png")).Length > 0);
        Assert.Single(Directory.GetDirectories(dir.Path, "save-*"));
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
        // Nor is it shipped: the tool's references stop at the game, short of the window project.
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "Raylib*"));
        Assert.Empty(Directory.GetFiles(AppContext.BaseDirectory, "*raylib*", SearchOption.AllDirectories));
    }

    [Theory]
    // command line, exit code
    [InlineData("--seconds 10", 2)]
    [InlineData("--report", 2)]
    [InlineData("--report x --screenshot y.png", 2)]
    [InlineData("--help", 0)]
    public void A_command_line_without_a_report_or_with_a_window_option_is_refused(string args, int code)
    {
        Assert.Equal(code, Program.Main(args.Split(' ')));
    }
}
