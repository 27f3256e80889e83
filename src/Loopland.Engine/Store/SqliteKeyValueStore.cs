using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Store;

/// <summary>
/// The durable store: one SQLite database in WAL mode. Everything is loaded into memory at open,
/// so reads never touch the disk and writes are visible at once; written keys are remembered as
/// dirty and <see cref="Commit"/> writes them in one transaction. A killed process loses at most
/// the writes since the last commit. A file that is not a usable database is moved aside and the
/// store starts empty, so a damaged save never stops the game from starting.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID";

    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly IClock _clock;
    private SqliteConnection? _connection;
    private SqliteUpsertWriter? _writer;
    private SqliteCheckpointer? _checkpointer;
    private bool _commitFailing;

    /// <summary>Opens (or creates) the database file at <paramref name="path"/>.</summary>
    /// <param name="clock">Dates the name of a damaged file moved aside; the platform clock when null.</param>
    public SqliteKeyValueStore(string path, IClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? Platform.Clock;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var fault = Probe(Path);
        if (fault != null)
        {
            StartFresh(fault);
            return;
        }

        try
        {
            OpenAndLoad();
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            CloseConnection();
            StartFresh(e.Message.Trim());
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>Where a damaged save found at opening was moved; null when the file was sound.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Keys written since the last commit.</summary>
    public int PendingCount => _dirty.Count;

    /// <summary>Opens DIR/save.db.</summary>
    public static SqliteKeyValueStore Open(string dataDir, IClock? clock = null) =>
        new(System.IO.Path.Combine(dataDir, FileName), clock);

    /// <summary>
    /// Writes every key changed since the last commit in one transaction. A failing write is
    /// logged once (not every frame) and the keys stay pending for the next commit.
    /// </summary>
    public override void Commit()
    {
        var writer = _writer ?? throw new ObjectDisposedException(nameof(SqliteKeyValueStore));
        if (_dirty.Count == 0) return;
        try
        {
            writer.Write(Values, _dirty);
            _checkpointer!.Committed();
            _dirty.Clear();
            _commitFailing = false;
        }
        catch (SqliteException e)
        {
            if (!_commitFailing) Log.Exception($"Could not save {_dirty.Count} values to {Path}", e);
            _commitFailing = true;
        }
    }

    /// <summary>Commits what is pending, then closes the database.</summary>
    public void Dispose()
    {
        if (_writer == null) return;
        Commit();
        CloseConnection();
    }

    protected override void Put(StoreEntry entry)
    {
        // Setters often rewrite what is already there; only real changes cost a row in the next commit.
        if (Values.TryGetValue(entry.Key, out var old) && SameValue(old, entry)) return;
        base.Put(entry);
        _dirty.Add(entry.Key);
    }

    private static bool SameValue(StoreEntry a, StoreEntry b) => a.Kind == b.Kind && a.Kind switch
    {
        StoreValueKind.Int => (int)a.Value == (int)b.Value,
        // By bits: 0 and -0 differ, NaN equals itself.
        StoreValueKind.Float => BitConverter.SingleToInt32Bits((float)a.Value) == BitConverter.SingleToInt32Bits((float)b.Value),
        _ => string.Equals((string)a.Value, (string)b.Value, StringComparison.Ordinal),
    };

    private void OpenAndLoad()
    {
        _connection = new SqliteConnection(ConnectionString(Path, SqliteOpenMode.ReadWriteCreate));
        _connection.Open();

        var mode = Scalar("PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Save database {Path} runs in journal mode {mode}, not WAL");
        }

        Execute("PRAGMA synchronous=NORMAL");
        // Checkpoints run on their own thread (SqliteCheckpointer); the last close still does a final one.
        Execute("PRAGMA wal_autocheckpoint=0");
        Execute(CreateTableSql);
        var columns = Scalar("SELECT COUNT(*) FROM pragma_table_info('kv') WHERE name IN ('key', 'kind', 'ivalue', 'svalue')");
        if (columns != "4") throw new SqliteException("table kv is not a save table", SQLitePCL.raw.SQLITE_CORRUPT);

        Load();
        _writer = new SqliteUpsertWriter(_connection);
        _checkpointer = new SqliteCheckpointer(ConnectionString(Path, SqliteOpenMode.ReadWrite), Path);
    }

    private void Load()
    {
        foreach (var entry in SqliteRows.Read(_connection!, Path)) Values[entry.Key] = entry;
    }

    private string Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        _checkpointer?.Dispose();
        _checkpointer = null;
        _writer?.Dispose();
        _writer = null;
        _connection?.Dispose();
        _connection = null;
    }

    private void StartFresh(string fault)
    {
        Values.Clear();
        var movedTo = MoveAside();
        DamagedCopy = movedTo;
        Log.Error($"Save database {Path} is damaged ({fault}); moved it to {movedTo} and started a fresh save");
        OpenAndLoad();
    }

    /// <summary>
    /// Why an existing file is not a usable database, or null when it is (or is new). The look is
    /// read-only because closing a writable connection to a damaged file deletes its -wal sibling.
    /// </summary>
    private static string? Probe(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            var check = Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
            return check == "ok" ? null : "integrity check: " + check;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message.Trim();
        }
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Without pooling, closing really releases the file: a damaged one can then be moved.
        Pooling = false,
    }.ToString();

    /// <summary>Moves the file and its -wal/-shm siblings aside; returns the new path of the file.</summary>
    private string MoveAside()
    {
        var stamp = new DateTimeOffset(DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds()
            .ToString(CultureInfo.InvariantCulture);
        var target = Path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target); n++) target = Path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(Path, target);
        // Named so that SQLite pairs them with the moved file if someone opens it to look.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, target + suffix);
        }

        return target;
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT;
}
