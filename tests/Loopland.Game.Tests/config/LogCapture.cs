using Loopland.Engine.Logging;

namespace Loopland.Game.Tests.Config;

/// <summary>Listens to the log for the life of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public int CountOf(string text) => Sink.Lines.Count(l => l.Line.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Sink);
}
