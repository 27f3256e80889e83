namespace Loopland.Game.Simulation;

/// <summary>The kind of ride a park runs.</summary>
public enum TrainType
{
    /// <summary>Separate carts.</summary>
    Normal = 0,

    /// <summary>Each group of carts is one multi-seat vehicle.</summary>
    Wheel = 1,
}
