namespace Loopland.Engine.Time;

/// <summary>The machine's UTC clock, shifted by a fixed offset (the --clock-offset option).</summary>
public sealed class SystemClock : IClock
{
    private readonly TimeSpan _offset;

    public SystemClock(double offsetSeconds = 0) => _offset = TimeSpan.FromSeconds(offsetSeconds);

    public DateTime UtcNow => DateTime.UtcNow + _offset;
}
