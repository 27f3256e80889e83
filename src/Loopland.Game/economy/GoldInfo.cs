using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>One park's gold balance; every write is stored at once and may be announced.</summary>
public sealed class GoldInfo
{
    public const string GOLD_KEY = "Gold_";

    public readonly int sceneID;

    /// <summary>The longest decimal text a balance may have.</summary>
    public readonly int limit = CurrencyMgr.LIMIT;

    private long m_gold;

    public GoldInfo(int sceneID)
    {
        this.sceneID = sceneID;
        Key = GOLD_KEY + sceneID;
        var key = Key;
        var text = LocalSave.GetString(key, "0");
        if (text.Length > limit)
        {
            LocalSave.SetLong(key, CurrencyMgr.Cap);
            m_gold = CurrencyMgr.Cap;
        }
        else
        {
            m_gold = LocalSave.GetLong(key, 0);
        }
    }

    /// <summary>The balance's store key, made once: every lap writes it.</summary>
    public string Key { get; }

    public long Gold
    {
        get => m_gold;
        set
        {
            m_gold = value;
            LocalSave.SetLong(Key, value);
            CurrencyMgr.Instance.SendGoldMsg(this, true);
        }
    }
}
