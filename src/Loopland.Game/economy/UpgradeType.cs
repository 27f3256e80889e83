namespace Loopland.Game.Economy;

/// <summary>The three ride upgrades.</summary>
public enum UpgradeType
{
    Ticket = 0,
    Speed = 1,
    Cars = 2,
}
