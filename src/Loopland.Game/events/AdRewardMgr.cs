namespace Loopland.Game.Events;

/// <summary>
/// Advert boosts: double income, speed and experience. Owns the multipliers the economy and the
/// simulation read; with no boost running they are all 1.
/// </summary>
public sealed class AdRewardMgr : Core.Singleton<AdRewardMgr>
{
    public float exp_Multiple = 1f;
    public int speed_Multiple = 1;
    public float goldRewardMul = 1f;
    public int m_doubleGold = 1;

    /// <summary>Gold multiple of the timed money boost and the double-gold boost together.</summary>
    public float gold_Multiple => goldRewardMul * m_doubleGold;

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
