namespace Loopland.Engine.Services;

/// <summary>Network reachability as the device reports it.</summary>
public interface IConnectivity
{
    /// <summary>Some network (any kind) is reachable. Cheap: read every few seconds.</summary>
    bool IsReachable { get; }
}
