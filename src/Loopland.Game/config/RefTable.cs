using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;

namespace Loopland.Game.Config;

/// <summary>
/// A record type with its rows: <see cref="cacheMap"/> keeps them in the order of the file,
/// keyed by the record's key column. Filled once at start-up and read-only afterwards.
/// </summary>
public abstract class RefTable<TKey, TRef> : RefBase
    where TKey : notnull
    where TRef : RefTable<TKey, TRef>, new()
{
    private static readonly OrderedDictionary<TKey, TRef> Rows = new();

    // A fresh game world starts with no tables until they are loaded again.
    static RefTable() => Platform.OnReset(Rows.Clear);

    /// <summary>Every record in table order.</summary>
    public static IReadOnlyDictionary<TKey, TRef> cacheMap => Rows;

    /// <summary>The record filed under key, or null (logged) when the table has none.</summary>
    public static TRef? GetRef(TKey key)
    {
        if (Rows.TryGetValue(key, out var found)) return found;
        Log.Error("error " + typeof(TRef).Name + " key:" + Convert.ToString(key, CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The dictionary the table loader fills.</summary>
    internal static IDictionary<TKey, TRef> LoadTarget => Rows;
}
