namespace Loopland.Engine.Time;

/// <summary>The machine's UTC clock, shifted by a fixed offset (the --clock-offset option).</summary>
public sealed class SystemClock : IClock
{
    private readonly double _offsetSeconds;

    public SystemClock(double offsetSeconds = 0) => _offsetSeconds = offsetSeconds;

    public DateTime UtcNow => Shift(DateTime.UtcNow, _offsetSeconds);

    /// <summary>
    /// The date moved by the seconds, held to the calendar's first and last moment: an absurd
    /// offset gives an absurd date, never an exception on every clock read.
    /// </summary>
    public static DateTime Shift(DateTime date, double seconds)
    {
        if (double.IsNaN(seconds)) return date;
        var ticks = date.Ticks + seconds * TimeSpan.TicksPerSecond;
        if (ticks <= DateTime.MinValue.Ticks) return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        if (ticks >= DateTime.MaxValue.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        return new DateTime((long)ticks, DateTimeKind.Utc);
    }
}
