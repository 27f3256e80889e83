namespace Loopland.Game.Services;

/// <summary>Which analytics service an event is meant for; ignored: every event goes to both.</summary>
public enum VornLogEventType
{
    AppEvent = 0,
    EventStats = 1,
    Both = 2,
}
