namespace Loopland.Engine.Tests.Services;

/// <summary>Tests that change or reset process-wide platform state run one at a time.</summary>
[CollectionDefinition("Platform", DisableParallelization = true)]
public sealed class PlatformCollection
{
}
