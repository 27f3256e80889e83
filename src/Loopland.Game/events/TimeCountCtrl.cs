namespace Loopland.Game.Events;

/// <summary>Daily play-time counters.</summary>
public sealed class TimeCountCtrl : Core.Singleton<TimeCountCtrl>
{
    public void Init()
    {
    }

    /// <summary>Rolls the daily play-time counters over when the day changed.</summary>
    public void CheckDate()
    {
    }
}
