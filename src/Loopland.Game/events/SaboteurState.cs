namespace Loopland.Game.Events;

/// <summary>Where the saboteur is in his visit.</summary>
public enum SaboteurState
{
    /// <summary>Waiting to come.</summary>
    Spawn = 0,

    /// <summary>Walking to the track.</summary>
    Move = 1,

    /// <summary>Damaging the track.</summary>
    Destory = 2,

    /// <summary>The track is damaged and the ride slowed.</summary>
    SlowSpeed = 3,
}
