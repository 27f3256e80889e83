namespace Loopland.Game.Simulation;

/// <summary>How the props of a ring face.</summary>
public enum SpawnDirType
{
    None = 0,
    Forward = 1,
    Backward = 2,
    Clockwise = 3,
    Counterclockwise = 4,
}
