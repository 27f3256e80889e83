using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Loopland.Engine.Store;

namespace Loopland.Game.Host;

/// <summary>Prints every stored key as one JSON object a line, sorted by key.</summary>
public static class StoreDump
{
    public static void Write(IKeyValueStore store, TextWriter output)
    {
        var options = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        foreach (var entry in store.Entries())
        {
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

            output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }
}
