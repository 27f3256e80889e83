/*
 * Appends each analytics event to a file as one line of JSON. Write builds the object in a memory
 * buffer that is reused from call to call, then copies the finished text to the open file, so one
 * call must end before the next begins.
 */
using System.Globalization;
using System.Text.Json;
using Loopland.Engine;

namespace Loopland.Game.Host;

/// <summary>
/// Every analytics sink's events in one JSON-lines file, one object per event:
/// {"time": UTC of the game clock, "sink": ..., "name": ..., "parameters": {...}}.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly StreamWriter _writer;
    private readonly MemoryStream _line = new();

    public AnalyticsFile(string directory)
    {
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FileName);
        // Append keeps the events of earlier runs, and AutoFlush hands over each line at once, so
        // little is lost if the game dies.
        _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(string sink, string name, IReadOnlyDictionary<string, object?> parameters)
    {
        // Also rewinds the stream; without it the next line would repeat the earlier events.
        _line.SetLength(0);
        // The block must end before the buffer is read, because disposing the writer flushes the
        // last bytes into it.
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteString("time", Platform.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("sink", sink);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        _writer.WriteLine(System.Text.Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length));
    }

    public void Dispose() => _writer.Dispose();

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            // WriteNumber throws on NaN and infinities, so those drop to the default case and are
            // stored as text, "NaN" for example.
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
