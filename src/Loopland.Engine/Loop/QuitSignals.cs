using System.Runtime.InteropServices;
using Loopland.Engine.Logging;

namespace Loopland.Engine.Loop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (logging out, Ctrl+C, closing the terminal) ask the game to quit the
/// way closing the window does: the first one is held back and handed to the quit request, so the
/// frame loop ends its frame and runs the quit path (quit time stored, last commit). A second signal
/// is not held back: the process ends at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly object _gate = new();
    private Action? _requestQuit;
    private int _received;

    /// <summary>Listens to the three signals; quit requests go to <see cref="Target"/> once one is set.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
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

    /// <summary>A signal came; the quit was asked for (or is, as soon as a target is set).</summary>
    public bool Requested => Volatile.Read(ref _received) > 0;

    /// <summary>
    /// The running loop's quit request; a signal that came before the loop existed is handed over
    /// when it is set. Called from the signal's thread, so it must be safe from any thread.
    /// </summary>
    public Action? Target
    {
        set
        {
            lock (_gate)
            {
                _requestQuit = value;
                if (Requested) value?.Invoke();
            }
        }
    }

    /// <summary>Whether the signal's own effect (ending the process) is held back.</summary>
    public bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref _received) > 1) return false;
        Log.Info($"{signal} received: quitting as if the window were closed (a second signal ends the game at once)");
        lock (_gate) _requestQuit?.Invoke();
        return true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
