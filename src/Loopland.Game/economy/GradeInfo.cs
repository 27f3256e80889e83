using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.Economy;

/// <summary>One park's level and experience toward the next level; messages go out for the current park only.</summary>
public sealed class GradeInfo
{
    public const string GRADE_KEY = "Grade";
    public const string REAL_GRADE_KEY = "RealGrade";
    public const string EXP_KEY = "Exp";

    public readonly int sceneID;
    public readonly int DefaultMaxExp = 100;
    public readonly int GradeMaxExp = 100;

    /// <summary>The level cap of a park.</summary>
    public readonly int maxLv;

    /// <summary>A level-up is waiting to be collected.</summary>
    public bool canLvUp;

    public int m_maxExp;

    private int m_curExp;
    private int m_curGrade;
    private int m_realGrade;

    public GradeInfo(int sceneID)
    {
        this.sceneID = sceneID;
        var json = JsonMgr.Instance.jsonInfo;
        if (json.zeph_balancing) DefaultMaxExp = 50;
        m_curGrade = LocalSave.GetInt(GRADE_KEY + sceneID, sceneID == 1 ? 1 : 0, 0, int.MaxValue);
        m_realGrade = LocalSave.GetInt(REAL_GRADE_KEY + sceneID, m_curGrade, 0, int.MaxValue);
        m_curExp = LocalSave.GetInt(EXP_KEY + sceneID, 0, 0, int.MaxValue);
        maxLv = GradeMgr.Instance.expType == ExpType.BaseOnTime ? json.world_levels_base_on_time : (int)json.world_levels_gap;
        m_maxExp = GetMaxExp();
        canLvUp = m_curExp >= m_maxExp;
    }

    public int CurExp
    {
        get => m_curExp;
        set
        {
            var old = m_curExp;
            m_curExp = value;
            LocalSave.SetInt(EXP_KEY + sceneID, value);
            if (m_curExp >= m_maxExp)
            {
                canLvUp = true;
                if (IsThisScene()) Post.CanLevelUp();
            }

            if (IsThisScene()) Post.ExpChange(value - old, m_curExp, m_maxExp);
        }
    }

    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            var old = m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(GRADE_KEY + sceneID, value);
            if (IsThisScene()) Post.GradeChange(value - old, value);
        }
    }

    /// <summary>The highest level reached, at most the cap; what the park adds to the total level.</summary>
    public int RealGrade
    {
        get => m_realGrade;
        set
        {
            m_realGrade = value;
            LocalSave.SetInt(REAL_GRADE_KEY + sceneID, value);
        }
    }

    private static bool KeepsLevelling => JsonMgr.Instance.jsonInfo.zeph_old_world_sell;

    /// <summary>Experience needed for the next level in the current experience mode.</summary>
    public int GetMaxExp()
    {
        var json = JsonMgr.Instance.jsonInfo;
        switch (GradeMgr.Instance.expType)
        {
            case ExpType.BaseOnTime:
                return json.max_exp_base_on_time;
            case ExpType.BaseOnIncome:
                float k = m_curGrade <= 1 ? 1f : json.max_exp_mul_base_on_income;
                float need = k * InComeMgr.PopcornValue(m_curGrade, PrestigeMgr.Instance.GetMultiplier(sceneID));
                return (int)need;
            default:
                return DefaultMaxExp + GradeMaxExp * (m_curGrade - 1);
        }
    }

    public float GetProgress() => (float)m_curExp / m_maxExp;

    public float GetLvProgress() => (float)m_curGrade / maxLv;

    public bool IsThisScene() => sceneID == SceneMgr.Instance.CurSceneID;

    /// <summary>Earned experience, times the experience boost; nothing while a level-up waits or at the cap.</summary>
    public void AddExp(int addExp)
    {
        if ((m_curGrade >= maxLv && !KeepsLevelling) || canLvUp) return;
        var multiple = (int)AdRewardMgr.Instance.exp_Multiple;
        var sum = (long)m_curExp + (long)addExp * multiple;
        CurExp = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    public void LvUp()
    {
        if (m_curGrade >= maxLv && !KeepsLevelling) return;
        CurExp = 0;
        CurGrade = m_curGrade + 1;
        canLvUp = false;
        m_maxExp = GetMaxExp();
        if (m_realGrade < m_curGrade && m_realGrade < maxLv) RealGrade = m_curGrade;
    }

    /// <summary>Sets the level directly (migration, developer panel); the real level only rises.</summary>
    public void SetGrade(int grade)
    {
        if (grade > maxLv && !KeepsLevelling) grade = maxLv;
        CurGrade = grade;
        // The need follows the level, or a migrated park would keep the need of level 1.
        m_maxExp = GetMaxExp();
        canLvUp = m_curExp >= m_maxExp;
        if (m_realGrade < grade) RealGrade = Math.Clamp(grade, 0, maxLv);
    }

    /// <summary>Back to level 1 without experience; the real level stays, so the total level keeps it.</summary>
    public void PrestigeReset()
    {
        CurGrade = 1;
        CurExp = 0;
        canLvUp = false;
        m_maxExp = GetMaxExp();
    }
}
