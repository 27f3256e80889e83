/*
 * Covers the game's shared helpers: price series, short money text, clock text, interpolation,
 * random choice, flight paths, colour parsing and the mapping from screen to overlay. Tests with
 * random draws create the world with a fixed seed, so their statistical bounds give the same
 * result on each run. The remaining tests compare exact values, with rows placed at the edges
 * where rounding, clamping or suffixes change.
 */
using System.Globalization;
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Game.Core;

using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class ToolMgrTests
{
    private static ToolMgr Tool()
    {
        GameWorld.Create();
        return ToolMgr.Instance;
    }

    /// <summary>
    /// The result is the sum of all levels' prices, each 1.43 times the one before: 500 + 715 =
    /// 1215, and adding 1022.45 gives 2237 after truncation. A level of zero or less has nothing to
    /// add up.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 1.43f, 500)]
    [InlineData(500, 2, 1.43f, 1215)]
    [InlineData(500, 3, 1.43f, 2237)]
    [InlineData(500, 10, 1.43f, 40394)]
    [InlineData(500, 40, 1.43f, 1899815808)] // single precision: exact arithmetic would give 1899816385
    [InlineData(500, 0, 1.43f, 0)]
    [InlineData(500, -2, 1.43f, 0)]
    [InlineData(0, 5, 1.43f, 0)]
    public void Price_series(int defaultValue, int lv, float multiple, long expected)
    {
        Assert.Equal(expected, Tool().CountCost(defaultValue, lv, multiple));
    }

    /// <summary>
    /// The expected sums grow by 55, 61, 68 and 76, so the step itself rises from 5 by one per
    /// level. With a base of 0 the series is 10 + 10 + 11 = 31. Levels below 1 give the first
    /// price, unlike the price series above, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 5, 50)]
    [InlineData(50, 2, 5, 105)]
    [InlineData(50, 3, 5, 166)]
    [InlineData(50, 4, 5, 234)]
    [InlineData(50, 5, 5, 310)]
    [InlineData(50, 0, 5, 50)]
    [InlineData(50, -4, 5, 50)]
    [InlineData(10, 3, 0, 31)]
    public void Ticket_series(int defaultValue, int lv, int baseValue, long expected)
    {
        Assert.Equal(expected, Tool().CountTicket(defaultValue, lv, baseValue));
    }

    /// <summary>
    /// Amounts below 1000, negative ones included, are printed without a suffix. A count of 0 means
    /// two decimals, not none. For 999,999 the suffix k is fixed first and 999.999 then rounds up
    /// to 1000.00k.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, "0")]
    [InlineData(999L, 0, "999")]
    [InlineData(-5L, 0, "-5")]
    [InlineData(-5000L, 2, "-5000")]
    [InlineData(1_000L, 0, "1.00k")]
    [InlineData(1_500L, 1, "1.5k")]
    [InlineData(1_500L, 2, "1.50k")]
    [InlineData(1_250L, 1, "1.3k")] // halves away from zero
    [InlineData(1_125L, 2, "1.13k")]
    [InlineData(999_999L, 0, "1000.00k")] // the suffix is chosen before rounding
    [InlineData(1_234_567L, 0, "1.23m")]
    [InlineData(1_000_000_000L, 1, "1.0b")]
    [InlineData(999_999_999_999L, 2, "1000.00b")]
    [InlineData(1_000_000_000_000L, 2, "1.00t")]
    [InlineData(2_500_000_000_000L, 0, "2.50t")]
    [InlineData(long.MaxValue, 1, "9223372.1t")]
    public void Money_text(long gold, int count, string expected)
    {
        Assert.Equal(expected, Tool().AcCoin(gold, count));
    }

    [Theory]
    [InlineData(1_000L, "k")]
    [InlineData(1_000_000L, "m")]
    [InlineData(1_000_000_000L, "b")]
    public void Money_text_has_the_digits_of_the_number_format_across_its_range(long divisor, string suffix)
    {
        var tool = Tool();
        // Around every hundredth and every half of one (the rounding edges), spread over the range.
        for (long hundredths = 100; hundredths < 100_000; hundredths += divisor == 1_000L ? 1 : 7)
        {
            // For k a hundredth is 10 gold, and half of one is 5, the point where two decimals
            // round up.
            var at = hundredths * (divisor / 100);
            foreach (var gold in new[] { at - 1, at, at + 1, at + divisor / 200 - 1, at + divisor / 200, at + divisor / 200 + 1 })
            {
                // The first step also yields 999 for k, which belongs to the range without a
                // suffix.
                if (gold < divisor || gold >= divisor * 1_000) continue;
                foreach (var (count, format) in new[] { (1, "0.0"), (0, "0.00") })
                {
                    Assert.Equal((gold / (double)divisor).ToString(format, CultureInfo.InvariantCulture) + suffix, tool.AcCoin(gold, count));
                }
            }
        }
    }

    [Fact]
    public void Money_text_ignores_the_thread_culture()
    {
        var tool = Tool();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German number format writes a decimal comma, so text built with the thread culture
            // would read 1,50k.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.50k", tool.AcCoin(1_500, 2));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect tests that run
            // there later.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Part seconds round up, so 59.5 becomes a full minute and 0.2 still shows one second.
    /// Negative values and NaN show zero, and 90,000 s is 25 hours, shown as 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "00:00:01")]
    [InlineData(-3f, "00:00:00")]
    [InlineData(0f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    [InlineData(59.5f, "00:01:00")]
    [InlineData(3599f, "00:59:59")]
    [InlineData(86_399f, "23:59:59")]
    [InlineData(90_000f, "01:00:00")] // hours wrap within the day
    public void Three_part_time(float seconds, string expected)
    {
        Assert.Equal(expected, ToolMgr.Format3LengthTime(seconds));
    }

    /// <summary>
    /// The factor is held within 0 and 1, and the scaled difference is truncated before it is
    /// added: from 10 to 0 at 0.25 it is -2.5, cut to -2, which gives 8. Rounding down would give
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(0L, 100L, -0.5f, 0L)]
    [InlineData(0L, 100L, 0f, 0L)]
    [InlineData(0L, 100L, 0.255f, 25L)]
    [InlineData(0L, 7L, 0.5f, 3L)]
    [InlineData(10L, 0L, 0.25f, 8L)] // truncation toward zero, not floor
    [InlineData(0L, 100L, 1f, 100L)]
    [InlineData(0L, 100L, 3f, 100L)]
    public void Counting_interpolation(long a, long b, float t, long expected)
    {
        Assert.Equal(expected, Tool().Lerp(a, b, t));
    }

    /// <summary>
    /// The last row ends at the largest int, where an exclusive bound of max + 1 would overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 5)]
    [InlineData(-2, 1)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Range_with_max_includes_both_ends(int min, int max)
    {
        GameWorld.Create(seed: 7);
        var seen = new HashSet<int>();
        // The widest range has four values here, so 400 draws reach both ends with near certainty.
        for (var i = 0; i < 400; i++)
        {
            var v = ToolMgr.RangeWithMax(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }

        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Fact]
    public void Coin_is_fair()
    {
        GameWorld.Create(seed: 3);
        var heads = Enumerable.Range(0, 2000).Count(_ => ToolMgr.RangeTrueOrFalse());
        // The expected count is 1000 with a standard deviation of about 22, so the bounds leave
        // more than four deviations on either side.
        Assert.InRange(heads, 900, 1100);
    }

    /// <summary>
    /// A draw picks the first index whose running total is greater than it: weights 1 and 3 give
    /// index 0 below 1 and index 1 from 1 up to, but not including, 4. The strict comparison is
    /// what skips a zero weight at draw 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 0f, 0)]
    [InlineData(new[] { 1, 3 }, 0.999f, 0)]
    [InlineData(new[] { 1, 3 }, 1f, 1)]
    [InlineData(new[] { 1, 3 }, 3.99f, 1)]
    [InlineData(new[] { 1, 3 }, 4f, -1)] // a draw equal to the total picks nothing
    [InlineData(new[] { 0, 2 }, 0f, 1)]
    [InlineData(new[] { 0, 0 }, 0f, -1)]
    [InlineData(new int[0], 0f, -1)]
    public void Weighted_choice_for_a_draw(int[] weights, float draw, int expected)
    {
        Assert.Equal(expected, ToolMgr.Probability(weights, draw));
    }

    [Fact]
    public void Weighted_choice_never_picks_a_zero_weight()
    {
        GameWorld.Create(seed: 11);
        Assert.Equal(-1, ToolMgr.Probability(new List<int>()));
        Assert.Equal(-1, ToolMgr.Probability(new[] { 0, 0 }));

        var picks = Enumerable.Range(0, 2000).Select(_ => ToolMgr.Probability(new[] { 0, 1, 0, 3 })).ToList();

        Assert.All(picks, p => Assert.True(p == 1 || p == 3));
        // Weight 3 out of 4 makes 1500 the expected count.
        Assert.InRange(picks.Count(p => p == 3), 1350, 1650);
    }

    [Fact]
    public void Move_path_zig_zags_from_the_lifted_start_to_the_end()
    {
        GameWorld.Create(seed: 5);
        var start = new Vector3(-10f, 2f, 4f);
        var end = new Vector3(10f, 8f, 0f);

        var path = ToolMgr.GetMovePath(start, end, 5);

        Assert.Equal(5, path.Length);
        // The first point is the start raised by 0.4 in Y, without any random offset.
        Assert.Equal(new Vector3(-10f, 2.4f, 4f), path[0]);
        for (var i = 1; i < 4; i++)
        {
            // Five points make four equal steps over a width of 20, so X advances by 4 each time.
            Assert.Equal(-10f + 4f * i, path[i].X, 4);
            Assert.Equal(100f, path[i].Z);
            var offset = path[i].Y - 2.4f;
            // Odd points lie above the lifted start and even ones below it, by 0.05 to 0.15; the
            // bounds are slightly wider for float error.
            if (i % 2 == 1) Assert.InRange(offset, 0.0499f, 0.1501f);
            else Assert.InRange(offset, -0.1501f, -0.0499f);
        }

        Assert.Equal(end, path[4]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Short_move_paths(int n)
    {
        GameWorld.Create();
        var end = new Vector3(3f, 4f, 5f);

        var path = ToolMgr.GetMovePath(new Vector3(1f, 1f, 1f), end, n);

        // A single point is the end itself, so the lifted start is left out; zero or a negative
        // count gives an empty array, not an exception.
        Assert.Equal(n == 1 ? new[] { end } : Array.Empty<Vector3>(), path);
    }

    /// <summary>
    /// Each pair of hex digits is one channel divided by 255, so 80 gives 128 / 255. Without a
    /// fourth pair alpha is full.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("42B8DE", 0x42, 0xB8, 0xDE, 255)]
    [InlineData("ffffff", 255, 255, 255, 255)]
    [InlineData("00FF0080", 0, 255, 0, 128)]
    public void Hex_colours(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Vector4(r / 255f, g / 255f, b / 255f, a / 255f), ToolMgr.HtmlToColor(text));
    }

    /// <summary>
    /// Six or eight hex digits are accepted by the rows above; a leading #, a foreign letter,
    /// another length or null falls back to white.
    /// </summary>
    [Theory]
    [InlineData("#FF0000")]
    [InlineData("GG0000")]
    [InlineData("FFF")]
    [InlineData("FF00000")]
    [InlineData("")]
    [InlineData(null)]
    public void Unparsable_colour_is_white_and_logged(string? text)
    {
        // The capture has to be in place before the call, since the log entry is the sole sign
        // that white was a fallback.
        using var log = new LogCapture();
        Assert.Equal(Vector4.One, ToolMgr.HtmlToColor(text));
        Assert.True(log.Sink.Contains("HtmlToColor"));
    }

    [Theory]
    [InlineData(540f, 960f, 0f, 0f)] // screen centre is the overlay origin
    [InlineData(0f, 0f, -375f, -666.6667f)]
    [InlineData(1080f, 1920f, 375f, 666.6667f)]
    public void Park_point_to_overlay(float px, float py, float x, float y)
    {
        var tool = Tool();
        var world = new Vector3(1f, 2f, 3f);

        // The projection returns the wanted pixel when it is given the unchanged world point, so
        // the camera is not needed. The overlay is 750 wide, which makes the scale 750 / 1080;
        // pixel 0 lies 540 left of the centre and maps to -375.
        var overlay = tool.WorldPosToUI(world, p => p == world ? new Vector2(px, py) : Vector2.Zero, 1080f, 1920f);

        Assert.Equal(x, overlay.X, 3);
        Assert.Equal(y, overlay.Y, 3);
        Assert.Equal(0f, overlay.Z);
        // This is the screen height in overlay units, 1920 * 750 / 1080, and differs from the
        // fixed 1334 checked next.
        Assert.Equal(1333.3334f, tool.curWindowScaleY, 3);
        Assert.Equal(new Vector2(750f, 1334f), tool.windowScale);
    }
}
