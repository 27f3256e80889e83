using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park's station: three areas whose levels (stored, starting at 0) the visitor queues read.</summary>
public sealed class StationInfo
{
    public readonly SceneInfo info;
    public readonly int sceneID;

    private readonly ParkKeys<StationType> m_keys;

    public StationInfo(SceneInfo info)
    {
        this.info = info;
        sceneID = info.ID;
        m_keys = new ParkKeys<StationType>(sceneID);
    }

    public int GetLv(StationType type) => LocalSave.GetInt(Key(type), 0, 0, GetMax(type));

    public int GetMax(StationType type) => MaxOf(type);

    /// <summary>The highest level of an area, the same in every park.</summary>
    public static int MaxOf(StationType type) => type switch
    {
        StationType.Customers => 10,
        StationType.WaitingArea => 20,
        StationType.QueuingArea => 15,
        _ => 0,
    };

    public bool IsMax(StationType type) => GetLv(type) >= GetMax(type);

    /// <summary>Price of the next level: 1,000 × (level + 1).</summary>
    public long GetCost(StationType type) => GetMax(type) == 0 ? 0 : CostAt(GetLv(type));

    /// <summary>The level is read once and checked first: the auto-player asks every frame.</summary>
    public bool CanLvUp(StationType type)
    {
        var lv = GetLv(type);
        return lv < GetMax(type) && CurrencyMgr.Instance.GetGold(sceneID) >= CostAt(lv);
    }

    public void LvUp(StationType type)
    {
        if (!CanLvUp(type)) return;
        var price = GetCost(type);
        LocalSave.SetInt(Key(type), GetLv(type) + 1);
        CurrencyMgr.Instance.AddGold(sceneID, -price, true);
        Post.StationUpgrade(sceneID);
    }

    /// <summary>
    /// The area's value <paramref name="extLv"/> levels above the current one (clamped to the range):
    /// seconds between arrivals, or groups the area holds.
    /// </summary>
    public float GetValue(StationType type, int extLv)
    {
        var lv = Math.Clamp(GetLv(type) + extLv, 0, GetMax(type));
        return type switch
        {
            StationType.Customers => 3f - 0.275f * lv,
            StationType.WaitingArea => 5f + lv,
            StationType.QueuingArea => 5f + lv,
            _ => 0f,
        };
    }

    /// <summary>Arrival speed as a multiple of level 0.</summary>
    public float GetSpeed(int extLv) => 3f / GetValue(StationType.Customers, extLv);

    private static long CostAt(int lv)
    {
        float price = 1000 * (lv + 1);
        return (long)price;
    }

    public void PrestigeReset()
    {
        LocalSave.SetInt(Key(StationType.Customers), 0);
        LocalSave.SetInt(Key(StationType.WaitingArea), 0);
        LocalSave.SetInt(Key(StationType.QueuingArea), 0);
    }

    private string Key(StationType type) => m_keys[type];
}
