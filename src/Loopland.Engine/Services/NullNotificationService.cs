/*
 * Returns from each call without keeping state, so cancelling an id that was never scheduled is
 * fine.
 */
namespace Loopland.Engine.Services;

/// <summary>Schedules nothing.</summary>
public sealed class NullNotificationService : INotificationService
{
    public void Schedule(int id, string title, string text, DateTime fireAtUtc)
    {
    }

    public void Cancel(int id)
    {
    }

    public void CancelAll()
    {
    }
}
