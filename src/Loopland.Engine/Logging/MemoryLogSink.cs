/*
 * Stores each line with its level in a list that also serves as the lock. Contains and Count
 * search the copy that Lines takes, so their matching runs outside the lock.
 */
namespace Loopland.Engine.Logging;

/// <summary>Keeps lines in memory; tests attach one to read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Lines
    {
        // Callers can enumerate the copy while Write or Clear changes the list.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public bool Contains(string text) => Lines.Any(l => l.Line.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
