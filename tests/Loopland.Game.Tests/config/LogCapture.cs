using Loopland.Engine.Logging;

namespace Loopland.Game.Tests.Config;

/// <summary>Listens to the log for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    /// <summary>The logged messages without time stamp and level.</summary>
    public IReadOnlyList<string> Messages => _sink.Lines.Select(l => MessageOf(l.Line)).ToList();

    public IReadOnlyList<string> Errors => _sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => MessageOf(l.Line)).ToList();

    public void Dispose() => Log.RemoveSink(_sink);

    private static string MessageOf(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
}
