using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Economy;

/// <summary>
/// Turns lap and shop income into gold, gives a park's income rate, and pays the gold rewards: offline
/// earnings (at most 10 hours of absence), the level-up reward, the popcorn reward and the mascot reward.
/// </summary>
public sealed class InComeMgr : Singleton<InComeMgr>
{
    public const string LAST_TIME_KEY = "LastTimeKey";
    public const string OFFLINE_TIME_KEY = "OfflineTime";

    /// <summary>Absence cap in seconds.</summary>
    public readonly int maxOfflineTime = 36000;

    /// <summary>Gold waiting in the offline window.</summary>
    public long OffLineReward;

    /// <summary>Shortest absence, in seconds, that earns anything.</summary>
    public float offlineLimit = 120f;

    public bool showPopcorn;
    public float popcornTime;
    public float popcornMaxTime = 30f;

    private long m_lastTime;
    private long m_offLineTime;
    private Subscriptions? m_messages;

    /// <summary>Unix seconds of the last background or quit; 0 right after offline earnings were collected.</summary>
    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            LocalSave.SetLong(LAST_TIME_KEY, value);
        }
    }

    /// <summary>Seconds of absence counted and not yet collected.</summary>
    public long OffLineTime
    {
        get => m_offLineTime;
        set
        {
            m_offLineTime = value;
            LocalSave.SetLong(OFFLINE_TIME_KEY, value);
        }
    }

    /// <summary>The popcorn reward unit of a park at a level: level (at least 1) × 1000 × prestige multiplier.</summary>
    public static long PopcornValue(int grade, float multiplier)
    {
        float unit = Math.Max(grade, 1) * 1000;
        float value = multiplier * unit;
        return (long)value;
    }

    public void Init()
    {
        showPopcorn = false;
        popcornTime = 0f;
        m_lastTime = LocalSave.GetLong(LAST_TIME_KEY, TimeMgr.GetTimeStamp());
        m_offLineTime = LocalSave.GetLong(OFFLINE_TIME_KEY, 0);
        GetOffTime();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    /// <summary>Gold per second with every car full: speed boost × (ticket × cars / lap time).</summary>
    public long GetSceneIncome(SceneInfo info)
    {
        var upgrade = info.upgrade;
        float ticketsPerLap = upgrade.GetTicketValue() * upgrade.GetCars();
        float perSecond = ticketsPerLap / upgrade.GetLapTime();
        return AdRewardMgr.Instance.speed_Multiple * (long)perSecond;
    }

    /// <summary>Gold per minute without the speed boost.</summary>
    public long GetMinIncome(int sceneID)
    {
        var info = SceneMgr.Instance.GetSceneInfo(sceneID);
        if (info == null) return 0;
        return GetSceneIncome(info) / AdRewardMgr.Instance.speed_Multiple * 60;
    }

    /// <summary>Counts the absence since <see cref="LastTime"/> as offline earnings. The very first start earns nothing.</summary>
    public void GetOffTime()
    {
        if (LocalSave.GetInt(TaskType.GameTimes, 0) == 0)
        {
            LocalSave.SetInt(TaskType.GameTimes, 1);
            return;
        }

        var json = JsonMgr.Instance.jsonInfo;
        offlineLimit = json.new_balancing ? json.offline_earnings_cap_min : 120f;
        var absence = CountOffTime();
        if (absence > offlineLimit) CountOffLineReward(absence);
    }

    /// <summary>Seconds since <see cref="LastTime"/>; 0 when it is 0. Negative after the clock was set back.</summary>
    public long CountOffTime() => m_lastTime == 0 ? 0 : TimeMgr.GetTimeStamp() - m_lastTime;

    /// <summary>Whether the offline window may open.</summary>
    public bool CanShow()
    {
        offlineLimit = JsonMgr.Instance.jsonInfo.offline_earnings_cap_min;
        return m_offLineTime > 0 && CountOffTime() >= offlineLimit;
    }

    /// <summary>
    /// Adds an absence to the uncollected one (together at most the cap) and prices all of it at today's rate.
    /// A negative absence adds nothing, so a clock set back never lowers what was counted.
    /// </summary>
    public void CountOffLineReward(long time)
    {
        var perSecond = GetBaseOfflineIncom();
        if (perSecond == 0f) return;
        float total = m_offLineTime + Math.Max(time, 0);
        OffLineTime = (long)Math.Min(Math.Max(total, 0f), maxOfflineTime);
        float reward = perSecond * m_offLineTime;
        OffLineReward = (long)reward;
        Log.Info($"Offline {m_offLineTime} s at {perSecond.ToString(CultureInfo.InvariantCulture)}/s: reward {OffLineReward}");
    }

    public int GetCurMaxOfflineTime() => maxOfflineTime;

    /// <summary>Offline gold per second: 5% of the income rate of the newest park for sale (or the current park).</summary>
    public float GetBaseOfflineIncom()
    {
        var scenes = SceneMgr.Instance;
        var info = scenes.GetSceneInfo(scenes.LastSceneID);
        if (info == null) return 0f;
        if (!info.IsUnlock) info = scenes.GetSceneInfo(scenes.CurSceneID);
        if (info == null) return 0f;
        var json = JsonMgr.Instance.jsonInfo;
        var factor = json.new_balancing ? json.offline_earnings_cash : 1f;
        float share = GetSceneIncome(info) * 0.05f;
        return factor * share;
    }

    /// <summary>Pays the offline earnings times <paramref name="mul"/> and starts counting afresh.</summary>
    public void GetOfflineReward(int mul)
    {
        CurrencyMgr.Instance.AddGold(SceneMgr.Instance.CurSceneID, OffLineReward * mul, true);
        OffLineTime = 0;
        OffLineReward = 0;
        LastTime = 0;
    }

    /// <summary>Gold for the next level-up of the current park: 1.25^level × 1000, scaled by levels per park.</summary>
    public long GetLevelUpReward()
    {
        var cur = SceneMgr.Instance.CurSceneID;
        var grades = GradeMgr.Instance;
        float growth = MathF.Pow(1.25f, grades.GetGrade(cur)) * 1000f;
        float scaled = PrestigeMgr.Instance.GetMultiplier(cur) * growth;
        var reward = (long)scaled;
        float factor = (float)grades.baseLevel / grades.roundLevel;
        float paid = factor * reward;
        return (long)paid;
    }

    /// <summary>Pays the level-up reward times <paramref name="mul"/>; the level itself rises on <see cref="SendType.LevelUp"/>.</summary>
    public void LevelUp(int mul)
    {
        CurrencyMgr.Instance.AddGold(SceneMgr.Instance.CurSceneID, GetLevelUpReward() * mul, false);
        Post.LevelUp();
    }

    /// <summary>The popcorn reward unit of a park (0 = the current park).</summary>
    public long GetPopcornRewardValue(int _sceneID)
    {
        var sceneID = _sceneID == 0 ? SceneMgr.Instance.CurSceneID : _sceneID;
        return PopcornValue(GradeMgr.Instance.GetGrade(sceneID), PrestigeMgr.Instance.GetMultiplier(sceneID));
    }

    public void GetPopcornReward(int mul)
    {
        CurrencyMgr.Instance.AddGold(SceneMgr.Instance.CurSceneID, GetPopcornRewardValue(0) * mul, true);
        popcornTime = 0f;
        showPopcorn = false;
    }

    public void GetMascotReward(int mul)
    {
        float reward = GetPopcornRewardValue(0) * mul;
        float paid = JsonMgr.Instance.jsonInfo.mascot_money * reward;
        CurrencyMgr.Instance.AddGold(SceneMgr.Instance.CurSceneID, (long)paid, true);
    }

    public void OnQuitGame() => LastTime = TimeMgr.GetTimeStamp();

    /// <summary>Per-frame step: the popcorn button comes back at random intervals once the tutorials allow it.</summary>
    public void Update(float deltaTime)
    {
        if (!PopcornAllowed() || showPopcorn || popcornTime >= popcornMaxTime) return;
        popcornTime += deltaTime;
        if (popcornTime < popcornMaxTime) return;
        popcornTime = 0f;
        popcornMaxTime = ToolMgr.RangeWithMax(30, 89);
        if (!VornSDKMgr.IsRewardAdReady()) return;
        showPopcorn = true;
        Post.ShowPopcornBtn();
    }

    private static bool PopcornAllowed() =>
        BattleMgr.Instance.HasShowTutorial(TutorialType.LvUp)
        && !JsonMgr.Instance.jsonInfo.zeph_fly
        && NewTutorialCtrl.Instance.PassTutorial(NewTutorialType.Upgrade, false);

    private Subscriptions Messages => m_messages ??= new(Listen.GetIncome(OnGetIncome), Listen.HidePopcornBtn(OnHidePopcornBtn));

    private void InitMsg() => Messages.Register();

    private void ClearMsg() => Messages.Unregister();

    private void OnGetIncome(long gold, int sceneID) => CurrencyMgr.Instance.AddGold(sceneID, gold, true);

    private void OnHidePopcornBtn() => showPopcorn = false;
}
