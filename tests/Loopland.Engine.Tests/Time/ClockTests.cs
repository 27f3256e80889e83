/*
 * Checks that moving a date by any number of seconds stops at the ends of the calendar instead of
 * throwing, for the static shift and for both clocks.
 */
using Loopland.Engine.Time;

namespace Loopland.Engine.Tests.Time;

public sealed class ClockTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    // Columns: seconds added, the date expected ("max"/"min": the calendar's ends).
    [Theory]
    [InlineData(7200, "2026-03-01T12:00:00")]
    [InlineData(-3155760000, "1926-03-01T10:00:00")]
    [InlineData(3e11, "max")]
    [InlineData(1e12, "max")]
    [InlineData(-1e12, "min")]
    [InlineData(double.PositiveInfinity, "max")]
    [InlineData(double.NaN, "2026-03-01T10:00:00")]
    public void Shifting_a_date_never_throws_and_stops_at_the_ends_of_the_calendar(double seconds, string expected)
    {
        // The same amount goes through the static shift and the manual clock, and both must land
        // on the same date; a NaN leaves it unchanged.
        var shifted = SystemClock.Shift(Now, seconds);
        var clock = new ManualClock(Now);
        clock.Advance(seconds);

        var date = expected switch
        {
            "max" => DateTime.MaxValue,
            "min" => DateTime.MinValue,
            _ => DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(date, shifted);
        Assert.Equal(date, clock.UtcNow);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, shifted.Kind);
    }

    [Fact]
    public void A_clock_shifted_past_the_calendar_still_reads()
    {
        // 1e12 seconds is over 31,000 years, far beyond year 9999.
        var clock = new SystemClock(1e12);

        Assert.Equal(DateTime.MaxValue, clock.UtcNow);
    }
}
