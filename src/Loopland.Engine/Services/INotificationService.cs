namespace Loopland.Engine.Services;

/// <summary>Local notifications shown by the system while the game is not running.</summary>
public interface INotificationService
{
    /// <summary>Shows a notification at <paramref name="fireAtUtc"/>; one already pending under the same id is replaced.</summary>
    void Schedule(int id, string title, string text, DateTime fireAtUtc);

    void Cancel(int id);

    void CancelAll();
}
