namespace Loopland.Engine.Paths;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum EndOfPathMode
{
    /// <summary>Wrap around: past the end starts again from the start.</summary>
    Loop,

    /// <summary>Clamp: past the end stays at the end.</summary>
    Stop,
}
