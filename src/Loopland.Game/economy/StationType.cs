namespace Loopland.Game.Economy;

/// <summary>The three station areas; the name is also part of the stored level key.</summary>
public enum StationType
{
    /// <summary>How fast new visitor groups arrive.</summary>
    Customers = 0,

    /// <summary>How many groups wait in the station area.</summary>
    WaitingArea = 1,

    /// <summary>How long the queue in front of the station may grow.</summary>
    QueuingArea = 2,
}
