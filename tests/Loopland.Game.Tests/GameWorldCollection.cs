namespace Loopland.Game.Tests;

/// <summary>Tests that touch singletons share the process-wide game world and run one at a time.</summary>
[CollectionDefinition("GameWorld", DisableParallelization = true)]
public sealed class GameWorldCollection
{
}
