using System.Net.NetworkInformation;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>
/// Some network is reachable when the system reports any interface other than loopback up. The
/// answer is kept for <see cref="AskEvery"/> of wall time: listing the interfaces reads a dozen
/// system files, and a headless run asks every 3 s of game time, hundreds of times a wall second.
/// </summary>
public sealed class DesktopConnectivity : IConnectivity
{
    public static readonly TimeSpan AskEvery = TimeSpan.FromSeconds(1);

    private readonly Func<bool> _ask;
    private readonly Func<TimeSpan> _wallClock;
    private TimeSpan? _askedAt;
    private bool _answer;

    public DesktopConnectivity()
        : this(AskSystem, () => System.Diagnostics.Stopwatch.GetElapsedTime(0))
    {
    }

    internal DesktopConnectivity(Func<bool> ask, Func<TimeSpan> wallClock)
    {
        _ask = ask;
        _wallClock = wallClock;
    }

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
            var now = _wallClock();
            if (_askedAt is { } at && now - at < AskEvery) return _answer;
            _answer = _ask();
            _askedAt = now;
            return _answer;
        }
    }

    private static bool AskSystem()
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
