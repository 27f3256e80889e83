using Loopland.Engine;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Events;

/// <summary>
/// Counts the days the game was played on and the minutes played since the last day change, and
/// reports both to analytics every minute of foreground play.
/// </summary>
public sealed class TimeCountCtrl : SingletonComponent<TimeCountCtrl>
{
    public const string LAST_COUNT_DATE_KEY = "LastCountDate";
    public const string COUNT_DAY_KEY = "CountDay";
    public const string COUNT_MINUTE_KEY = "CountMinute";
    public const float MinuteSeconds = 60f;

    public long m_lastCountDate;
    public float countTime;

    private int m_countDay;
    private int m_countMinute;
    private bool m_init;

    public int CountDay
    {
        get => m_countDay;
        set
        {
            m_countDay = value;
            LocalSave.SetInt(COUNT_DAY_KEY, value);
        }
    }

    public int CountMinute
    {
        get => m_countMinute;
        set
        {
            m_countMinute = value;
            LocalSave.SetInt(COUNT_MINUTE_KEY, value);
        }
    }

    /// <summary>Loads the counts (the last day change defaults to the start of yesterday, UTC) and checks the day.</summary>
    public void Init()
    {
        var yesterday = Platform.Clock.UtcNow.Date.AddDays(-1);
        m_lastCountDate = TimeMgr.GetTimeStamp(yesterday, true);
        m_lastCountDate = LocalSave.GetLong(LAST_COUNT_DATE_KEY, m_lastCountDate);
        m_countMinute = LocalSave.GetInt(COUNT_MINUTE_KEY, 0);
        m_countDay = LocalSave.GetInt(COUNT_DAY_KEY, 0);
        countTime = 0f;
        m_init = true;
        CheckDate();
    }

    /// <summary>A new day once a whole day lies between the last day change and the start of today (local date).</summary>
    public void CheckDate()
    {
        if (!m_init) return;
        var now = Platform.Clock.UtcNow;
        var todayStart = now.ToLocalTime().Date;
        var last = DateTimeOffset.FromUnixTimeSeconds(m_lastCountDate).UtcDateTime.ToLocalTime();
        if ((todayStart - last).TotalDays < 1d) return;
        m_lastCountDate = TimeMgr.GetTimeStamp(now, true);
        LocalSave.SetLong(LAST_COUNT_DATE_KEY, m_lastCountDate);
        CountMinute = 0;
        CountDay = m_countDay + 1;
        countTime = 0f;
        LogEvent();
    }

    /// <summary>"minute" with the day and the minutes of it.</summary>
    public void LogEvent() => AnalyticsLog.Instance.Log_Event("minute", new Dictionary<string, object?>
    {
        ["day"] = m_countDay,
        ["minute"] = m_countMinute,
    });

    protected override void OnUpdate(float deltaTime)
    {
        if (!m_init || (Launch.HasInstance && Launch.Instance.paused)) return;
        countTime += deltaTime;
        if (countTime < MinuteSeconds) return;
        CountMinute = m_countMinute + 1;
        countTime = 0f;
        LogEvent();
        CheckDate();
    }
}
