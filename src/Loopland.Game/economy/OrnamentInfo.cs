using System.Globalization;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>One decoration in one park; level 0 means not bought.</summary>
public sealed class OrnamentInfo
{
    public readonly int sceneID;
    public readonly RefOrnament refOrnament;

    // The store keys, made once: the auto-player asks whether buying is allowed every frame.
    private readonly string m_gradeKey;
    private readonly string m_canBuyKey;

    private int m_grade;
    private bool m_nowCanBuy;

    // The store already holds m_nowCanBuy under its key, so writing it again would change nothing.
    private bool m_canBuyStored;

    public OrnamentInfo(int sceneID, RefOrnament refOrnament)
    {
        this.sceneID = sceneID;
        this.refOrnament = refOrnament;
        var prefix = sceneID.ToString(CultureInfo.InvariantCulture);
        var index = refOrnament.Index.ToString(CultureInfo.InvariantCulture);
        m_gradeKey = prefix + "_OrnamentGradeKey_" + index;
        m_canBuyKey = prefix + "_OrnamentCanBuyKey_" + index;
        m_grade = LocalSave.GetInt(m_gradeKey, 0, 0, Math.Max(0, refOrnament.MaxGrade));
        m_nowCanBuy = LocalSave.GetBool(m_canBuyKey, false);
        m_canBuyStored = LocalSave.HasKey(m_canBuyKey) && LocalSave.GetInt(m_canBuyKey, -1) == (m_nowCanBuy ? 1 : 0);
    }

    public int Grade
    {
        get => m_grade;
        set
        {
            m_grade = value;
            LocalSave.SetInt(m_gradeKey, value);
        }
    }

    /// <summary>Buying is allowed (needed level reached, or allowed early).</summary>
    public bool NowCanBuy
    {
        get => m_nowCanBuy;
        set
        {
            m_nowCanBuy = value;
            LocalSave.SetBool(m_canBuyKey, value);
            m_canBuyStored = true;
        }
    }

    public bool IsUnlock => m_grade > 0;

    public bool IsMax => m_grade >= refOrnament.MaxGrade;

    private int ComparedGrade() =>
        JsonMgr.Instance.jsonInfo.prestige_enabled ? GradeMgr.Instance.GetGrade(sceneID) : GradeMgr.Instance.CurGrade;

    private string Prefix => sceneID.ToString(CultureInfo.InvariantCulture);

    /// <summary>Price of the next level: Cost × (level + 1).</summary>
    public long GetCost()
    {
        float price = refOrnament.Cost * (m_grade + 1);
        return (long)price;
    }

    /// <summary>
    /// The level the player needs: the task's condition on the park's own level with prestige on,
    /// otherwise the condition above the park's unlock level on the total level.
    /// </summary>
    public int GetNeedGrade()
    {
        var condition = RefTask.GetRef(refOrnament.TaskID)?.Condition ?? 0;
        if (JsonMgr.Instance.jsonInfo.prestige_enabled) return condition;
        return condition + (SceneMgr.Instance.GetSceneInfo(sceneID)?.unlockLevel ?? 0);
    }

    /// <summary>Buying is allowed; a newly reached permission is kept until the park is reset.</summary>
    public bool CanBuy()
    {
        if (m_nowCanBuy) return true;
        var allowed = ComparedGrade() >= GetNeedGrade();
        if (allowed || !m_canBuyStored) NowCanBuy = allowed;
        return m_nowCanBuy;
    }

    /// <summary>
    /// A rewarded advert may allow buying early: not yet allowed, adverts for upgrades on, and the
    /// compared level at most two below the needed one.
    /// </summary>
    public bool CanShowAD()
    {
        if (m_nowCanBuy || !JsonMgr.Instance.jsonInfo.rv_for_upgrade) return false;
        var need = GetNeedGrade();
        var grade = ComparedGrade();
        return grade >= need - 2 && grade < need;
    }

    /// <summary>Allows buying before the needed level (after a rewarded advert); gold is still needed.</summary>
    public void ADUnlock() => NowCanBuy = true;

    /// <summary>The park's balance covers the next level and there is one.</summary>
    public bool CanUnlock() => CurrencyMgr.Instance.GetGold(sceneID) >= GetCost() && m_grade < refOrnament.MaxGrade;

    /// <summary>Buys one level (callers check the level requirement) or grants one (free).</summary>
    public void UnLock(bool isFree)
    {
        if (!isFree && !CanUnlock()) return;
        var price = GetCost();
        Grade = m_grade + 1;
        if (!isFree) CurrencyMgr.Instance.AddGold(sceneID, -price, true);
        if (refOrnament.OrnUpgrade == OrnUpgrade.Speed) Post.Upgrade(sceneID, UpgradeType.Speed);
        if (!isFree) Post.OrnamentUnlock(sceneID);
        Post.OtherIncomeUnlcok(refOrnament.OrnamentName, m_grade);
        AnalyticsLog.Instance.Log_Event("ornamentUpgrade", new Dictionary<string, object?>
        {
            ["name"] = Prefix + "_" + refOrnament.OrnamentName,
            ["level"] = m_grade,
        });
    }

    public void PrestigeReset()
    {
        Grade = 0;
        NowCanBuy = false;
    }
}
