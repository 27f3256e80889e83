namespace Loopland.Engine.Services;

/// <summary>Keeps the pending notifications, one per id, and counts calls; for tests and headless runs.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    private readonly SortedDictionary<int, ScheduledNotification> _pending = new();

    /// <summary>Pending notifications by id.</summary>
    public IReadOnlyCollection<ScheduledNotification> Pending => _pending.Values;

    public int ScheduleCount { get; private set; }

    public int CancelCount { get; private set; }

    public void Schedule(int id, string title, string text, DateTime fireAtUtc)
    {
        ScheduleCount++;
        _pending[id] = new ScheduledNotification(id, title, text, fireAtUtc);
    }

    public void Cancel(int id)
    {
        CancelCount++;
        _pending.Remove(id);
    }

    public void CancelAll()
    {
        CancelCount++;
        _pending.Clear();
    }
}
