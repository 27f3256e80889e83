using System.Globalization;

namespace Loopland.Engine.Logging;

/// <summary>
/// The one log of the process. Lines go to every sink; with no sink attached they are dropped,
/// which keeps tests quiet unless they listen. Logging never throws into the game: a sink that
/// fails (disk full, file gone) is dropped with one line on the console.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Where the line about a dropped sink goes; standard error unless a test listens.</summary>
    public static TextWriter FailureOutput { get; set; } = Console.Error;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(string context, Exception e) => Write(LogLevel.Error, context + ": " + e);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var line = FormatLine(level, message);
        lock (Gate)
        {
            for (var i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i].Write(level, line);
                }
                catch (Exception e)
                {
                    var sink = Sinks[i];
                    Sinks.RemoveAt(i--);
                    Dropped(sink, e);
                }
            }
        }
    }

    /// <summary>
    /// Outside text made safe to print: control characters (a terminal would act on them) and
    /// bytes that were not text (read as U+FFFD) are shown escaped, as \x1B or \uFFFD.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var builder = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!NeedsEscape(c)) builder.Append(c);
            else if (c <= '\xFF') builder.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            else builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }

        return builder.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c == '\uFFFD' || char.IsSurrogate(c) || c is '\u202E' or '\u202D';

    public static string FormatLine(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        return $"{stamp} [{LevelName(level)}] {message}";
    }

    private static void Dropped(ILogSink sink, Exception e)
    {
        try
        {
            FailureOutput.WriteLine($"loopland: log output {sink} failed ({e.Message}); it gets no more lines");
        }
        catch (Exception)
        {
            // Nowhere left to say it; the game goes on regardless.
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
