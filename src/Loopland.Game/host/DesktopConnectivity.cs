using System.Net.NetworkInformation;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>Some network is reachable when the system reports any interface other than loopback up.</summary>
public sealed class DesktopConnectivity : IConnectivity
{
    /// <summary>
    /// Up, or of unknown state (tunnels and some virtual links never say) with an address that is
    /// neither loopback nor link-local.
    /// </summary>
    public static bool Connects(NetworkInterface n)
    {
        if (n.NetworkInterfaceType == NetworkInterfaceType.Loopback) return false;
        if (n.OperationalStatus == OperationalStatus.Up) return true;
        if (n.OperationalStatus != OperationalStatus.Unknown) return false;
        return n.GetIPProperties().UnicastAddresses.Any(a =>
            !System.Net.IPAddress.IsLoopback(a.Address) && !a.Address.IsIPv6LinkLocal && !a.Address.ToString().StartsWith("169.254.", StringComparison.Ordinal));
    }

    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(Connects);
            }
            catch (NetworkInformationException)
            {
                // The system cannot tell: play is not blocked on a guess.
                return true;
            }
        }
    }
}
