using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>Decorations of every park; every park offers every row of the decoration table.</summary>
public sealed class OrnamentMgr : Singleton<OrnamentMgr>
{
    public readonly Dictionary<int, List<OrnamentInfo>> infoDic = new();
    private Subscriptions? m_messages;

    public void Init() => Messages.Register();

    public void Clear()
    {
        infoDic.Clear();
        Messages.Unregister();
    }

    /// <summary>Creates a park's decorations; the park list calls it once per park.</summary>
    public void SetList(SceneInfo info)
    {
        var list = new List<OrnamentInfo>();
        foreach (var refOrnament in RefOrnament.cacheMap.Values) list.Add(new OrnamentInfo(info.ID, refOrnament));
        infoDic[info.ID] = list;
    }

    /// <summary>Levels the park's decorations of one upgrade kind add to the ride or the queue.</summary>
    public int GetOrnTypeLv(int sceneID, OrnUpgrade type)
    {
        if (!infoDic.TryGetValue(sceneID, out var list)) return 0;
        var lv = 0;
        foreach (var info in list)
        {
            if (info.refOrnament.OrnUpgrade == type) lv += info.Grade;
        }

        return lv;
    }

    /// <summary>The park's first decoration of a kind, or none.</summary>
    public OrnamentInfo? GetInfo(int sceneID, OrnType type) =>
        infoDic.TryGetValue(sceneID, out var list) ? list.Find(info => info.refOrnament.OrnType == type) : null;

    /// <summary>The park's first decoration raising a ride value, or none.</summary>
    public OrnamentInfo? GetOrnUpgradeInfo(int sceneID, OrnUpgrade upgrade) =>
        infoDic.TryGetValue(sceneID, out var list) ? list.Find(info => info.refOrnament.OrnUpgrade == upgrade) : null;

    /// <summary>
    /// Decorations of the current park that can be bought now, or that an advert could allow now
    /// (the level permission is asked only of those the player can pay for).
    /// </summary>
    public int GetCanUpgradeCount()
    {
        if (!infoDic.TryGetValue(SceneMgr.Instance.CurSceneID, out var list)) return 0;
        var count = 0;
        foreach (var info in list)
        {
            if ((info.CanUnlock() && info.Grade < info.refOrnament.MaxGrade && info.CanBuy())
                || (info.CanShowAD() && VornSDKMgr.IsRewardAdReady()))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Developer panel: every decoration of the current park to its highest level, every side shop open.</summary>
    public void AllOrnament()
    {
        var sceneID = SceneMgr.Instance.CurSceneID;
        if (!infoDic.TryGetValue(sceneID, out var list)) return;
        foreach (var info in list) info.Grade = info.refOrnament.MaxGrade;
        Post.OrnamentUnlock(sceneID);
        foreach (var type in Enum.GetValues<OtherType>()) OtherIncomeMgr.Instance.UnlockType(type);
    }

    /// <summary>Every decoration of the park at its highest level.</summary>
    public bool AllMax(int sceneID) => infoDic.TryGetValue(sceneID, out var list) && list.TrueForAll(info => info.IsMax);

    /// <summary>Levels bought in a park and the sum of the highest levels; 0 and 0 for an unknown park.</summary>
    public void GetTotalLv(int sceneID, out int cur, out int max)
    {
        cur = 0;
        max = 0;
        if (!infoDic.TryGetValue(sceneID, out var list)) return;
        foreach (var info in list)
        {
            cur += info.Grade;
            max += info.refOrnament.MaxGrade;
        }
    }

    public void PrestigeReset(int sceneID)
    {
        if (!infoDic.TryGetValue(sceneID, out var list)) return;
        foreach (var info in list) info.PrestigeReset();
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => OnCheckCanUp()),
        Listen.GoldChange(_ => OnCheckCanUp()),
        Listen.GradeChange((_, _) => OnCheckCanUp()));

    private void OnCheckCanUp() => Post.CheckOrnamentCanUp(GetCanUpgradeCount());
}
