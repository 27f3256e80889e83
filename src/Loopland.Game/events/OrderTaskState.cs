namespace Loopland.Game.Events;

/// <summary>Where one goal of the current order stands.</summary>
public enum OrderTaskState
{
    None = 0,
    Doing = 1,
    Done = 2,
}
