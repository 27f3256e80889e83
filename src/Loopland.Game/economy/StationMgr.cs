using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>The stations of every park.</summary>
public sealed class StationMgr : Singleton<StationMgr>
{
    public readonly Dictionary<int, StationInfo> stationDic = new();
    private Subscriptions? m_messages;

    public void Init() => InitMsg();

    public void Clear()
    {
        stationDic.Clear();
        ClearMsg();
    }

    /// <summary>Creates a park's station; the park list calls it once per park.</summary>
    public void SetList(SceneInfo info) => stationDic[info.ID] = new StationInfo(info);

    public StationInfo? GetInfo(int sceneID) => stationDic.GetValueOrDefault(sceneID);

    public bool AllMax(int sceneID) =>
        GetInfo(sceneID) is { } info
        && info.IsMax(StationType.Customers) && info.IsMax(StationType.WaitingArea) && info.IsMax(StationType.QueuingArea);

    /// <summary>Station areas of the current park that can be bought now.</summary>
    public int GetCanUpgradeCount()
    {
        var info = GetInfo(SceneMgr.Instance.CurSceneID);
        if (info == null) return 0;
        var count = 0;
        if (info.CanLvUp(StationType.Customers)) count++;
        if (info.CanLvUp(StationType.WaitingArea)) count++;
        if (info.CanLvUp(StationType.QueuingArea)) count++;
        return count;
    }

    /// <summary>Station levels a park can hold: the three areas at their highest levels.</summary>
    public static readonly int MAX_TOTAL =
        StationInfo.MaxOf(StationType.Customers) + StationInfo.MaxOf(StationType.WaitingArea) + StationInfo.MaxOf(StationType.QueuingArea);

    /// <summary>Station levels bought in a park out of the <see cref="MAX_TOTAL"/> there are.</summary>
    public void GetTotalLv(int sceneID, out int cur, out int max)
    {
        cur = 0;
        max = 0;
        var info = GetInfo(sceneID);
        if (info == null) return;
        cur = info.GetLv(StationType.Customers) + info.GetLv(StationType.WaitingArea) + info.GetLv(StationType.QueuingArea);
        max = MAX_TOTAL;
    }

    public void PrestigeReset(int sceneID) => GetInfo(sceneID)?.PrestigeReset();

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => OnCheckCanUp()),
        Listen.GoldChange(_ => OnCheckCanUp()),
        Listen.GradeChange((_, _) => OnCheckCanUp()));

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private void OnCheckCanUp() => Post.CheckStationCanUp(GetCanUpgradeCount());
}
