/*
 * Feeds command lines to Options.Parse and checks the values read or the single error message
 * returned, and checks the percentile rule of FrameStats. Parse returns options and message
 * together, and a null message means success. The tests look at the options only in that case, so
 * nothing here fixes what they hold after an error.
 */
using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

public class OptionsTests
{
    /// <summary>
    /// Two kinds of bad park number get different messages: 0 is out of range, while 2.5 passes as
    /// a number but is not a whole one. No upper limit is tested here; the session checks the
    /// number against the park table when it starts.
    /// </summary>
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

    // Columns: the arguments ("FILE" is a file that exists, "DIR" a folder), the one line said.
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a path, not \"\"")]
    [InlineData(new[] { "--data-dir", "FILE" }, "--data-dir: \"FILE\" is a file, not a folder")]
    [InlineData(new[] { "--data-dir", "FILE/save" }, "--data-dir: \"FILE\" is a file, not a folder")]
    [InlineData(new[] { "--report", "FILE" }, "--report: \"FILE\" is a file, not a folder")]
    [InlineData(new[] { "--screenshot", "DIR" }, "--screenshot: \"DIR\" is a folder, not a file")]
    [InlineData(new[] { "--screenshot", "FILE/missing/x.png" }, "--screenshot: \"FILE\" is a file, not a folder")]
    [InlineData(new[] { "--clock-offset", "1e12" }, "--clock-offset needs a number of seconds within ±3155760000 (100 years), not \"1e12\"")]
    [InlineData(new[] { "--clock-offset", "-3155760001" }, "--clock-offset needs a number of seconds within ±3155760000 (100 years), not \"-3155760001\"")]
    [InlineData(new[] { "--seconds", "1e300" }, "--seconds needs a number, not \"1e300\"")]
    [InlineData(new[] { "--seed", "1e12" }, "--seed needs a number, not \"1e12\"")]
    [InlineData(new[] { "--input-script", "DIR" }, "--input-script: no file \"DIR\"")]
    public void A_mistake_on_the_command_line_is_one_line(string[] args, string error)
    {
        // Several rows need a path that really exists, as a file or as a folder, because Parse
        // looks at the disk. A fresh folder for each row keeps them apart.
        var dir = Path.Combine(Path.GetTempPath(), "loopland-options-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, "file");
            File.WriteAllText(file, "x");
            // Applied to the arguments and to the expected message alike, since the message quotes
            // the path. For "FILE/save" the message names FILE, the part of the path that is in
            // the way, and not the whole argument.
            string Place(string a) => a.Replace("FILE", file, StringComparison.Ordinal).Replace("DIR", dir, StringComparison.Ordinal);

            var (_, message) = Options.Parse(args.Select(Place).ToArray());

            Assert.Equal(Place(error), message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_clock_offset_of_a_hundred_years_is_accepted()
    {
        // The limit itself is allowed: 100 years of 365.25 days of 86400 seconds make 3155760000.
        // One second more is refused in the table above.
        var (options, message) = Options.Parse(new[] { "--clock-offset", "-3155760000" });

        Assert.Null(message);
        Assert.Equal(-Options.MaxClockOffset, options.ClockOffset);
    }

    /// <summary>
    /// The x between the sizes may be in either case, and a side of 50 is refused because it is
    /// under 100. Road level 5 is accepted and 6 is not, and a valid level without --park is still
    /// an error.
    /// </summary>
    [Theory]
    // arguments, window size (0: none), road level (0: none), error
    [InlineData(new[] { "--window-size", "1000x700" }, 1000, 700, 0, null)]
    [InlineData(new[] { "--window-size", "1920X1080" }, 1920, 1080, 0, null)]
    [InlineData(new[] { "--window-size", "1000" }, 0, 0, 0, "--window-size needs WIDTHxHEIGHT in pixels (100 to 16384), not \"1000\"")]
    [InlineData(new[] { "--window-size", "50x700" }, 0, 0, 0, "--window-size needs WIDTHxHEIGHT in pixels (100 to 16384), not \"50x700\"")]
    [InlineData(new[] { "--window-size", "-4x700" }, 0, 0, 0, "--window-size needs WIDTHxHEIGHT in pixels (100 to 16384), not \"-4x700\"")]
    [InlineData(new[] { "--park", "3", "--road-level", "5" }, 0, 0, 5, null)]
    [InlineData(new[] { "--park", "3", "--road-level", "6" }, 0, 0, 0, "--road-level needs a number, not \"6\"")]
    [InlineData(new[] { "--road-level", "2" }, 0, 0, 0, "--road-level needs --park")]
    public void Window_size_and_road_level_are_read_from_the_command_line(string[] args, int width, int height, int road, string? error)
    {
        var (options, message) = Options.Parse(args);

        Assert.Equal(error, message);
        if (error != null) return;
        // Zero stands for an option that was not given, because an attribute row with int columns
        // cannot hold null. Parse must leave such an option null, not zero.
        Assert.Equal(width == 0 ? null : (width, height), options.WindowSize);
        Assert.Equal(road == 0 ? null : road, options.RoadLevel);
    }

    /// <summary>
    /// NaN has a row of its own because each comparison with it is false: a check written as "below
    /// 0 or above 1" would let it through. Without --autoplay-ads the probability is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--autoplay-ads", "0.5" }, 0.5, null)]
    [InlineData(new[] { "--autoplay" }, 0.0, null)]
    [InlineData(new[] { "--autoplay-ads", "0.5" }, 0.0, "--autoplay-ads needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--autoplay-ads", "1.5" }, 0.0, "--autoplay-ads needs a number, not \"1.5\"")]
    [InlineData(new[] { "--autoplay", "--autoplay-ads", "NaN" }, 0.0, "--autoplay-ads needs a number, not \"NaN\"")]
    public void The_advert_probability_of_the_auto_player_is_between_0_and_1(string[] args, double probability, string? error)
    {
        var (options, message) = Options.Parse(args);

        Assert.Equal(error, message);
        if (error == null) Assert.Equal(probability, options.AutoPlayAds);
    }

    /// <summary>
    /// The rank is percent / 100 times the count, rounded up: for ten samples 50 gives rank 5,
    /// while 95 gives 9.5 and so rank 10. The result is a sample itself, never a value between two.
    /// </summary>
    [Theory]
    [InlineData(50, 5)]
    [InlineData(95, 10)]
    [InlineData(99, 10)]
    [InlineData(10, 1)]
    public void Percentiles_are_nearest_rank(double percent, double expected)
    {
        // Reversed, so the samples arrive from 10 down to 1 and a percentile that relied on
        // ascending input would fail.
        var samples = Enumerable.Range(1, 10).Select(v => (double)v).Reverse().ToList();

        Assert.Equal(expected, FrameStats.Percentile(samples, percent));
    }
}
