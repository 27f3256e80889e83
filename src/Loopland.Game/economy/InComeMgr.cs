using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Income rate, offline earnings, level-up and popcorn rewards.</summary>
public sealed class InComeMgr : Singleton<InComeMgr>
{
    private long m_lastTime;

    /// <summary>Unix seconds of the last background or quit; stored on every write.</summary>
    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            LocalSave.SetLong("LastTimeKey", value);
        }
    }

    public void Init()
    {
        m_lastTime = LocalSave.GetLong("LastTimeKey", TimeMgr.GetTimeStamp());
    }

    /// <summary>Prices the absence since <see cref="LastTime"/> as offline earnings.</summary>
    public void GetOffTime()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
