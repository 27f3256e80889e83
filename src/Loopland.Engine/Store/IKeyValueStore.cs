namespace Loopland.Engine.Store;

/// <summary>
/// The platform key-value store: 32-bit ints, floats and texts under case-sensitive keys.
/// Reading an absent key, or one holding another kind, gives the caller's default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Every entry, sorted by key (ordinal).</summary>
    IReadOnlyList<StoreEntry> Entries();

    /// <summary>Makes every write so far durable. A memory store has nothing to do.</summary>
    void Commit();
}
