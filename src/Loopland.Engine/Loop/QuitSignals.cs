using System.Runtime.InteropServices;
using Loopland.Engine.Logging;

namespace Loopland.Engine.Loop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (logging out, Ctrl+C, closing the terminal) ask the game to quit the
/// way closing the window does: the first one is held back and handed to the running frame loop's
/// quit request, so the loop ends its frame and runs the quit path (quit time stored, last commit).
/// A second signal, or one that comes while no loop runs (nothing played yet to keep), is not held
/// back: the process ends at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    /// <param name="requestQuit">Asks the running loop to quit; false when no loop runs. Called on the signal's thread.</param>
    public QuitSignals(Func<bool> requestQuit) => RequestQuit = requestQuit;

    private Func<bool> RequestQuit { get; }

    /// <summary>Listens to the three signals until disposed.</summary>
    public static QuitSignals Listen(Func<bool> requestQuit)
    {
        var signals = new QuitSignals(requestQuit);
        foreach (var signal in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context => context.Cancel = signals.Receive(context.Signal)));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"Cannot listen to {signal}: {e.Message}");
            }
        }

        return signals;
    }

    /// <summary>Whether the signal's own effect (ending the process) is held back.</summary>
    public bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref _received) > 1) return false;
        Log.Info($"{signal} received: quitting as if the window were closed (a second signal ends the game at once)");
        if (RequestQuit()) return true;
        Log.Info("No game runs yet, so nothing is left to save: ending at once");
        return false;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
