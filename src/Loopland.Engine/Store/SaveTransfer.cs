/*
 * Packs the entries of a store into one line of text and unpacks such a line again. Export writes
 * the entries as UTF-8 JSON, hashes those plain bytes, then compresses and encodes them. Import
 * goes the other way, cheapest check first: form and version, unpacking, hash, and only then
 * Entries parses the JSON. Import touches no store; it hands back a list, or a reason for the
 * player when the text is refused.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Loopland.Engine.Store;

/// <summary>
/// The whole store as one line of text a player can carry to another machine or paste:
/// "loopland-save.VERSION.SHA256.BASE64", where BASE64 is the gzip of a JSON document of every
/// entry and SHA256 the hash of that JSON. Floats travel as their bits, so an import gives back
/// exactly what was exported. Reading checks the form, version and hash and refuses anything else.
/// </summary>
public static class SaveTransfer
{
    /// <summary>
    /// Stands both in the text and inside the JSON; Import checks the first and Entries the second.
    /// Raising it makes texts exported under the old number unreadable.
    /// </summary>
    public const int Version = 1;
    private const string Magic = "loopland-save";

    public static string Export(IKeyValueStore store)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and leaving this block does that.
        // Reading the buffer inside the block could miss the end of the JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("entries");
            foreach (var entry in store.Entries())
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
                        // JSON has no number for NaN or infinity, but their bits are plain
                        // integers: 1.0 travels as 1065353216, and -0 keeps its sign.
                        json.WriteNumber("bits", BitConverter.SingleToInt32Bits((float)entry.Value));
                        break;
                    default:
                        json.WriteString("kind", "string");
                        json.WriteString("value", (string)entry.Value);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        var bytes = buffer.ToArray();
        using var packed = new MemoryStream();
        // The gzip stream writes its last block and trailer when disposed, so it must be closed
        // before packed is read.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize)) gzip.Write(bytes);
        // No part can contain a dot (digits, hex and Base64 have none), so Import can count on
        // exactly four parts.
        return string.Join('.', Magic, Version.ToString(CultureInfo.InvariantCulture), Hash(bytes), Convert.ToBase64String(packed.ToArray()));
    }

    /// <summary>The entries of an exported text, or why it is refused. Line breaks and spaces from pasting are ignored.</summary>
    public static (IReadOnlyList<StoreEntry>? Entries, string? Error) Import(string text)
    {
        var compact = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        var parts = compact.Split('.');
        if (parts.Length != 4 || parts[0] != Magic) return (null, "this is not a Loopland save text");
        // Compared as text, so "01" is refused too.
        if (parts[1] != Version.ToString(CultureInfo.InvariantCulture))
            return (null, $"the save text has version {parts[1]}; this game reads version {Version}");

        byte[] json;
        try
        {
            // Bad Base64 throws FormatException and bad gzip data InvalidDataException; both
            // become the same refusal.
            using var packed = new MemoryStream(Convert.FromBase64String(parts[3]));
            using var gzip = new GZipStream(packed, CompressionMode.Decompress);
            using var plain = new MemoryStream();
            gzip.CopyTo(plain);
            json = plain.ToArray();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return (null, "the save text is damaged or cut short (it does not unpack)");
        }

        // The hash covers the unpacked JSON, not the Base64, so it does not depend on how the data
        // was compressed.
        if (!string.Equals(Hash(json), parts[2], StringComparison.OrdinalIgnoreCase))
            return (null, "the save text is damaged (its checksum does not match)");

        try
        {
            return (Entries(json), null);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return (null, "the save text holds no readable save: " + e.Message);
        }
    }

    /// <summary>
    /// All or nothing: the first bad entry throws, and Import turns that into a reason, so a
    /// partial list never gets out.
    /// </summary>
    private static List<StoreEntry> Entries(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.GetProperty("version").GetInt32() != Version) throw new FormatException("its inner version differs");
        var entries = new List<StoreEntry>();
        // Ordinal, so "Gold" and "gold" are two keys.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in root.GetProperty("entries").EnumerateArray())
        {
            var key = item.GetProperty("key").GetString() ?? throw new FormatException("a key is null");
            if (!seen.Add(key)) throw new FormatException($"key {key} appears twice");
            // A missing property, a value of the wrong JSON type or a number outside 32 bits
            // throws here as well, with exception types Import catches.
            entries.Add(item.GetProperty("kind").GetString() switch
            {
                "int" => new StoreEntry(key, StoreValueKind.Int, item.GetProperty("value").GetInt32()),
                "float" => new StoreEntry(key, StoreValueKind.Float, BitConverter.Int32BitsToSingle(item.GetProperty("bits").GetInt32())),
                "string" => new StoreEntry(key, StoreValueKind.String, item.GetProperty("value").GetString() ?? throw new FormatException($"key {key} has a null text")),
                var kind => throw new FormatException($"key {key} has unknown kind {kind}"),
            });
        }

        return entries;
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
