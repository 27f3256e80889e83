namespace Loopland.Engine.Routines;

/// <summary>Yielded by a routine to resume after the given seconds of frame time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
