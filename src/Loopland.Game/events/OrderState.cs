namespace Loopland.Game.Events;

/// <summary>Where the current order stands.</summary>
public enum OrderState
{
    None = 0,
    Doing = 1,
    Done = 2,
    OutTime = 3,
}
