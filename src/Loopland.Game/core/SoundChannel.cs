using Loopland.Engine.Scene;

namespace Loopland.Game.Core;

/// <summary>One audio channel of the sound manager: its volume and, for music, the clip it loops.</summary>
public sealed class SoundChannel : Component
{
    public float volume = 1f;

    public bool loop;

    /// <summary>The clip on the channel ("Sound/" name), if any.</summary>
    public string? clip;
}
