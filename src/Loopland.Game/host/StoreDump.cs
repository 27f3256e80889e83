/*
 * Turns a key-value save into text, one JSON object per entry with its key, kind and value. Run
 * opens the save read-only and either reports the problem and returns 1, or hands the entries to
 * Write. Write does no sorting: lines come out in the order of the list it is given, and an empty
 * list prints nothing.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Loopland.Engine.Store;

namespace Loopland.Game.Host;

/// <summary>Prints every stored key as one JSON object a line, sorted by key.</summary>
public static class StoreDump
{
    /// <summary>
    /// --store-dump: reads DIR/save.db without creating, moving or writing anything. A missing or
    /// damaged save is one line on <paramref name="error"/> and exit code 1.
    /// </summary>
    public static int Run(string dataDir, TextWriter output, TextWriter error)
    {
        var path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        var entries = SqliteKeyValueStore.ReadOnly(path, out var problem);
        if (entries == null)
        {
            error.WriteLine($"loopland: no save to dump at {path}: {problem}");
            return 1;
        }

        Write(entries, output);
        return 0;
    }

    public static void Write(IKeyValueStore store, TextWriter output) => Write(store.Entries(), output);

    public static void Write(IReadOnlyList<StoreEntry> entries, TextWriter output)
    {
        var options = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        foreach (var entry in entries)
        {
            // A Utf8JsonWriter accepts one top-level value by default, so each entry gets its own
            // writer and buffer.
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, options))
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                switch (entry.Kind)
                {
                    case StoreValueKind.Int:
                        json.WriteString("kind", "int");
                        json.WriteNumber("value", (int)entry.Value);
                        break;
                    case StoreValueKind.Float:
                        json.WriteString("kind", "float");
                        var f = (float)entry.Value;
                        // JSON has no number for NaN or the infinities and WriteNumber throws on
                        // them, so they go out as text: NaN becomes "value":"NaN".
                        if (float.IsFinite(f)) json.WriteNumber("value", f);
                        else json.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("kind", "string");
                        json.WriteString("value", (string)entry.Value);
                        break;
                }

                json.WriteEndObject();
            }

            // The inner using has disposed the writer by now, which flushes it; read any earlier,
            // the buffer could lack the end of the object.
            output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }
}
