namespace Loopland.Engine.Services;

/// <summary>Always reachable, so nothing blocks play where no check is wired up.</summary>
public sealed class NullConnectivity : IConnectivity
{
    public bool IsReachable => true;
}
