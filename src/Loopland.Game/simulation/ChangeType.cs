namespace Loopland.Game.Simulation;

/// <summary>What a recolourable piece of the scenery is.</summary>
public enum ChangeType
{
    /// <summary>A track piece: takes rail skins, the boost material and the sabotage pulses.</summary>
    Road = 0,

    /// <summary>A track ornament (supports, sleepers): takes rail skins.</summary>
    RoadOrn = 1,

    Grass = 2,

    /// <summary>The ground plane.</summary>
    Plane = 3,
}
