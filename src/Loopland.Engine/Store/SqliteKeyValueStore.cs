using System.Globalization;
using Loopland.Engine.Logging;
using Loopland.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Store;

/// <summary>
/// The durable store: one SQLite database in WAL mode. Everything is loaded into memory at open,
/// so reads never touch the disk and writes are visible at once; written keys are remembered as
/// dirty and <see cref="Commit"/> writes them in one transaction. A killed process loses at most
/// the writes since the last commit. Opening never throws: a file that is not a usable database
/// is moved aside and the store starts empty; a save that cannot be written is said in the log
/// and in <see cref="SaveProblem"/>, and the game plays on from memory.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    /// <summary>A failing save is said again at most this often.</summary>
    public static readonly TimeSpan WarningInterval = TimeSpan.FromMinutes(1);

    // The log is copied back by a passive checkpoint on its own thread twice a second, and by
    // SQLite inside the commit that takes it past 256 pages (1 MB). That one completes, since the
    // game is the only writer and reader, so the next commit starts the log from its beginning and
    // the file is cut back to 1 MB: the -wal never grows past about 1 MB, in a window or headless.
    private const int AutoCheckpointPages = 256;
    private const long JournalSizeLimit = 1 << 20;

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID";

    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly IClock _clock;
    private SqliteConnection? _connection;
    private SqliteUpsertWriter? _writer;
    private SqliteCheckpointer? _checkpointer;
    private bool _disposed;
    private DateTime? _lastWarning;

    /// <summary>Opens (or creates) the database file at <paramref name="path"/>.</summary>
    /// <param name="clock">Dates the name of a damaged file moved aside and paces the warnings; the platform clock when null.</param>
    public SqliteKeyValueStore(string path, IClock? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _clock = clock ?? Platform.Clock;
        try
        {
            OpenOrStartFresh();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            CannotWrite(e);
        }
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    /// <summary>Keys written since the last commit.</summary>
    public int PendingCount => _dirty.Count;

    /// <summary>Where a damaged save found at opening was moved; null when the file was sound.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Why progress is not reaching the disk at the moment, or null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Opens DIR/save.db.</summary>
    public static SqliteKeyValueStore Open(string dataDir, IClock? clock = null) =>
        new(System.IO.Path.Combine(dataDir, FileName), clock);

    /// <summary>
    /// Reads every entry of the database at <paramref name="path"/> without writing, creating or
    /// moving anything. Null, with the reason, when there is no readable save there.
    /// </summary>
    public static IReadOnlyList<StoreEntry>? ReadOnly(string path, out string? problem)
    {
        problem = null;
        path = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(path)) problem = "it is a directory";
        else if (!File.Exists(path)) problem = "there is no such file";
        else if (new FileInfo(path).Length == 0) return Array.Empty<StoreEntry>();
        if (problem != null) return null;

        try
        {
            // Without a log beside it the file is all there is: opened as unchanging, SQLite makes no -wal or -shm.
            var look = File.Exists(path + "-wal")
                ? ConnectionString(path, SqliteOpenMode.ReadOnly)
                : ConnectionString(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            problem = Check(look);
            if (problem != null) return null;
            using var connection = new SqliteConnection(look);
            connection.Open();
            var values = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
            Load(connection, values, path);
            return values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
        }
        catch (SqliteException e)
        {
            problem = e.Message.Trim();
            return null;
        }
    }

    /// <summary>
    /// Writes every key changed since the last commit in one transaction. A failing write keeps the
    /// keys pending for the next call (the next frame) and is logged at most once a minute.
    /// </summary>
    public override void Commit()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(SqliteKeyValueStore));
        if (_dirty.Count == 0) return;
        if (_writer == null)
        {
            Failing(SaveProblem ?? "the save is not open");
            return;
        }

        try
        {
            _writer.Write(Values, _dirty);
        }
        catch (SqliteException e)
        {
            Failing(e.Message.Trim());
            return;
        }

        _dirty.Clear();
        _checkpointer?.Committed();
        if (SaveProblem != null) Log.Info($"Saving to {Path} works again; nothing was lost");
        SaveProblem = null;
        _lastWarning = null;
    }

    /// <summary>Commits what is pending, then closes the database; what could not be saved is said.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        // The checkpoint stops first, so the last commit cannot find the file held by it.
        _checkpointer?.Dispose();
        _checkpointer = null;
        Commit();
        if (_dirty.Count > 0) Log.Error($"Could not save {_dirty.Count} values to {Path} at quit ({SaveProblem}); the progress since the last save is lost");
        _disposed = true;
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

    private void OpenOrStartFresh()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var fault = Directory.Exists(Path) ? "it is a directory" : Probe(Path);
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
        Execute("PRAGMA wal_autocheckpoint=" + AutoCheckpointPages.ToString(CultureInfo.InvariantCulture));
        Execute("PRAGMA journal_size_limit=" + JournalSizeLimit.ToString(CultureInfo.InvariantCulture));
        Execute(CreateTableSql);
        var columns = Scalar("SELECT COUNT(*) FROM pragma_table_info('kv') WHERE name IN ('key', 'kind', 'ivalue', 'svalue')");
        if (columns != "4") throw new SqliteException("table kv is not a save table", SQLitePCL.raw.SQLITE_CORRUPT);

        Load(_connection, Values, Path);
        _writer = new SqliteUpsertWriter(_connection);
        // A read-only file or a full disk shows here, at start-up, rather than at the first save.
        try
        {
            _writer.Probe();
        }
        catch (SqliteException e)
        {
            SaveProblem = e.Message.Trim();
            Log.Error($"Save database {Path} cannot be written ({SaveProblem}); the game plays on, keeps its progress in memory and tries again every frame");
            _lastWarning = _clock.UtcNow;
        }

        _checkpointer = new SqliteCheckpointer(ConnectionString(Path, SqliteOpenMode.ReadWrite), Path);
    }

    /// <summary>Nothing could be opened for writing: whatever can be read is kept and the game plays from memory.</summary>
    private void CannotWrite(Exception e)
    {
        CloseConnection();
        SaveProblem = e.Message.Trim();
        if (Values.Count == 0 && ReadOnly(Path, out _) is { } readable)
        {
            foreach (var entry in readable) Values[entry.Key] = entry;
        }

        Log.Error($"Save database {Path} cannot be opened for writing ({SaveProblem}); the game plays on without saving, its progress will be lost at quit");
        _lastWarning = _clock.UtcNow;
    }

    private void Failing(string problem)
    {
        SaveProblem = problem;
        var now = _clock.UtcNow;
        if (_lastWarning is { } last && now - last < WarningInterval && now >= last) return;
        _lastWarning = now;
        Log.Error($"Could not save {_dirty.Count} values to {Path} ({problem}); they are kept in memory and saved as soon as writing works again");
    }

    /// <summary>
    /// Every row into <paramref name="values"/>. A row whose cells do not fit its kind (NULL, text
    /// in a number, an unknown kind) is one warning and left out, so readers get their default.
    /// </summary>
    private static void Load(SqliteConnection connection, Dictionary<string, StoreEntry> values, string path)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, ivalue, svalue FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                Log.Warning($"Save database {path}: a row has the key {Show(reader.GetValue(0))}, not a text; ignored");
                continue;
            }

            var kind = reader.GetValue(1) as long?;
            var number = reader.GetValue(2);
            var text = reader.GetValue(3);
            StoreEntry? entry = kind switch
            {
                (long)StoreValueKind.Int when number is long n && n is >= int.MinValue and <= int.MaxValue =>
                    new StoreEntry(key, StoreValueKind.Int, (int)n),
                (long)StoreValueKind.Float when number is long bits && bits is >= int.MinValue and <= int.MaxValue =>
                    new StoreEntry(key, StoreValueKind.Float, BitConverter.Int32BitsToSingle((int)bits)),
                (long)StoreValueKind.String when text is string s => new StoreEntry(key, StoreValueKind.String, s),
                _ => null,
            };

            if (entry is { } e) values[key] = e;
            else if (kind is null or < 0 or > (long)StoreValueKind.String) Log.Warning($"Save database {path}: key {key} has unknown kind {Show(reader.GetValue(1))}; ignored");
            else Log.Warning($"Save database {path}: key {key} holds {Show(kind == (long)StoreValueKind.String ? text : number)}, not a {KindName((StoreValueKind)kind)}; the game uses its default");
        }
    }

    private static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "32-bit integer",
        StoreValueKind.Float => "float",
        _ => "text",
    };

    private static string Show(object? value) => value switch
    {
        null or DBNull => "NULL",
        string s => "the text \"" + (s.Length > 40 ? s[..40] + "..." : s) + "\"",
        byte[] b => $"a blob of {b.Length} bytes",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "?",
    };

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
        try
        {
            _connection?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Warning($"Save database {Path}: closing failed: {e.Message.Trim()}");
        }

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
    private static string? Probe(string path) => File.Exists(path) ? Check(ConnectionString(path, SqliteOpenMode.ReadOnly)) : null;

    private static string? Check(string readOnlyConnectionString)
    {
        try
        {
            using var connection = new SqliteConnection(readOnlyConnectionString);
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

    /// <summary>
    /// The path in double quotes (a quote inside doubled), so any character of it stays part of the
    /// path. Written out rather than by the library's builder, whose quoting rules cost every start
    /// tens of milliseconds of compiling.
    /// </summary>
    internal static string ConnectionString(string path, SqliteOpenMode mode) =>
        // Without pooling, closing really releases the file: a damaged one can then be moved.
        "Data Source=\"" + path.Replace("\"", "\"\"", StringComparison.Ordinal) + "\";Mode=" + mode + ";Pooling=False";

    /// <summary>Moves the file (or a directory in its place) and its -wal/-shm siblings aside; returns the new path.</summary>
    private string MoveAside()
    {
        var stamp = new DateTimeOffset(DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds()
            .ToString(CultureInfo.InvariantCulture);
        var target = Path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = Path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        if (Directory.Exists(Path)) Directory.Move(Path, target);
        else File.Move(Path, target);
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
