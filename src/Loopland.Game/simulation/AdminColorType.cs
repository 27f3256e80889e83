namespace Loopland.Game.Simulation;

/// <summary>Rows of the developer colour panel.</summary>
public enum AdminColorType
{
    Grass = 0,
    Track = 1,
    Train = 2,
    Plane = 3,
}
