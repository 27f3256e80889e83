namespace Loopland.Game.Services;

/// <summary>Local reminder notifications.</summary>
public sealed class NotificationMgr : Core.Singleton<NotificationMgr>
{
    public void Init()
    {
    }

    /// <summary>Schedules the reminder notification on leaving.</summary>
    public void ShowNotification()
    {
    }

    /// <summary>Cancels pending reminders on return.</summary>
    public void CleanNotification()
    {
    }
}
