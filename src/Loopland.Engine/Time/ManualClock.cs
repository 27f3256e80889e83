namespace Loopland.Engine.Time;

/// <summary>A clock that moves only when told: tests set it, the headless runner advances it by game time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime startUtc) => UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; }

    public void Advance(double seconds) => UtcNow = SystemClock.Shift(UtcNow, seconds);
}
