using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Loopland.Engine.Store;

/// <summary>
/// Writes a set of keys in one transaction through statements prepared once on the raw SQLite
/// handle: the ADO.NET command layer costs more per row than SQLite itself, and a commit runs
/// every frame.
/// </summary>
internal sealed class SqliteUpsertWriter : IDisposable
{
    // Floats keep their exact bits in ivalue (REAL cannot hold NaN); fvalue is there for people reading the file.
    private const string UpsertSql =
        "INSERT INTO kv (key, kind, ivalue, fvalue, svalue) VALUES (?1, ?2, ?3, ?4, ?5) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, " +
        "fvalue = excluded.fvalue, svalue = excluded.svalue";

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _probe;

    public SqliteUpsertWriter(SqliteConnection connection)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        _begin = Prepare("BEGIN");
        _upsert = Prepare(UpsertSql);
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        // The schema version is the one thing in the file the game does not read: writing it shows
        // whether the file takes writes without touching a stored value.
        _probe = Prepare("PRAGMA user_version = 1");
    }

    /// <summary>One small real write; throws when the file does not take writes (read-only, disk full).</summary>
    public void Probe() => Step(_probe);

    /// <summary>Writes the entries of <paramref name="keys"/> in one transaction, or none of them.</summary>
    public void Write(Dictionary<string, StoreEntry> values, HashSet<string> keys)
    {
        Step(_begin);
        try
        {
            foreach (var key in keys)
            {
                Bind(values[key]);
                Step(_upsert);
            }

            Step(_commit);
        }
        catch
        {
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
            throw;
        }
    }

    public void Dispose()
    {
        _begin.Dispose();
        _upsert.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _probe.Dispose();
    }

    private void Bind(StoreEntry entry)
    {
        raw.sqlite3_bind_text16(_upsert, 1, entry.Key.AsSpan());
        raw.sqlite3_bind_int(_upsert, 2, (int)entry.Kind);
        switch (entry.Kind)
        {
            case StoreValueKind.Int:
                raw.sqlite3_bind_int(_upsert, 3, (int)entry.Value);
                raw.sqlite3_bind_null(_upsert, 4);
                raw.sqlite3_bind_null(_upsert, 5);
                break;
            case StoreValueKind.Float:
                var f = (float)entry.Value;
                raw.sqlite3_bind_int(_upsert, 3, BitConverter.SingleToInt32Bits(f));
                if (float.IsNaN(f)) raw.sqlite3_bind_null(_upsert, 4);
                else raw.sqlite3_bind_double(_upsert, 4, f);
                raw.sqlite3_bind_null(_upsert, 5);
                break;
            default:
                raw.sqlite3_bind_null(_upsert, 3);
                raw.sqlite3_bind_null(_upsert, 4);
                raw.sqlite3_bind_text16(_upsert, 5, ((string)entry.Value).AsSpan());
                break;
        }
    }

    private void Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_db, sql, out var statement);
        SqliteException.ThrowExceptionForRC(rc, _db);
        return statement;
    }
}
