/*
 * Play is silent at any Volume, though Volume still reads back what was set.
 */
namespace Loopland.Engine.Services;

/// <summary>No audio device.</summary>
public sealed class NullSoundPlayer : ISoundPlayer
{
    public bool Available => false;

    public float Volume { get; set; } = 1f;

    public void Play(string name)
    {
    }
}
