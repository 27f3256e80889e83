using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.Economy;

/// <summary>
/// Gold of every park and the gems. Every earning and spending of gold goes through <see cref="AddGold"/>;
/// <see cref="SendType.GoldChange"/> is throttled to one immediate and one trailing post per half second,
/// because every lap of every cart pays and the receivers recount what can be bought.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GEM_KEY = "GemCount";
    public const string FIRST_GEM_KEY = "FirstGetGem";
    public const int LIMIT = 15;

    /// <summary>The balance cap: 10^15 as a single-precision number, which is 999,999,986,991,104.</summary>
    public static readonly long Cap = (long)(float)Math.Pow(10, LIMIT);

    public readonly List<GoldInfo> goldList = new();

    // The balance found last: the auto-player and the laps ask for the same park again and again.
    private GoldInfo? m_lastFound;
    public readonly int limit = LIMIT;
    public bool canSendMsg = true;
    public float curTime;
    public float sendTime = 0.5f;

    private long m_curGem;
    private bool m_firstFreeGem = true;

    public long CurGem
    {
        get => m_curGem;
        set
        {
            m_curGem = value;
            LocalSave.SetLong(GEM_KEY, value);
            Post.GemChange(value);
        }
    }

    /// <summary>True until the free-gem reward has been collected once.</summary>
    public bool FirstFreeGem
    {
        get => m_firstFreeGem;
        set
        {
            m_firstFreeGem = value;
            LocalSave.SetBool(FIRST_GEM_KEY, value);
        }
    }

    public void Init()
    {
        m_curGem = LocalSave.GetLong(GEM_KEY, 0);
        m_firstFreeGem = LocalSave.GetBool(FIRST_GEM_KEY, true);
    }

    public void Clear()
    {
        goldList.Clear();
        m_lastFound = null;
    }

    /// <summary>Creates and loads a park's balance; the park list calls it once per park.</summary>
    public void InitGold(int sceneID) => goldList.Add(new GoldInfo(sceneID));

    public GoldInfo? GetInfo(int sceneID)
    {
        // Balances are only ever appended, so the first one found for a park stays the first.
        if (m_lastFound is { } last && last.sceneID == sceneID) return last;
        for (var i = 0; i < goldList.Count; i++)
        {
            if (goldList[i].sceneID == sceneID) return m_lastFound = goldList[i];
        }

        return null;
    }

    public long GetGold(int sceneID) => GetInfo(sceneID)?.Gold ?? 0;

    public void SetGold(int sceneID, long gold)
    {
        var info = GetInfo(sceneID);
        if (info != null) info.Gold = gold;
    }

    /// <summary>
    /// Earns (positive) or spends (negative) gold in a park. A park still for sale is paid into the
    /// park before it. Callers check affordability before spending.
    /// </summary>
    public void AddGold(int sceneID, long amount, bool canAddExp)
    {
        if (amount > 0)
        {
            Post.TryAddOrderCount(OrderTarget.Coin, sceneID, (double)amount);
            if (canAddExp && GradeMgr.Instance.expType == ExpType.BaseOnIncome)
            {
                // The low 32 bits of a huge earning can be negative; experience must never shrink.
                var exp = amount > int.MaxValue ? int.MaxValue : (int)amount;
                Post.AddExp(sceneID, exp);
            }
        }

        var info = GetInfo(BalanceID(sceneID));
        if (info == null) return;
        // A sum past the int64 range is over the cap as well.
        var gold = amount > 0 && info.Gold > long.MaxValue - amount ? Cap : info.Gold + amount;
        if (TextLength(gold) > limit) gold = Cap;
        info.Gold = gold;
    }

    /// <summary>The park whose balance pays for and earns in the given park: the one before it while it is locked.</summary>
    public static int BalanceID(int sceneID)
    {
        var scene = SceneMgr.Instance.GetSceneInfo(sceneID);
        return scene != null && !scene.IsUnlock ? sceneID - 1 : sceneID;
    }

    /// <summary>Posts the balance when it is the one on screen and the gate is open; a write closes the gate.</summary>
    public void SendGoldMsg(GoldInfo info, bool delay)
    {
        if (!canSendMsg || info.sceneID != BalanceID(SceneMgr.Instance.CurSceneID)) return;
        canSendMsg = !delay;
        Post.GoldChange(info.Gold);
    }

    /// <summary>Per-frame step: half a second after the gate closed, one trailing post of the current park's balance.</summary>
    public void Update(float deltaTime)
    {
        if (canSendMsg) return;
        curTime += deltaTime;
        if (curTime < sendTime) return;
        curTime = 0f;
        canSendMsg = true;
        var info = GetInfo(SceneMgr.Instance.CurSceneID);
        if (info != null) SendGoldMsg(info, false);
    }

    /// <summary>Collects the free-gem reward.</summary>
    public void GetFreeGems()
    {
        if (FirstFreeGem)
        {
            FirstFreeGem = false;
            Post.ShowSkinFinger();
        }

        CurGem += JsonMgr.Instance.jsonInfo.hc_rewarded;
    }

    public void PrestigeReset(int sceneID)
    {
        var info = GetInfo(sceneID);
        if (info != null) info.Gold = 0;
    }

    /// <summary>Length of the value's invariant decimal text, without building it (this runs on every lap).</summary>
    private static int TextLength(long value)
    {
        if (value == long.MinValue) return long.MinValue.ToString(CultureInfo.InvariantCulture).Length;
        var length = value < 0 ? 2 : 1;
        var rest = Math.Abs(value);
        while (rest >= 10)
        {
            rest /= 10;
            length++;
        }

        return length;
    }
}
