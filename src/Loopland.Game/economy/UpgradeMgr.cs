using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>The ride upgrades of every park.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    public readonly List<UpgradeInfo> list = new();
    private Subscriptions? m_messages;

    public void Init() => InitMsg();

    public void Clear()
    {
        list.Clear();
        ClearMsg();
    }

    /// <summary>Creates a park's record; the park list calls it once per park.</summary>
    public UpgradeInfo SetUpgrade(int index)
    {
        var info = new UpgradeInfo(index);
        list.Add(info);
        return info;
    }

    public UpgradeInfo? GetUpgradeInfo(int index)
    {
        foreach (var info in list)
        {
            if (info.sceneID == index) return info;
        }

        return null;
    }

    public bool AllMax(int sceneID)
    {
        var info = GetUpgradeInfo(sceneID);
        return info != null && info.IsMax(UpgradeType.Ticket) && info.IsMax(UpgradeType.Speed) && info.IsMax(UpgradeType.Cars);
    }

    /// <summary>Ride upgrades of the current park that can be bought now.</summary>
    public int GetCanUpgradeCount()
    {
        var info = GetUpgradeInfo(SceneMgr.Instance.CurSceneID);
        if (info == null) return 0;
        var count = 0;
        if (info.CanUpgrade(UpgradeType.Ticket)) count++;
        if (info.CanUpgrade(UpgradeType.Speed)) count++;
        if (info.CanUpgrade(UpgradeType.Cars)) count++;
        return count;
    }

    /// <summary>The price series of the current balancing: level 1 costs <paramref name="defaultValue"/>.</summary>
    public long CountCost(int defaultValue, int lv, float multiple) => UpgradeRules.CostSeries(JsonMgr.Instance.jsonInfo, defaultValue, lv, multiple);

    /// <summary>The ticket series of the current balancing.</summary>
    public long CountTicket(int defaultValue, int lv) => UpgradeRules.TicketSeries(JsonMgr.Instance.jsonInfo, defaultValue, lv);

    /// <summary>Upgrades bought in a park (levels above 1) out of the <see cref="UpgradeRules.MaxTotal"/> there are.</summary>
    public void GetTotalLv(int sceneID, out int cur, out int max)
    {
        cur = 0;
        max = 0;
        var info = GetUpgradeInfo(sceneID);
        if (info == null) return;
        foreach (var type in UpgradeRules.Types) cur += info.GetLv(type) - 1;
        max = UpgradeRules.MaxTotal;
    }

    public void PrestigeReset(int sceneID) => GetUpgradeInfo(sceneID)?.PrestigeReset();

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => OnCheckUpgrade()),
        Listen.GoldChange(_ => OnCheckUpgrade()),
        Listen.GradeChange((_, _) => OnCheckUpgrade()));

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private void OnCheckUpgrade() => Post.CheckUpgrade(GetCanUpgradeCount());
}
