namespace Loopland.Engine.Services;

/// <summary>A notification waiting in a <see cref="RecordingNotificationService"/>.</summary>
public sealed record ScheduledNotification(int Id, string Title, string Text, DateTime FireAtUtc);
