using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.Events;

/// <summary>
/// Advert boosts: the timed double experience, speed and income offered at intervals, the popcorn
/// offer, and the long double-gold boost that survives restarts. Owns the multipliers the economy
/// and the simulation read; with no boost running they are all 1.
/// </summary>
public sealed class AdRewardMgr : Core.Singleton<AdRewardMgr>
{
    public const string DOUBLE_GOLD_KEY = "DoubleGold";
    public const string SHOW_DOUBLE_KEY = "ShowDouble";
    public const string DOUBLE_TIME_KEY = "DoubleTime";
    public const string DOUBLE_15_KEY = "Double15";
    public const string DOUBLE_COUNT_KEY = "DoubleCount";
    public const string DOUBLE_LAST_DATE_KEY = "DoubleLastDate";
    public const string FREE_POPCORN_KEY = "FreePopcorn";

    /// <summary>Seconds between offers while offers fly.</summary>
    public const float FlyInterval = 30f;

    public readonly List<AdRewardInfo> adList = new();

    /// <summary>Seconds since the last offer ended.</summary>
    public float curTime;

    /// <summary>Seconds between offers.</summary>
    public float showTime = 15f;

    /// <summary>An offer is out; no new one until it ends.</summary>
    public bool showAD;

    public float exp_Multiple = 1f;
    public int speed_Multiple = 1;
    public float goldRewardMul = 1f;

    /// <summary>Offers' display timers stand still (an offer window is open, or a locked park is shown).</summary>
    public bool pause;

    public float checkTime;
    public float maxTime = 5f;

    public int m_doubleGold = 1;
    public bool m_showDouble;
    public float m_doubleTime;
    public float maxDoubleTime = 300f;
    public float maxDoubleTime_15 = 900f;
    public bool m_double15;

    /// <summary>The hours sent with the offer of the stacking variant.</summary>
    public float newDoubleTime = 4f;

    /// <summary>Seconds each boost of the stacking variant adds.</summary>
    public int newReward = 14400;

    public int m_doubleCount;
    public int maxCount;
    public long m_lastDate;
    public long leaveTimeStamp;
    public int showFlyCount;
    public bool m_freePopcorn = true;

    private Subscriptions? m_messages;

    /// <summary>Gold multiple of the timed money boost and the double-gold boost together.</summary>
    public float gold_Multiple => goldRewardMul * m_doubleGold;

    /// <summary>The next popcorn reward is free; cleared by the reward window when it is taken.</summary>
    public bool FreePopcorn
    {
        get => m_freePopcorn;
        set
        {
            m_freePopcorn = value;
            LocalSave.SetBool(FREE_POPCORN_KEY, value);
        }
    }

    private static JsonInfo Json => JsonMgr.Instance.jsonInfo;

    private Subscriptions Messages => m_messages ??= new(
        Listen.ShowADPause(value => pause = value),
        Listen.GetDoubleGold(OnGetDoubleGold),
        Listen.CheckAD(OnCheckAD),
        Listen.RefreshJson(SetTime),
        Listen.SceneChange(OnSceneChange));

    public void Init()
    {
        m_doubleGold = LocalSave.GetInt(DOUBLE_GOLD_KEY, 1) == 2 ? 2 : 1;
        m_doubleTime = LocalSave.GetFloat(DOUBLE_TIME_KEY, 0f);
        if (!float.IsFinite(m_doubleTime) || m_doubleTime < 0f)
        {
            Log.Warning("Stored value of " + DOUBLE_TIME_KEY + " is " + m_doubleTime.ToString(CultureInfo.InvariantCulture) + "; using 0");
            m_doubleTime = 0f;
        }

        m_showDouble = LocalSave.GetBool(SHOW_DOUBLE_KEY, false);
        m_double15 = LocalSave.GetBool(DOUBLE_15_KEY, false);
        m_freePopcorn = LocalSave.GetBool(FREE_POPCORN_KEY, true);
        InitCount();
        adList.Clear();
        adList.Add(new AdRewardInfo(ADType.Exp));
        adList.Add(new AdRewardInfo(ADType.InCome));
        adList.Add(new AdRewardInfo(ADType.Speed));
        if (Json.zeph_fly || Json.zeph_new_fly) adList.Add(new AdRewardInfo(ADType.Popcorn));
        Messages.Unregister();
        Messages.Register();
        SetTime();
    }

    public void Clear() => Messages.Unregister();

    /// <summary>Boosts taken today start again from 0 once a day has passed since the last reset.</summary>
    public void InitCount()
    {
        m_doubleCount = LocalSave.GetInt(DOUBLE_COUNT_KEY, 0);
        maxCount = Json.permanent_bonus_stack_number;
        var today = Platform.Clock.UtcNow.Date;
        m_lastDate = TimeMgr.GetTimeStamp(today.AddDays(-1), true);
        var stored = LocalSave.GetString(DOUBLE_LAST_DATE_KEY, string.Empty);
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var last)) m_lastDate = last;
        // Counted in calendar days, so the count starts again at the first start after midnight.
        // A clock set back gives a negative distance: no reset until the clock passes the stored day again.
        var days = (today - TimeMgr.TimeSpanToDateTime(m_lastDate).Date).TotalDays;
        if (days < 1) return;
        m_lastDate = TimeMgr.GetTimeStamp();
        LocalSave.SetString(DOUBLE_LAST_DATE_KEY, m_lastDate.ToString(CultureInfo.InvariantCulture));
        m_doubleCount = 0;
        LocalSave.SetInt(DOUBLE_COUNT_KEY, 0);
    }

    /// <summary>Draws the seconds until the next offer.</summary>
    public void SetTime()
    {
        if (Json.zeph_fly)
        {
            showTime = FlyInterval;
            return;
        }

        var min = (int)Json.bonus_frequency_min;
        var max = (int)Json.bonus_frequency_max;
        if (max < min)
        {
            Log.Warning("【AdRewardMgr】bonus_frequency_max " + max + " is below bonus_frequency_min " + min + "; offers come every " + min + " s");
            max = min;
        }

        showTime = ToolMgr.RangeWithMax(min, max);
    }

    public AdRewardInfo? GetRewardInfo(ADType type) => adList.FirstOrDefault(i => i.type == type);

    /// <summary>The kinds that may be offered now, in list order.</summary>
    public List<AdRewardInfo> GetCanShowList()
    {
        var onlyPopcorn = Json.zeph_tutorial && GradeMgr.Instance.CurGrade < 3;
        var list = new List<AdRewardInfo>();
        foreach (var info in adList)
        {
            var popcorn = info.type == ADType.Popcorn;
            if (onlyPopcorn && !popcorn) continue;
            if (popcorn && !Json.zeph_new_fly_random_popcorn) continue;
            if (info.CanShow()) list.Add(info);
        }

        return list;
    }

    public void ShowAD(ADType type)
    {
        var info = GetRewardInfo(type);
        if (showAD || info == null || !info.CanShow()) return;
        showAD = true;
        curTime = 0f;
        info.Show();
    }

    /// <summary>The next offer is timed from now.</summary>
    public void InitTime()
    {
        curTime = 0f;
        showAD = false;
    }

    public int LastCount() => maxCount - m_doubleCount;

    /// <summary>The advert placement of a double-gold offer of <paramref name="seconds"/>.</summary>
    public static ADType DoubleGoldPlacement(float seconds) =>
        Json.permanent_bonus_type == 2 ? ADType.Boost_4hours : (int)(seconds / 60f) == 5 ? ADType.Boost_5 : ADType.Boost_15;

    /// <summary>The boost kinds that can be offered in the choice window.</summary>
    public List<AdRewardInfo> GetZephFlyOrnAds() => adList.Where(i => i.type != ADType.Popcorn && i.CanUse()).ToList();

    /// <summary>
    /// Background handling of the double-gold timer: with <c>new_permanent_bonus</c> the time away
    /// counts against it (a clock moved either way counts its distance), but the boost never ends away.
    /// </summary>
    public void TimePause(bool paused)
    {
        if (!Json.new_permanent_bonus || m_doubleTime <= 0f) return;
        if (paused)
        {
            leaveTimeStamp = TimeMgr.GetTimeStamp();
            return;
        }

        if (leaveTimeStamp == 0) return;
        var away = Math.Abs(TimeMgr.GetTimeStamp() - leaveTimeStamp);
        m_doubleTime = MathF.Max(1f, m_doubleTime - away);
        LocalSave.SetFloat(DOUBLE_TIME_KEY, m_doubleTime);
        leaveTimeStamp = 0;
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
        foreach (var info in adList) info.m_update(pause, deltaTime);
        if (!showAD)
        {
            if (!NewTutorialCtrl.Instance.PassTutorial(NewTutorialType.Upgrade, false)) return;
            curTime += deltaTime;
            if (curTime >= showTime && VornSDKMgr.IsRewardAdReady())
            {
                var list = GetCanShowList();
                if (list.Count > 0 && Offer(list)) return;
            }
        }

        CheckDoubleGold(deltaTime);
        CountDoubleGold(deltaTime);
    }

    /// <summary>Puts one offer out; true when the frame's update ends here (a popcorn turn).</summary>
    private bool Offer(List<AdRewardInfo> list)
    {
        showAD = true;
        SetTime();
        if (Json.zeph_new_fly)
        {
            showFlyCount += 1;
            if (showFlyCount <= Json.zeph_new_fly_popcorn_count)
            {
                GetRewardInfo(ADType.Popcorn)?.Show();
                return true;
            }

            showFlyCount = 0;
        }

        list[Platform.Random.Range(0, list.Count)].Show();
        return false;
    }

    private void CheckDoubleGold(float deltaTime)
    {
        checkTime += deltaTime;
        if (checkTime < maxTime) return;
        checkTime = 0f;
        if (BattleMgr.Instance.TutorialIndex <= 0 || !Json.permanent_bonus) return;
        if (Json.zeph_tutorial && GradeMgr.Instance.CurGrade < 5) return;
        if (!VornSDKMgr.IsRewardAdReady()) return;
        if (Json.permanent_bonus_type == 2)
        {
            if (Json.permanent_bonus_stack && m_doubleCount >= maxCount) return;
            SetShowDouble(true);
            Post.ShowGoldADBtn(true, newDoubleTime);
        }
        else if (m_doubleGold == 1)
        {
            SetShowDouble(true);
            Post.ShowGoldADBtn(true, maxDoubleTime);
        }
        else if (!m_double15)
        {
            Post.ShowGoldADBtn(true, maxDoubleTime_15);
        }
    }

    private void CountDoubleGold(float deltaTime)
    {
        if (m_doubleTime <= 0f || !m_showDouble) return;
        m_doubleTime -= deltaTime;
        if (m_doubleTime <= 0f)
        {
            m_doubleGold = 1;
            m_doubleTime = 0f;
            m_double15 = false;
            LocalSave.SetInt(DOUBLE_GOLD_KEY, 1);
            LocalSave.SetBool(DOUBLE_15_KEY, false);
            if (VornSDKMgr.IsRewardAdReady()) Post.ShowGoldADBtn(true, maxDoubleTime);
            else SetShowDouble(false);
            Post.ShowDoubleTime(false);
        }

        LocalSave.SetFloat(DOUBLE_TIME_KEY, m_doubleTime);
        Post.DoubleGoldTime(m_doubleTime, m_showDouble);
    }

    private void SetShowDouble(bool show)
    {
        m_showDouble = show;
        LocalSave.SetBool(SHOW_DOUBLE_KEY, show);
    }

    private void OnGetDoubleGold(float seconds)
    {
        m_doubleCount += 1;
        LocalSave.SetInt(DOUBLE_COUNT_KEY, m_doubleCount);
        checkTime = 0f;
        SetShowDouble(true);
        m_doubleTime += Json.permanent_bonus_type == 2 ? newReward : seconds;
        LocalSave.SetFloat(DOUBLE_TIME_KEY, m_doubleTime);
        m_doubleGold = 2;
        LocalSave.SetInt(DOUBLE_GOLD_KEY, 2);
        if (seconds == maxDoubleTime_15)
        {
            m_double15 = true;
            LocalSave.SetBool(DOUBLE_15_KEY, true);
        }

        Post.ShowDoubleTime(true);
    }

    private void OnCheckAD()
    {
        if (m_doubleGold != 2) SetShowDouble(false);
        foreach (var info in adList) info.Reset();
    }

    private void OnSceneChange(SceneInfo scene)
    {
        if (!pause || !scene.IsUnlock) return;
        pause = false;
        var shown = adList.FirstOrDefault(i => i.state == AdState.Show);
        if (shown != null) Post.ShowADBtn(shown);
    }
}
