namespace Loopland.Game.Events;

/// <summary>One park's saboteur.</summary>
public sealed class SaboteurInfo
{
    /// <summary>The park's speed factor: 1, or less while the ride is slowed.</summary>
    public float curFactor = 1f;
}
