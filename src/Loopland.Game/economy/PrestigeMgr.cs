using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Park resets for a permanent earnings multiplier; every park starts at multiplier 1.</summary>
public sealed class PrestigeMgr : Singleton<PrestigeMgr>
{
    public const string UNLOCK_KEY = "PrestigeUnlock";

    public readonly Dictionary<int, PrestigeInfo> prestigeDic = new();

    private bool m_prestigeUnlock;
    private Subscriptions? m_messages;

    /// <summary>The prestige controls are shown (set the first time park 2 becomes current with prestige on).</summary>
    public bool PrestigeUnlock
    {
        get => m_prestigeUnlock;
        set
        {
            m_prestigeUnlock = value;
            LocalSave.SetBool(UNLOCK_KEY, value);
        }
    }

    public void Init()
    {
        m_prestigeUnlock = LocalSave.GetBool(UNLOCK_KEY, false);
        prestigeDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) prestigeDic[info.ID] = new PrestigeInfo(info.ID);
        Messages.Register();
    }

    public PrestigeInfo? GetInfo(int sceneID) => prestigeDic.GetValueOrDefault(sceneID);

    /// <summary>
    /// What the park's earnings are multiplied by: its prestige multiplier while prestige is on, else 1.
    /// Readable before the records exist (the level records are built first).
    /// </summary>
    public float GetMultiplier(int sceneID)
    {
        if (!JsonMgr.Instance.jsonInfo.prestige_enabled) return 1f;
        return GetInfo(sceneID)?.Multiplier ?? PrestigeInfo.LoadMultiplier(sceneID);
    }

    // Every purchase in a park may raise its count towards the next prestige.
    private Subscriptions Messages => m_messages ??= new(
        Listen.Upgrade((sceneID, _) => Refresh(sceneID)),
        Listen.StationUpgrade(Refresh),
        Listen.OrnamentUnlock(Refresh));

    private void Refresh(int sceneID) => GetInfo(sceneID)?.GetCurProgress();
}
