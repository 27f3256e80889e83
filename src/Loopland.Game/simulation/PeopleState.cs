namespace Loopland.Game.Simulation;

/// <summary>What a queued visitor is doing on screen.</summary>
public enum PeopleState
{
    Idle = 0,
    Walk = 1,
}
