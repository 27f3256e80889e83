using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>
/// One park's three ride upgrades. Levels live only in the store (key park id + "_" + kind name).
/// Values are handed out typed (ticket value, lap time in seconds, cars) and as decimal text for display;
/// the numbers come from <see cref="UpgradeRules"/>.
/// </summary>
public sealed class UpgradeInfo
{
    public readonly int sceneID;

    private readonly ParkKeys<UpgradeType> m_keys;

    // Made once: prices are asked every frame and only the first car of the tutorial reads it.
    private readonly Func<long> m_ticketValue;
    private readonly PriceMemo[] m_prices = { new(), new(), new() };

    public UpgradeInfo(int sceneID)
    {
        this.sceneID = sceneID;
        m_keys = new ParkKeys<UpgradeType>(sceneID);
        m_ticketValue = GetTicketValue;
    }

    public static int GetBaseValue(UpgradeType type) => UpgradeRules.BaseValue(type);

    public int GetLv(UpgradeType type) => LocalSave.GetInt(Key(type), 1, 1, GetMaxValue(type));

    /// <summary>Maximum level: 20, 20 and 25.</summary>
    public int GetMaxValue(UpgradeType type) => UpgradeRules.MaxLevel(type);

    public bool IsMax(UpgradeType type) => GetLv(type) >= GetMaxValue(type);

    /// <summary>The current value; decorations add their levels to ticket and speed.</summary>
    public string GetValue(UpgradeType type) => GetCount(type, EffectiveLv(type));

    /// <summary>The value at an (effective) level.</summary>
    public string GetCount(UpgradeType type, int lv) => type switch
    {
        UpgradeType.Cars => lv.ToString(CultureInfo.InvariantCulture),
        UpgradeType.Speed => UpgradeRules.LapTime(lv).ToString(CultureInfo.InvariantCulture),
        UpgradeType.Ticket => TicketAt(lv).ToString(CultureInfo.InvariantCulture),
        _ => "0",
    };

    /// <summary>Gold per rider per lap.</summary>
    public long GetTicketValue() => TicketAt(EffectiveLv(UpgradeType.Ticket));

    /// <summary>Seconds per lap.</summary>
    public float GetLapTime() => UpgradeRules.LapTime(EffectiveLv(UpgradeType.Speed));

    public int GetCars() => GetLv(UpgradeType.Cars);

    /// <summary>Price of buying one level from <paramref name="lv"/>; 0 means the current level.</summary>
    public long GetCost(UpgradeType type, int lv)
    {
        if (lv == 0) lv = GetLv(type);
        return UpgradeRules.Cost(JsonMgr.Instance.jsonInfo, type, lv, sceneID, m_ticketValue, m_prices[(int)type]);
    }

    /// <summary>The next level can be bought now.</summary>
    public bool CanUpgrade(UpgradeType type)
    {
        if (BattleMgr.Instance.GetCurType() == TutorialType.TicketUpgrade && type != UpgradeType.Ticket) return false;
        // The level is read once and checked first: prices are asked every frame.
        var lv = GetLv(type);
        return lv < GetMaxValue(type) && CurrencyMgr.Instance.GetGold(sceneID) >= GetCost(type, lv);
    }

    /// <summary>Buys one level (free false) or grants <paramref name="addLv"/> levels (free true).</summary>
    public void LvUp(UpgradeType type, bool free, int addLv)
    {
        if (!free && !CanUpgrade(type)) return;
        var cost = GetCost(type, 0);
        var lv = GetLv(type);
        var battle = BattleMgr.Instance;
        if (type == UpgradeType.Ticket && !battle.HasShowTutorial(TutorialType.LvUp)) battle.NextTutorial();
        var newLv = lv + addLv;
        LocalSave.SetInt(Key(type), newLv);
        if (!free) CurrencyMgr.Instance.AddGold(sceneID, -cost, true);
        Post.Upgrade(sceneID, type);
        if (type == UpgradeType.Cars) SceneMgr.Instance.GetSceneInfo(sceneID)?.RefreshRoadLv(UpgradeRules.RoadLevel(newLv), true);
    }

    /// <summary>Display factor of the current value.</summary>
    public float GetAdd(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => UpgradeRules.TicketFactor(GetTicketValue()),
        UpgradeType.Speed => UpgradeRules.SpeedFactor(GetLapTime()),
        UpgradeType.Cars => GetCars(),
        _ => 0f,
    };

    /// <summary>
    /// Whether a free upgrade after an advert is offered, and how many levels: as many as three popcorn
    /// rewards of the current park would buy, at least one and at most two.
    /// </summary>
    public bool CanFreeUpgrade(UpgradeType type, out int lv)
    {
        lv = 0;
        if (!JsonMgr.Instance.jsonInfo.zeph_free_upgrade || GradeMgr.Instance.CurGrade < 2
            || !VornSDKMgr.IsRewardAdReady() || IsMax(type))
        {
            return false;
        }

        var budget = UpgradeRules.FreeUpgradePopcorns * InComeMgr.Instance.GetPopcornRewardValue(0);
        lv = UpgradeRules.FreeLevels(budget, GetLv(type), GetMaxValue(type), a => GetCost(type, a));
        return true;
    }

    /// <summary>All three levels back to 1, each announced.</summary>
    public void PrestigeReset()
    {
        foreach (var type in UpgradeRules.Types)
        {
            LocalSave.SetInt(Key(type), 1);
            Post.Upgrade(sceneID, type);
        }
    }

    private long TicketAt(int lv) =>
        UpgradeRules.TicketValue(JsonMgr.Instance.jsonInfo, lv, AdRewardMgr.Instance.gold_Multiple, PrestigeMgr.Instance.GetMultiplier(sceneID));

    private int EffectiveLv(UpgradeType type)
    {
        var lv = GetLv(type);
        return type switch
        {
            UpgradeType.Ticket => lv + OrnamentMgr.Instance.GetOrnTypeLv(sceneID, OrnUpgrade.Ticket),
            UpgradeType.Speed => lv + OrnamentMgr.Instance.GetOrnTypeLv(sceneID, OrnUpgrade.Speed),
            _ => lv,
        };
    }

    private string Key(UpgradeType type) => m_keys[type];
}
