namespace Loopland.Engine.Time;

/// <summary>The UTC clock the game reads. Injected so tests and headless runs control time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
