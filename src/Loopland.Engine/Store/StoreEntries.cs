/*
 * Unboxes an entry's value to the type its kind names and hands it to the matching store setter.
 */
namespace Loopland.Engine.Store;

public static class StoreEntries
{
    /// <summary>Writes an entry with the setter of its kind.</summary>
    public static void Set(this IKeyValueStore store, StoreEntry entry)
    {
        switch (entry.Kind)
        {
            // Unboxing needs the exact type: a boxed float under Int throws InvalidCastException.
            case StoreValueKind.Int: store.SetInt(entry.Key, (int)entry.Value); break;
            case StoreValueKind.Float: store.SetFloat(entry.Key, (float)entry.Value); break;
            default: store.SetString(entry.Key, (string)entry.Value); break;
        }
    }
}
