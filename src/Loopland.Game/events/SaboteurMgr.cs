namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride.</summary>
public sealed class SaboteurMgr : Core.Singleton<SaboteurMgr>
{
    private readonly Dictionary<int, SaboteurInfo> m_infoDic = new();

    /// <summary>The park's saboteur record.</summary>
    public SaboteurInfo? GetInfo(int sceneID)
    {
        if (!m_infoDic.TryGetValue(sceneID, out var info))
        {
            info = new SaboteurInfo();
            m_infoDic[sceneID] = info;
        }

        return info;
    }

    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
