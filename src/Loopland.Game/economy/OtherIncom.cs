using System.Globalization;
using Loopland.Engine;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.Economy;

/// <summary>
/// One side shop of one park; closed until its decoration is bought. An open shop draws a shopper
/// every ten seconds who pays when served; an ice-cream stand may hand out gifts instead.
/// </summary>
public sealed class OtherIncom
{
    public readonly int sceneID;
    public readonly OtherType type;
    public readonly SceneInfo info;
    public readonly List<Shopper> moveList = new();
    public float curTime;
    public float maxTime = 10f;
    public float iceGiftTime;
    public bool showGift;
    public bool canSend;
    public OtherReward otherReward;
    public int gemGain;
    public int getGemCount;

    private bool m_isUnlcok;
    private int m_rewardCount;

    public OtherIncom(SceneInfo info, OtherType type)
    {
        this.info = info;
        this.type = type;
        sceneID = info.ID;
        m_isUnlcok = LocalSave.GetBool(UnlockKey, false);
        m_rewardCount = LocalSave.GetInt(RewardCountKey, 0);
        var json = JsonMgr.Instance.jsonInfo;
        gemGain = json.hc_icecream_gift;
        getGemCount = json.hc_icecream_fqcy;
        otherReward = NextReward();
    }

    /// <summary>The shop is open.</summary>
    public bool isUnlcok
    {
        get => m_isUnlcok;
        set
        {
            m_isUnlcok = value;
            LocalSave.SetBool(UnlockKey, value);
        }
    }

    /// <summary>Gifts counted toward the next gem gift.</summary>
    public int RewardCount
    {
        get => m_rewardCount;
        set
        {
            m_rewardCount = value;
            LocalSave.SetInt(RewardCountKey, value);
        }
    }

    /// <summary>The decoration that opened the shop: fast food, or the ice-cream stand for both ice-cream shops.</summary>
    public OrnamentInfo? ornInfo => OrnamentMgr.Instance.GetInfo(sceneID, type == OtherType.Fastfood ? OrnType.Fastfood : OrnType.Icecream);

    public bool IsIcecream => type != OtherType.Fastfood;

    private bool IsCurrent => SceneMgr.Instance.CurSceneID == sceneID;

    private string UnlockKey => sceneID.ToString(CultureInfo.InvariantCulture) + "_OtherIncome_" + type;

    private string RewardCountKey => sceneID.ToString(CultureInfo.InvariantCulture) + "_RewardCount_" + type;

    /// <summary>One step of the shop, only while the park is bought and the shop open.</summary>
    public void Update(float deltaTime)
    {
        if (!info.IsUnlock || !m_isUnlcok) return;
        curTime += deltaTime;
        if (curTime >= maxTime)
        {
            curTime = 0f;
            var random = Platform.Random;
            moveList.Add(new Shopper(this, moveList.Count, random.Range(1, 4), random.Range(1, 6)));
        }

        for (var i = 0; i < moveList.Count; i++)
        {
            var before = moveList.Count;
            Step(moveList[i], deltaTime);
            if (moveList.Count < before) i--;
        }

        var mgr = OtherIncomeMgr.Instance;
        if (!IsIcecream || !mgr.iceGiftEnable || showGift) return;
        iceGiftTime += deltaTime;
        if (iceGiftTime < mgr.maxGiftTime) return;
        iceGiftTime = 0f;
        showGift = true;
        canSend = true;
        if (IsCurrent) Post.ShowIceGift(type, otherReward);
    }

    /// <summary>What one shopper pays: a hundred a level of the linked decoration, times the gold boost.</summary>
    public long GetIncome()
    {
        float amount = AdRewardMgr.Instance.gold_Multiple * ((ornInfo?.Grade ?? 0) * 100);
        return Math.Max(0L, (long)amount);
    }

    /// <summary>Collects the waiting gift: gems every few gifts, otherwise three times the gift share of the popcorn value.</summary>
    public void GetGift()
    {
        Post.TryAddOrderCount(OrderTarget.Gift, sceneID, 1.0);
        showGift = false;
        if (otherReward == OtherReward.Gem) CurrencyMgr.Instance.CurGem += gemGain;
        else Pay(CoinGift());
        SetReward();
    }

    /// <summary>The coins of a coin gift in the current park.</summary>
    public static long CoinGift()
    {
        float value = OtherIncomeMgr.Instance.giftFactor * InComeMgr.Instance.GetPopcornRewardValue(0);
        return Math.Max(0L, (long)value) * 3;
    }

    /// <summary>Counts a gift; the one that completes the cycle is a gem gift when gems are on.</summary>
    public void SetReward()
    {
        RewardCount = m_rewardCount < getGemCount - 1 ? m_rewardCount + 1 : 0;
        otherReward = NextReward();
    }

    /// <summary>Takes a shopper off the shop; the others move up.</summary>
    public void RemovePoeple(Shopper move)
    {
        moveList.Remove(move);
        for (var i = 0; i < moveList.Count; i++) moveList[i].index = i;
    }

    public void PrestigeReset()
    {
        isUnlcok = false;
        curTime = 0f;
        iceGiftTime = 0f;
        m_rewardCount = 0;
        showGift = false;
        canSend = false;
        moveList.Clear();
    }

    private void Pay(long amount)
    {
        OtherIncomeMgr.Instance.totalIncome += amount;
        Post.GetIncome(amount, sceneID);
    }

    private OtherReward NextReward() =>
        m_rewardCount < getGemCount - 1 ? OtherReward.Coin : JsonMgr.Instance.jsonInfo.hc_enabled ? OtherReward.Gem : OtherReward.Coin;

    private void Step(Shopper move, float deltaTime)
    {
        move.curTime += deltaTime;
        if (move.curTime >= move.maxTime)
        {
            if (move.isLeave)
            {
                RemovePoeple(move);
                if (IsCurrent) Post.OtherIncomMoveRemove(type);
                return;
            }

            move.curTime = -Shopper.ServedPause;
            move.isLeave = true;
            if (!IsIcecream || !OtherIncomeMgr.Instance.iceGiftEnable)
            {
                var amount = GetIncome();
                Pay(amount);
                if (IsCurrent) Post.OtherIncomShowCoin(type, amount);
            }
        }

        if (IsCurrent) Post.OtherIncomMove(type, move);
    }
}
