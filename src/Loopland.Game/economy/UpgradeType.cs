namespace Loopland.Game.Economy;

/// <summary>The three ride upgrades; the name is also part of the stored level key.</summary>
public enum UpgradeType
{
    /// <summary>Gold paid per rider per lap.</summary>
    Ticket = 0,

    /// <summary>Lap time.</summary>
    Speed = 1,

    /// <summary>Number of cars in the train.</summary>
    Cars = 2,
}
