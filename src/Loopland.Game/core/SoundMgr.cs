namespace Loopland.Game.Core;

/// <summary>Plays the game's sound effects.</summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
}
