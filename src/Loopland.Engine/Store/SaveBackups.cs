using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Loopland.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Store;

/// <summary>
/// Rotating copies of the save in DIR/backups/, taken with SQLite's online backup so a copy is
/// consistent while the game writes. The newest five of the current day are kept and the newest of
/// each of the seven days before; everything older goes. Days and names are in UTC of the clock.
/// A copy runs on a thread of its own with its own connection, so a frame never waits for it.
/// </summary>
public sealed partial class SaveBackups : ISaveBackups, IDisposable
{
    public const string FolderName = "backups";
    public const float IntervalSeconds = 30 * 60;
    public const int KeptToday = 5;
    public const int KeptDays = 7;

    private const string Prefix = "save-";
    private const string Extension = ".db";
    private const string Unfinished = ".part";

    private readonly string _savePath;
    private readonly IClock _clock;
    private readonly object _gate = new();
    private Task? _running;
    private double _played;

    public SaveBackups(string savePath, IClock clock)
    {
        _savePath = System.IO.Path.GetFullPath(savePath);
        _clock = clock;
        Folder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(_savePath)!, FolderName);
    }

    public string Folder { get; }

    /// <summary>The backup put in place of a damaged save at opening; null when none was needed or found.</summary>
    public BackupFile? Restored { get; private set; }

    public DateTime? RestoredFrom => Restored?.TakenUtc;

    /// <summary>
    /// Opens DIR/save.db; when it was found damaged, the newest backup that passes an integrity
    /// check takes its place (the damaged file stays moved aside) and <see cref="Restored"/> names
    /// it, for the caller to tell the player. The backups come out with it.
    /// </summary>
    /// <param name="clock">Dates the backups.</param>
    /// <param name="storeClock">Dates a damaged file moved aside; <paramref name="clock"/> when null.</param>
    public static SqliteKeyValueStore OpenStore(string dataDir, IClock clock, out SaveBackups backups, IClock? storeClock = null)
    {
        storeClock ??= clock;
        var store = SqliteKeyValueStore.Open(dataDir, storeClock);
        backups = new SaveBackups(store.Path, clock);
        if (store.DamagedCopy == null) return store;

        var good = backups.List().FirstOrDefault(b => IsSound(b.Path));
        if (good == null)
        {
            Log.Warning($"No sound backup in {backups.Folder} to restore the damaged save from; playing on with a fresh save");
            return store;
        }

        store.Dispose();
        try
        {
            backups.CopyInto(good.Path);
            backups.Restored = good;
        }
        catch (SqliteException e)
        {
            Log.Warning($"Could not restore backup {good.Name}: {e.Message.Trim()}; playing on with a fresh save");
        }

        return SqliteKeyValueStore.Open(dataDir, storeClock);
    }

    /// <summary>A time as the log and the window show it.</summary>
    public static string Describe(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);

    /// <summary>Counts play; every <see cref="IntervalSeconds"/> a backup starts in the background.</summary>
    public void Played(float seconds)
    {
        _played += seconds;
        if (_played < IntervalSeconds) return;
        _played -= IntervalSeconds;
        Start();
    }

    /// <summary>
    /// Starts a backup off the calling thread and returns at once; while one still runs, the
    /// request is dropped (the next one follows soon enough).
    /// </summary>
    public Task Start()
    {
        var now = _clock.UtcNow;
        lock (_gate)
        {
            if (_running is { IsCompleted: false }) return _running;
            _running = Task.Run(() => Write(now));
            return _running;
        }
    }

    /// <summary>
    /// Takes a backup now on this thread and rotates; the new backup, or null when there was
    /// nothing to keep (no save, or an empty one) or it could not be written (one warning).
    /// </summary>
    public BackupFile? Write() => Write(_clock.UtcNow);

    /// <summary>Every backup, newest first.</summary>
    public IReadOnlyList<BackupFile> List()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<BackupFile>();
        var found = new List<BackupFile>();
        foreach (var path in Directory.EnumerateFiles(Folder))
        {
            var name = System.IO.Path.GetFileName(path);
            if (TakenAt(name) is not { } taken) continue;
            found.Add(new BackupFile(name, taken, path, new FileInfo(path).Length));
        }

        return found.OrderByDescending(b => b.TakenUtc).ThenByDescending(b => b.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// The backup of that name, or why there is none. Only a plain file name of a backup in the
    /// folder is taken: a path could point anywhere.
    /// </summary>
    public (BackupFile? Backup, string? Error) Find(string name)
    {
        if (name.Length == 0 || name != System.IO.Path.GetFileName(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
            return (null, $"\"{name}\" is not a backup name; give a plain file name from --list-backups");
        var backup = List().FirstOrDefault(b => b.Name == name);
        return backup == null ? (null, $"no backup \"{name}\" in {Folder}") : (backup, null);
    }

    /// <summary>
    /// Puts a backup in place of the save: the current save is first kept as a backup itself. The
    /// store must be closed. Returns the backup of the save it replaced (null: there was no
    /// progress to keep), or why it was refused.
    /// </summary>
    public (BackupFile? Kept, string? Error) Restore(BackupFile backup)
    {
        if (!IsSound(backup.Path)) return (null, $"backup {backup.Name} is damaged; nothing changed");
        return ReplaceSave(backup.Path);
    }

    /// <summary>
    /// Replaces the save by the database at <paramref name="source"/> with the backup API, after
    /// keeping the current save as a backup. Returns that backup (null: there was no progress to
    /// keep), or why it did not.
    /// </summary>
    public (BackupFile? Kept, string? Error) ReplaceSave(string source)
    {
        BackupFile? kept = null;
        if (HasRows(_savePath) && (kept = Write()) == null) return (null, "the current save could not be kept as a backup; nothing changed");
        CopyInto(source);
        return (kept, null);
    }

    /// <summary>Replaces the save by these entries (an imported save), keeping the current save as a backup first.</summary>
    public (BackupFile? Kept, string? Error) ReplaceSave(IReadOnlyList<StoreEntry> entries)
    {
        var staged = _savePath + ".import";
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(staged + suffix);
        try
        {
            using (var store = new SqliteKeyValueStore(staged, _clock))
            {
                foreach (var entry in entries) store.Set(entry);
            }

            return ReplaceSave(staged);
        }
        finally
        {
            File.Delete(staged);
        }
    }

    /// <summary>Whether a database file opens, passes SQLite's integrity check and holds a save table.</summary>
    public static bool IsSound(string path)
    {
        try
        {
            using var connection = OpenReadOnly(path);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            if (!"ok".Equals(command.ExecuteScalar() as string, StringComparison.Ordinal)) return false;
            command.CommandText = "SELECT COUNT(*) FROM pragma_table_info('kv') WHERE name IN ('key', 'kind', 'ivalue', 'svalue')";
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 4;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The values a backup holds, read without opening it as a save; null, with the reason, when it cannot be read.</summary>
    public static MemoryKeyValueStore? Read(string path, out string? problem)
    {
        if (SqliteKeyValueStore.ReadOnly(path, out problem) is not { } entries) return null;
        var store = new MemoryKeyValueStore();
        foreach (var entry in entries) store.Set(entry);
        return store;
    }

    /// <summary>Waits for a backup still running, so the process does not end in the middle of one.</summary>
    public void Dispose()
    {
        Task? running;
        lock (_gate) running = _running;
        running?.Wait();
    }

    /// <summary>The names of the backups the rotation keeps on the day of <paramref name="now"/>.</summary>
    public static HashSet<string> Kept(IEnumerable<BackupFile> backups, DateTime now)
    {
        var today = now.Date;
        var kept = new HashSet<string>(StringComparer.Ordinal);
        // A backup dated after today (the clock was set back) counts as today's.
        foreach (var day in backups.GroupBy(b => b.TakenUtc.Date > today ? today : b.TakenUtc.Date))
        {
            var age = (today - day.Key).Days;
            if (age > KeptDays) continue;
            var newest = day.OrderByDescending(b => b.TakenUtc).ThenByDescending(b => b.Name, StringComparer.Ordinal);
            foreach (var b in newest.Take(age == 0 ? KeptToday : 1)) kept.Add(b.Name);
        }

        return kept;
    }

    private BackupFile? Write(DateTime now)
    {
        var watch = Stopwatch.StartNew();
        string? part = null;
        try
        {
            if (!HasRows(_savePath)) return null;
            Directory.CreateDirectory(Folder);
            var path = FreeName(now);
            part = path + Unfinished;
            using (var source = OpenReadOnly(_savePath))
            using (var target = new SqliteConnection(SqliteKeyValueStore.ConnectionString(part, SqliteOpenMode.ReadWriteCreate)))
            {
                target.Open();
                source.BackupDatabase(target);
                // A backup is a plain file: no -wal beside it, readable where it lies.
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode=DELETE";
                command.ExecuteNonQuery();
            }

            File.Move(part, path);
            part = null;
            var backup = new BackupFile(System.IO.Path.GetFileName(path), now, path, new FileInfo(path).Length);
            Rotate(now, backup.Name);
            Log.Info($"Backup {backup.Name} written ({backup.Size / 1024.0:0.#} KB in {watch.Elapsed.TotalMilliseconds:0} ms)");
            return backup;
        }
        catch (Exception e)
        {
            // Also off the main thread: nothing may escape unseen, and a failed copy never stops play.
            Log.Warning($"Could not write a backup of the save to {Folder}: {e.Message.Trim()}");
            if (part != null) TryDelete(part);
            return null;
        }
    }

    private void Rotate(DateTime now, string written)
    {
        var all = List();
        var kept = Kept(all, now);
        foreach (var backup in all)
        {
            if (kept.Contains(backup.Name) || backup.Name == written) continue;
            TryDelete(backup.Path);
        }
    }

    private string FreeName(DateTime now)
    {
        var stem = System.IO.Path.Combine(Folder, Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        var path = stem + Extension;
        for (var n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension;
        return path;
    }

    /// <summary>When a backup of that file name was taken; null for any other file.</summary>
    private static DateTime? TakenAt(string name)
    {
        var match = NamePattern().Match(name);
        if (!match.Success) return null;
        return DateTime.TryParseExact(match.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? DateTime.SpecifyKind(t, DateTimeKind.Utc)
            : null;
    }

    /// <summary>Copies the database at <paramref name="source"/> over the save with the backup API; the store must be closed.</summary>
    private void CopyInto(string source)
    {
        using var from = OpenReadOnly(source);
        using var to = new SqliteConnection(SqliteKeyValueStore.ConnectionString(_savePath, SqliteOpenMode.ReadWriteCreate));
        to.Open();
        from.BackupDatabase(to);
    }

    private static bool HasRows(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return false;
        try
        {
            using var connection = OpenReadOnly(path);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT EXISTS (SELECT 1 FROM kv)";
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static SqliteConnection OpenReadOnly(string path)
    {
        var connection = new SqliteConnection(SqliteKeyValueStore.ConnectionString(path, SqliteOpenMode.ReadOnly));
        connection.Open();
        return connection;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            Log.Warning($"Could not remove old backup {path}: {e.Message}");
        }
    }

    [GeneratedRegex(@"^save-(\d{8}-\d{6})(-\d+)?\.db$")]
    private static partial Regex NamePattern();
}
