namespace Loopland.Game.Events;

/// <summary>Difficulty tier of an order; the number also sets its length.</summary>
public enum OrderType
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Super = 4,
}
