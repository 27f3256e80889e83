using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>
/// One park's three ride upgrades. Levels live only in the store (key park id + "_" + kind name).
/// Values are handed out as decimal text: ticket value (int64), lap time in seconds (float), cars (int32).
/// </summary>
public sealed class UpgradeInfo
{
    public readonly int sceneID;

    public UpgradeInfo(int sceneID) => this.sceneID = sceneID;

    public static int GetBaseValue(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => 50,
        UpgradeType.Speed => 15,
        UpgradeType.Cars => 1,
        _ => 0,
    };

    public int GetLv(UpgradeType type) => LocalSave.GetInt(Key(type), 1, 1, GetMaxValue(type));

    /// <summary>Maximum level: 20, 20 and 25.</summary>
    public int GetMaxValue(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => 20,
        UpgradeType.Speed => 20,
        UpgradeType.Cars => 25,
        _ => 1,
    };

    public bool IsMax(UpgradeType type) => GetLv(type) >= GetMaxValue(type);

    /// <summary>The current value; decorations add their levels to ticket and speed.</summary>
    public string GetValue(UpgradeType type) => GetCount(type, EffectiveLv(type));

    /// <summary>The value at an (effective) level.</summary>
    public string GetCount(UpgradeType type, int lv)
    {
        switch (type)
        {
            case UpgradeType.Cars:
                return lv.ToString(CultureInfo.InvariantCulture);
            case UpgradeType.Speed:
                float lapTime = GetBaseValue(type) - 0.5f * (lv - 1);
                return lapTime.ToString(CultureInfo.InvariantCulture);
            case UpgradeType.Ticket:
                float ticket = UpgradeMgr.Instance.CountTicket(GetBaseValue(type), lv);
                float boosted = AdRewardMgr.Instance.gold_Multiple * ticket;
                float value = PrestigeMgr.Instance.GetMultiplier(sceneID) * boosted;
                return ((long)value).ToString(CultureInfo.InvariantCulture);
            default:
                return "0";
        }
    }

    /// <summary>Gold per rider per lap.</summary>
    public long GetTicketValue() => long.Parse(GetValue(UpgradeType.Ticket), CultureInfo.InvariantCulture);

    /// <summary>Seconds per lap.</summary>
    public float GetLapTime() => float.Parse(GetValue(UpgradeType.Speed), CultureInfo.InvariantCulture);

    public int GetCars() => int.Parse(GetValue(UpgradeType.Cars), CultureInfo.InvariantCulture);

    /// <summary>Price of buying one level from <paramref name="lv"/>; 0 means the current level.</summary>
    public long GetCost(UpgradeType type, int lv)
    {
        var json = JsonMgr.Instance.jsonInfo;
        var (first, multiple) = PriceSeries(json, type);
        if (lv == 0) lv = GetLv(type);
        float series = UpgradeMgr.Instance.CountCost(first, lv, multiple);
        var cost = (long)series;
        if (sceneID != 1) return cost;

        // The first park starts cheaper, and the tutorial's first car costs two laps of tickets.
        if (lv <= 5 && json.zeph_balancing)
        {
            float discounted = cost * (type == UpgradeType.Cars ? 0.35f : 0.3f);
            cost = (long)discounted;
        }

        if (lv == 1 && type == UpgradeType.Cars && json.zeph_tutorial) cost = 2 * GetTicketValue();
        return cost;
    }

    /// <summary>The next level can be bought now.</summary>
    public bool CanUpgrade(UpgradeType type)
    {
        if (BattleMgr.Instance.GetCurType() == TutorialType.TicketUpgrade && type != UpgradeType.Ticket) return false;
        return CurrencyMgr.Instance.GetGold(sceneID) >= GetCost(type, 0) && GetLv(type) < GetMaxValue(type);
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
        Send.SendMsg(SendType.Upgrade, new object[] { sceneID, type });
        if (type == UpgradeType.Cars) SceneMgr.Instance.GetSceneInfo(sceneID)?.RefreshRoadLv((newLv - 1) / 5 + 1, true);
    }

    /// <summary>Display factor of the current value.</summary>
    public float GetAdd(UpgradeType type) => type switch
    {
        UpgradeType.Ticket => GetTicketValue() / 50f,
        UpgradeType.Speed => 1f / GetLapTime() / 0.06666667f,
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

        var budget = 3 * InComeMgr.Instance.GetPopcornRewardValue(0);
        var max = GetMaxValue(type);
        for (var a = GetLv(type); a < max; a++)
        {
            var cost = GetCost(type, a);
            if (budget < cost) break;
            lv = Math.Min(lv + 1, 2);
            budget -= cost;
        }

        lv = Math.Clamp(lv, 1, 2);
        return true;
    }

    /// <summary>All three levels back to 1, each announced.</summary>
    public void PrestigeReset()
    {
        foreach (var type in new[] { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars })
        {
            LocalSave.SetInt(Key(type), 1);
            Send.SendMsg(SendType.Upgrade, new object[] { sceneID, type });
        }
    }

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

    private static (int First, float Multiple) PriceSeries(JsonInfo json, UpgradeType type)
    {
        if (!json.new_balancing)
        {
            return type switch
            {
                UpgradeType.Ticket => (500, 1.45f),
                UpgradeType.Speed => (500, 1.4f),
                UpgradeType.Cars => (1000, 1.5f),
                _ => (500, 1f),
            };
        }

        var (first, up) = type switch
        {
            UpgradeType.Ticket => (json.First_upgrade_price_ticket, json.MultiplierTicketUp),
            UpgradeType.Speed => (json.First_upgrade_price_speed, json.MultiplierSpeedUp),
            UpgradeType.Cars => (json.First_upgrade_price_cars, json.MultiplierCarsUp),
            _ => (500f, 1f),
        };
        return ((int)first, (json.GeneralMultiplierBase + up) * 0.5f);
    }

    private string Key(UpgradeType type) => sceneID.ToString(CultureInfo.InvariantCulture) + "_" + type;
}
