using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Services;

/// <summary>
/// The reminder "Offline rewards are available", due two hours after the player leaves, at three
/// stages of progress; every start within two hours of the last reminder moves the stage on.
/// </summary>
public sealed class NotificationMgr : Singleton<NotificationMgr>
{
    public const string NOTIFICATION_COUNT_KEY = "NotificationCount";
    public const string LAST_TIME_KEY = "LastNotifiTimeKey";
    public const string Message = "Offline rewards are available";
    public const long DelaySeconds = 7200;

    public int androidNotificationID = 1;

    private int m_NotificationCount;
    private long m_lastTime;

    public int NotificationCount
    {
        get => m_NotificationCount;
        set
        {
            m_NotificationCount = value;
            LocalSave.SetInt(NOTIFICATION_COUNT_KEY, value);
        }
    }

    /// <summary>Unix seconds of the last scheduling.</summary>
    public long LastNotifiTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            LocalSave.SetLong(LAST_TIME_KEY, value);
        }
    }

    /// <summary>Loads the stage, cancels a pending reminder and counts this start.</summary>
    public void Init()
    {
        var now = TimeMgr.GetTimeStamp(true);
        m_NotificationCount = LocalSave.GetInt(NOTIFICATION_COUNT_KEY, 0);
        m_lastTime = LocalSave.GetLong(LAST_TIME_KEY, now);
        CleanNotification();
        if (now - m_lastTime <= DelaySeconds) NotificationCount = m_NotificationCount + 1;
    }

    /// <summary>Leaving: the reminder two hours ahead, when reminders are on and the stage's progress is reached.</summary>
    public void ShowNotification()
    {
        if (!JsonMgr.Instance.jsonInfo.notifications || !SettingsMgr.Instance.OpenReminders || !CanShow()) return;
        AndroidMgr.Instance.SendNotification(androidNotificationID, DelaySeconds * 1000, string.Empty, Message, 0, false, false, true, string.Empty, null, "default", null);
        LastNotifiTime = TimeMgr.GetTimeStamp(true);
    }

    /// <summary>Coming back: the pending reminder is cancelled.</summary>
    public void CleanNotification() => AndroidMgr.Instance.CancelNotification(androidNotificationID);

    /// <summary>The progress the current stage needs: park 1 past track level 2, then 4, then park 3 bought with a track.</summary>
    public bool CanShow() => m_NotificationCount switch
    {
        1 => Bought(1, 2),
        2 => Bought(1, 4),
        3 => Bought(3, 0),
        _ => false,
    };

    private static bool Bought(int sceneID, int roadAbove) =>
        SceneMgr.Instance.GetSceneInfo(sceneID) is { IsUnlock: true } park && park.RoadLv > roadAbove;
}
