/*
 * Turns the rows of the kv table into typed entries, in the order SQLite returns them, over an
 * open connection that stays the caller's to close. A row of unknown kind is logged and skipped,
 * and reading goes on with the next.
 */
using Loopland.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Store;

/// <summary>Reads the rows of a save table: the store at opening, and backups looked at without opening them as a save.</summary>
internal static class SqliteRows
{
    public static List<StoreEntry> Read(SqliteConnection connection, string path)
    {
        var entries = new List<StoreEntry>();
        using var select = connection.CreateCommand();
        // The column order here fixes the indexes 0 to 3 used below.
        select.CommandText = "SELECT key, kind, ivalue, svalue FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoreValueKind)reader.GetInt32(1);
            switch (kind)
            {
                case StoreValueKind.Int:
                    entries.Add(new StoreEntry(key, kind, (int)reader.GetInt64(2)));
                    break;
                case StoreValueKind.Float:
                    // A float is stored as its bits in ivalue: 1065353216 reads back as 1.0.
                    entries.Add(new StoreEntry(key, kind, BitConverter.Int32BitsToSingle((int)reader.GetInt64(2))));
                    break;
                case StoreValueKind.String:
                    // GetString throws on NULL, hence the test first.
                    entries.Add(new StoreEntry(key, kind, reader.IsDBNull(3) ? string.Empty : reader.GetString(3)));
                    break;
                default:
                    Log.Warning($"Save database {path}: key {key} has unknown kind {(int)kind}; ignored");
                    break;
            }
        }

        return entries;
    }
}
