using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park: its record, ride upgrades, track level and sale state (locked, for sale, bought).</summary>
public sealed class SceneInfo
{
    public const string UNLOCK_KEY = "SceneUnLockKey_";
    public const string CAN_BUY_KEY = "SceneCanBuyKey_";
    public const string ROAD_LV_KEY = "SceneRoadLvKey_";
    public const string FIRST_TIP_KEY = "FirstTipKey_";

    public readonly RefScene refScene;
    public readonly int maxRoadLv = UpgradeRules.RoadLevel(UpgradeRules.MaxLevel(UpgradeType.Cars));

    /// <summary>Total level at which the park comes up for sale.</summary>
    public readonly int unlockLevel;

    public UpgradeInfo upgrade = null!;

    private int m_roadLv;
    private bool m_isUnlock;
    private bool m_canBuy;
    private bool m_firstTip;

    public SceneInfo(RefScene refScene)
    {
        this.refScene = refScene;
        m_isUnlock = LocalSave.GetBool(UNLOCK_KEY + ID, false);
        m_canBuy = LocalSave.GetBool(CAN_BUY_KEY + ID, false);
        m_roadLv = LocalSave.GetInt(ROAD_LV_KEY + ID, 1);
        m_firstTip = LocalSave.GetBool(FIRST_TIP_KEY + ID, false);
        unlockLevel = GradeMgr.Instance.roundLevel * (refScene.Index - 1);
        if (!FirstTip && IsUnlock) FirstTip = true;
        if (refScene.TaskID == 0 && !IsUnlock)
        {
            // The park owned from the start.
            IsUnlock = true;
            RoadLv = 1;
            CanBuy = true;
            FirstTip = true;
        }
    }

    public int ID => refScene.Index;

    public int RoadLv
    {
        get => m_roadLv;
        set
        {
            m_roadLv = value;
            LocalSave.SetInt(ROAD_LV_KEY + ID, value);
        }
    }

    /// <summary>The park is bought; never goes back to false.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetBool(UNLOCK_KEY + ID, value);
        }
    }

    /// <summary>The park is offered for sale; stays true once bought.</summary>
    public bool CanBuy
    {
        get => m_canBuy;
        set
        {
            m_canBuy = value;
            LocalSave.SetBool(CAN_BUY_KEY + ID, value);
        }
    }

    /// <summary>The park's first-visit tip has been shown.</summary>
    public bool FirstTip
    {
        get => m_firstTip;
        set
        {
            m_firstTip = value;
            LocalSave.SetBool(FIRST_TIP_KEY + ID, value);
        }
    }

    /// <summary>
    /// The price, paid in the previous park's gold. With prestige on it is the basis times the product of
    /// the park weights up to park 9; later parks cost as much as park 9.
    /// </summary>
    public long GetCost()
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (!json.prestige_enabled)
        {
            float cost = refScene.Cost;
            return (long)cost;
        }

        var weight = 1f;
        var last = Math.Min(refScene.Index, 9);
        for (var k = 2; k <= last; k++) weight *= PrestigeWeight(json, k);
        float basis = (int)json.prestige_basis;
        float price = weight * basis;
        return (long)price;
    }

    /// <summary>The previous park's balance covers the price.</summary>
    public bool CanUnlock() => CurrencyMgr.Instance.GetGold(ID - 1) >= GetCost();

    /// <summary>Buys the park (callers check affordability) and makes it current.</summary>
    public void UnLock(bool isFree)
    {
        if (!isFree) CurrencyMgr.Instance.AddGold(ID - 1, -GetCost(), true);
        IsUnlock = true;
        RoadLv = 1;
        Post.RoadUnlock();
        BattleMgr.Instance.ChangeScene(ID);
        BattleMgr.Instance.OpenSceneWindow(false);
    }

    public SceneInfo? GetPreScene() => SceneMgr.Instance.GetSceneInfo(ID - 1);

    /// <summary>Moves the track to another level (at most <see cref="maxRoadLv"/>); the view is told in every case.</summary>
    public void RefreshRoadLv(int newLv, bool showTip)
    {
        if (newLv != RoadLv && newLv <= maxRoadLv)
        {
            RoadLv = newLv;
            if (showTip) BattleMgr.Instance.OpenOrbitUpWindow(TipType.OrbitUp, "Track");
            Post.NewRoad(ID);
        }

        Post.RoadChange(ID, RoadLv);
    }

    /// <summary>Carts per minute: cars × laps per minute, at least one lap.</summary>
    public long GetMinCart()
    {
        double cars = upgrade.GetCars();
        double lapTime = upgrade.GetLapTime();
        return (long)(cars * Math.Max(60.0 / lapTime, 1.0));
    }

    private static float PrestigeWeight(JsonInfo json, int park) => park switch
    {
        2 => json.prestige_w2,
        3 => json.prestige_w3,
        4 => json.prestige_w4,
        5 => json.prestige_w5,
        6 => json.prestige_w6,
        7 => json.prestige_w7,
        8 => json.prestige_w8,
        _ => json.prestige_w9,
    };
}
