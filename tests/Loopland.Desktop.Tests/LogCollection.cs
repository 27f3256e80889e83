namespace Loopland.Desktop.Tests;

/// <summary>Tests that listen to the process-wide log run one at a time.</summary>
[CollectionDefinition("Log", DisableParallelization = true)]
public sealed class LogCollection
{
}
