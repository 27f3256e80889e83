using Loopland.Engine.Logging;

namespace Loopland.Game.Tests.Config;

/// <summary>Listens to the log for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    /// <summary>The logged messages without time stamp and level.</summary>
    public IReadOnlyList<string> Messages => Sink.Lines.Select(l => MessageOf(l.Line)).ToList();

    public IReadOnlyList<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => MessageOf(l.Line)).ToList();

    public int CountOf(string text) => Sink.Lines.Count(l => l.Line.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Sink);

    private static string MessageOf(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];
}
