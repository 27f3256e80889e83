using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>The ride upgrades of every park and the two balancing variants of the price and ticket series.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    /// <summary>Ticket factors of the new balancing, level by level; the last one holds from then on.</summary>
    private static readonly float[] TicketFactors =
    {
        1f, 0.98f, 0.96f, 0.94f, 0.92f, 0.9f, 0.8f, 0.79f, 0.78f, 0.77f,
        0.76f, 0.75f, 0.74f, 0.73f, 0.72f, 0.71f, 0.7f, 0.69f, 0.68f,
    };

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

    /// <summary>The price series: level 1 costs <paramref name="defaultValue"/>.</summary>
    public long CountCost(int defaultValue, int lv, float multiple)
    {
        if (!JsonMgr.Instance.jsonInfo.new_balancing) return ToolMgr.Instance.CountCost(defaultValue, lv, multiple);
        float a = defaultValue;
        for (var i = 0; i < lv - 1; i++)
        {
            float scaled = a * multiple;
            a = scaled + defaultValue;
        }

        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    /// <summary>The ticket series: 50, 105, 166, ... by default; 50, 74, 107, ... with the new balancing.</summary>
    public long CountTicket(int defaultValue, int lv)
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (!json.new_balancing) return ToolMgr.Instance.CountTicket(defaultValue, lv, 5);
        float a = defaultValue;
        for (var i = 0; i <= lv - 2; i++)
        {
            float grown = json.GeneralMultiplierBase * a;
            a = grown * TicketFactors[Math.Min(i, TicketFactors.Length - 1)];
            if (i + 2 == json.TicketValueUp1_Level) a *= json.TicketValueUp1;
            if (i + 2 == json.TicketValueUp2_Level) a *= json.TicketValueUp2;
        }

        return (int)MathF.Round(a, MidpointRounding.ToEven);
    }

    /// <summary>Upgrades bought in a park (levels above 1) out of the 62 there are.</summary>
    public void GetTotalLv(int sceneID, out int cur, out int max)
    {
        cur = 0;
        max = 0;
        var info = GetUpgradeInfo(sceneID);
        if (info == null) return;
        cur = info.GetLv(UpgradeType.Ticket) - 1 + info.GetLv(UpgradeType.Speed) - 1 + info.GetLv(UpgradeType.Cars) - 1;
        max = 62;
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
