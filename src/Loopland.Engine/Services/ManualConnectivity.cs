namespace Loopland.Engine.Services;

/// <summary>Reachability set by hand; for tests and the headless runner.</summary>
public sealed class ManualConnectivity : IConnectivity
{
    public bool IsReachable { get; set; } = true;
}
