using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>
/// Park levels, experience and the total level (the sum of the parks' real levels, never falling).
/// The experience source is picked once at start-up.
/// </summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string TOTAL_GRADE_KEY = "Grade";
    public const string OLD_EXP_KEY = "Exp";
    public const string MIGRATION_KEY = "1.8.0-Grade";

    public readonly OrderedDictionary<int, GradeInfo> gradeDic = new();

    /// <summary>Numerator of the level-up reward factor.</summary>
    public int baseLevel = 20;

    /// <summary>Levels per park: the park unlock rule and the level-up reward use it.</summary>
    public int roundLevel = 20;

    public ExpType expType = ExpType.Default;
    public float curTime;
    public float refreshTime = 1f;

    /// <summary>Experience of the single level of old saves; only the migration reads it.</summary>
    public int m_curExp;

    private int m_curGrade = 1;
    private Subscriptions? m_messages;

    /// <summary>The total level; every write is stored and announced.</summary>
    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            var old = m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(TOTAL_GRADE_KEY, value);
            Post.TotalGradeChange();
            Post.GradeChange(value - old, value);
            LocalSave.SetInt(TaskType.GradeNum, value);
            Post.TaskValueChange(TaskType.GradeNum);
            if (VornSDKMgr.HasInstance) VornSDKMgr.Instance.ShowRate(value);
            AnalyticsLog.Instance.Log_Event("level_achieved", new Dictionary<string, object?>
            {
                ["level"] = value - 1,
                ["minute"] = TimeCountCtrl.HasInstance ? TimeCountCtrl.Instance.CountMinute : 0,
            });
        }
    }

    public void Init()
    {
        m_curGrade = LocalSave.GetInt(TOTAL_GRADE_KEY, 1);
        m_curExp = LocalSave.GetInt(OLD_EXP_KEY, 0);
        InitMsg();
        var json = JsonMgr.Instance.jsonInfo;
        roundLevel = (int)json.world_levels_gap;
        switch (json.balancing_type)
        {
            case 3:
                expType = ExpType.BaseOnTime;
                roundLevel = json.world_levels_base_on_time;
                break;
            case 2:
                expType = ExpType.BaseOnIncome;
                break;
            default:
                expType = ExpType.Default;
                break;
        }

        gradeDic.Clear();
        foreach (var refScene in RefScene.cacheMap.Values) gradeDic[refScene.Index] = new GradeInfo(refScene.Index);
    }

    public void Clear() => ClearMsg();

    public GradeInfo? GetInfo(int sceneID) => gradeDic.GetValueOrDefault(sceneID);

    /// <summary>The park's level; the total level for an unknown park.</summary>
    public int GetGrade(int sceneID) => GetInfo(sceneID)?.CurGrade ?? m_curGrade;

    public bool CanLvUp(int sceneID) => GetInfo(sceneID)?.canLvUp ?? false;

    public float GetProgress(int sceneID) => GetInfo(sceneID)?.GetProgress() ?? 0f;

    /// <summary>Raises the total level to the sum of the real levels; it never falls.</summary>
    public void SetTotalGrade()
    {
        var sum = 0;
        foreach (var info in gradeDic.Values) sum += info.RealGrade;
        if (m_curGrade < sum) CurGrade = sum;
    }

    public void AddGrade(int sceneID, int grade)
    {
        var info = GetInfo(sceneID);
        if (info == null) return;
        for (var i = 0; i < grade; i++) info.LvUp();
        SetTotalGrade();
    }

    public void SetGrade(int sceneID, int grade)
    {
        var info = GetInfo(sceneID);
        if (info == null) return;
        info.SetGrade(grade);
        SetTotalGrade();
    }

    public void PrestigeReset(int sceneID) => GetInfo(sceneID)?.PrestigeReset();

    /// <summary>Spreads the single total level of old saves over the parks, once.</summary>
    public void NewVersionGrade()
    {
        if (LocalSave.HasKey(MIGRATION_KEY)) return;
        LocalSave.SetBool(MIGRATION_KEY, true);
        if (roundLevel <= 0) return;
        var full = m_curGrade / roundLevel;
        var rest = m_curGrade % roundLevel;
        var index = 0;
        foreach (var info in gradeDic.Values)
        {
            if (index < full)
            {
                info.SetGrade(roundLevel);
            }
            else if (index == full && rest > 0)
            {
                info.SetGrade(rest);
                info.CurExp = m_curExp;
            }
            else
            {
                break;
            }

            index++;
        }
    }

    /// <summary>Per-frame step: in time mode every bought park earns one point per second.</summary>
    public void Update(float deltaTime)
    {
        if (expType != ExpType.BaseOnTime) return;
        curTime += deltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        foreach (var info in gradeDic.Values)
        {
            if (SceneMgr.Instance.GetSceneInfo(info.sceneID) is { IsUnlock: true }) info.AddExp(1);
        }
    }

    private Subscriptions Messages => m_messages ??= new(Listen.AddExp(OnAddExp), Listen.LevelUp(OnLevelUp));

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private void OnAddExp(int sceneID, int exp) => GetInfo(sceneID)?.AddExp(exp);

    private void OnLevelUp()
    {
        GetInfo(SceneMgr.Instance.CurSceneID)?.LvUp();
        SetTotalGrade();
        Post.CanLevelUp();
    }
}
