namespace Loopland.Game.Core;

/// <summary>Base of every lazy manager. Each manager defines its own Init and, where it has one, Clear.</summary>
public abstract class ISingleton
{
}
