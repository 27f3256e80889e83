/*
 * Holds one typed entry per key in a dictionary. The typed setters all go through Put, while the
 * getters read the dictionary directly, so an override of Put must still update Values or reads
 * miss the write.
 */
namespace Loopland.Engine.Store;

/// <summary>The store kept in memory only; the base of the durable store and the store of tests.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, StoreEntry> Values = new(StringComparer.Ordinal);

    /// <summary>
    /// The kind is tested before the cast, which would throw on a mismatch: after SetFloat("a",
    /// 1f), GetInt("a", 7) gives 7.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == StoreValueKind.Int ? (int)e.Value : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == StoreValueKind.Float ? (float)e.Value : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var e) && e.Kind == StoreValueKind.String ? (string)e.Value : defaultValue;

    public void SetInt(string key, int value) => Put(new StoreEntry(key, StoreValueKind.Int, value));

    public void SetFloat(string key, float value) => Put(new StoreEntry(key, StoreValueKind.Float, value));

    /// <summary>
    /// Null is stored as empty text, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => Put(new StoreEntry(key, StoreValueKind.String, value ?? string.Empty));

    public bool HasKey(string key) => Values.ContainsKey(key);

    public IReadOnlyList<StoreEntry> Entries() =>
        Values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    public virtual void Commit()
    {
    }

    /// <summary>
    /// Replaces the whole entry, kind included.
    /// </summary>
    protected virtual void Put(StoreEntry entry) => Values[entry.Key] = entry;
}
