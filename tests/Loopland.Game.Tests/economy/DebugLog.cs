using Loopland.Engine.Logging;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Economy;

/// <summary>Listens to the log, debug lines included, for the length of a test.</summary>
public sealed class DebugLog : IDisposable
{
    private readonly LogCapture _capture = new();
    private readonly LogLevel _level = Log.MinimumLevel;

    public DebugLog() => Log.MinimumLevel = LogLevel.Debug;

    public IReadOnlyList<string> Messages => _capture.Messages;

    public void Dispose()
    {
        Log.MinimumLevel = _level;
        _capture.Dispose();
    }
}
