namespace Loopland.Game.Economy;

/// <summary>The three upgradable parts of a park's station.</summary>
public enum StationType
{
    Customers = 0,
    WaitingArea = 1,
    QueuingArea = 2,
}
