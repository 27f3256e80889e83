using Loopland.Engine;
using Loopland.Engine.Services;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>The bridge to the platform's notification and rating services.</summary>
public sealed class AndroidMgr : Singleton<AndroidMgr>
{
    /// <summary>Schedules a notification <paramref name="delayMs"/> ahead; one pending under the same id is replaced. Returns the id.</summary>
    public int SendNotification(
        int id,
        long delayMs,
        string title,
        string message,
        int color,
        bool sound,
        bool vibrate,
        bool lights,
        string bigIcon,
        string? soundName,
        string channel,
        IReadOnlyList<object>? actions)
    {
        PlatformServices.Notifications.Schedule(id, title, message, Platform.Clock.UtcNow.AddMilliseconds(delayMs));
        return id;
    }

    public void CancelNotification(int id) => PlatformServices.Notifications.Cancel(id);

    /// <summary>Opens the game's rating page.</summary>
    public void Rate() => PlatformServices.Rating.OpenStorePage();
}
