namespace Loopland.Game.Events;

/// <summary>Advert boosts: double income, speed and experience.</summary>
public sealed class AdRewardMgr : Core.Singleton<AdRewardMgr>
{
    /// <summary>Ride speed multiple of the speed boost; 1 while no boost runs.</summary>
    public int speed_Multiple = 1;

    public void Init()
    {
    }

    /// <summary>Boost timers stop while the app is in the background.</summary>
    public void TimePause(bool pause)
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
