namespace Loopland.Game.Economy;

/// <summary>The ride value a decoration's levels raise.</summary>
public enum OrnUpgrade
{
    /// <summary>Added to the ride's speed level.</summary>
    Speed = 0,

    /// <summary>Added to the station's queue capacity.</summary>
    Queue = 1,

    /// <summary>Added to the ride's ticket level.</summary>
    Ticket = 2,
}
