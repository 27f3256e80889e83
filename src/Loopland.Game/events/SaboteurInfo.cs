namespace Loopland.Game.Events;

/// <summary>The saboteur's state in one park.</summary>
public sealed class SaboteurInfo
{
    public readonly int sceneID;

    /// <summary>The park's ride speed factor: 1 unless the ride is slowed.</summary>
    public float curFactor = 1f;

    public SaboteurState state = SaboteurState.Spawn;

    public SaboteurInfo(int sceneID) => this.sceneID = sceneID;
}
