namespace Loopland.Game.Events;

/// <summary>Where the mascot is in its visit.</summary>
public enum MascotState
{
    /// <summary>Absent.</summary>
    Null = 0,

    /// <summary>Walking in.</summary>
    GotoFinal = 1,

    /// <summary>Strolling; can be tapped.</summary>
    Idle = 2,

    /// <summary>Walking off.</summary>
    Leave = 3,
}
