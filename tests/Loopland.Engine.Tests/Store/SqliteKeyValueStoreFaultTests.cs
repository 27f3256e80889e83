/*
 * Puts the SQLite store in front of saves that are damaged, locked, missing or misplaced, and
 * checks both what it still returns and what it logs. Each test has its own temporary directory, a
 * manual clock and a log sink that the constructor adds and Dispose removes. Mine picks out the
 * lines that mention this directory. Faults are made from outside the store, through plain file
 * calls or a second SQLite connection, and most tests then reopen or reread the save to see what
 * really reached the disk.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Tests.Store;

/// <summary>Saves that are damaged, mistyped or cannot be written: the store opens, says so and keeps the player's progress.</summary>
public sealed class SqliteKeyValueStoreFaultTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly TempDirectory _dir = new();
    private readonly MemoryLogSink _log = new();

    public SqliteKeyValueStoreFaultTests() => Log.AddSink(_log);

    private string SavePath => _dir.File(SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Pooled connections can keep the database file open, which may stop the directory from
        // being deleted, so they are closed first.
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    [Fact]
    public void A_directory_in_place_of_the_save_is_renamed_aside_and_a_fresh_save_starts()
    {
        // The inner folder shows later that the directory was moved with its content and not
        // replaced by an empty one.
        Directory.CreateDirectory(Path.Combine(SavePath, "inner"));

        using (var store = new SqliteKeyValueStore(SavePath, new ManualClock(Now)))
        {
            Assert.Null(store.SaveProblem);
            store.SetInt("a", 1);
        }

        // The suffix is the store clock's time in Unix seconds, so a manual clock makes the name
        // predictable.
        var aside = SavePath + ".corrupt-" + new DateTimeOffset(Now).ToUnixTimeSeconds();
        Assert.True(Directory.Exists(Path.Combine(aside, "inner")));
        Assert.Contains(Mine(LogLevel.Error), l => l.Contains("it is a directory") && l.Contains("moved it to " + aside));
        using var reopened = new SqliteKeyValueStore(SavePath, new ManualClock(Now));
        Assert.Equal(1, reopened.GetInt("a", 0));
    }

    // Columns: what the row holds (kind, ivalue, svalue as SQL), the words of its one warning.
    [Theory]
    [InlineData("0, NULL, NULL", "holds NULL, not a 32-bit integer")]
    [InlineData("0, 'abc', NULL", "holds the text \"abc\", not a 32-bit integer")]
    [InlineData("0, 1099511627776, NULL", "holds 1099511627776, not a 32-bit integer")]
    [InlineData("0, 2.5, NULL", "holds 2.5, not a 32-bit integer")]
    [InlineData("1, NULL, NULL", "holds NULL, not a float")]
    [InlineData("2, NULL, NULL", "holds NULL, not a text")]
    [InlineData("7, 5, NULL", "unknown kind 7")]
    public void A_cell_that_does_not_fit_its_kind_is_one_warning_and_the_default_and_the_rest_loads(string cells, string warning)
    {
        using (var good = new SqliteKeyValueStore(SavePath, new ManualClock(Now)))
        {
            good.SetInt("Grade1", 12);
            good.SetString("Gold_1", "500");
        }

        // The row goes in by plain SQL to get a mismatch of kind and value into the table. Without
        // pooling the file is released as soon as the connection is disposed.
        using (var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The cells fill kind, ivalue and svalue in that order. "0, 1099511627776, NULL" is an
            // integer row holding 2 to the power of 40, too large for 32 bits.
            command.CommandText = $"INSERT INTO kv (key, kind, ivalue, svalue) VALUES ('1_Ticket', {cells})";
            command.ExecuteNonQuery();
        }

        var store = new SqliteKeyValueStore(SavePath, new ManualClock(Now));

        var line = Assert.Single(Mine(LogLevel.Warning));
        Assert.Contains("key 1_Ticket", line);
        Assert.Contains(warning, line);
        // The unreadable key acts as if absent and gives the caller's default, 1.
        Assert.Equal(1, store.GetInt("1_Ticket", 1));
        Assert.Equal(12, store.GetInt("Grade1", 0));
        Assert.Equal("500", store.GetString("Gold_1", ""));
        // One bad row must not cause the whole save to be set aside.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.FullName, "*.corrupt-*"));

        // Writing the key again mends the row.
        store.SetInt("1_Ticket", 3);
        store.Dispose();
        using var reopened = new SqliteKeyValueStore(SavePath, new ManualClock(Now));
        Assert.Equal(3, reopened.GetInt("1_Ticket", 1));
        // Still the one warning from the first open, so the reopened store found the row in order.
        Assert.Single(Mine(LogLevel.Warning));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_found_at_open_keeps_its_progress_and_saves_once_writing_works()
    {
        var clock = new ManualClock(Now);
        using (var first = new SqliteKeyValueStore(SavePath, clock)) first.SetInt("Grade1", 12);

        // Another writer holds the write lock: to this store the file takes no writes, like a full disk.
        var blocker = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        blocker.Open();
        using (var begin = blocker.CreateCommand())
        {
            // IMMEDIATE takes the write lock at once instead of at the first write. The store can
            // still read, which is why Grade1 comes back as 12 below.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        using var store = new SqliteKeyValueStore(SavePath, clock);
        // The problem is known right after opening, before the test has written anything.
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(12, store.GetInt("Grade1", 0));
        Assert.Contains(Mine(LogLevel.Error), l => l.Contains("cannot be written") && l.Contains("tries again every frame"));

        // Frames go on: the writes stay in memory and the error is not repeated within a minute.
        for (var frame = 0; frame < 100; frame++)
        {
            store.SetInt("Grade1", 13 + frame);
            store.Commit();
            // A hundred frames of half a second make 50 seconds, still inside the minute in which
            // the error is not repeated.
            clock.Advance(0.5);
        }

        Assert.Equal(112, store.GetInt("Grade1", 0));
        // The hundred writes went to one key, so only its last value, 13 + 99 = 112, is waiting.
        Assert.Equal(1, store.PendingCount);
        Assert.DoesNotContain(Mine(LogLevel.Error), l => l.Contains("Could not save"));
        // Brings the time since opening to 70 seconds, past the minute. Two commits follow at the
        // same moment, and only one may log the error.
        clock.Advance(20);
        store.Commit();
        store.Commit();
        Assert.Single(Mine(LogLevel.Error), l => l.Contains("Could not save 1 values") && l.Contains("kept in memory"));

        // Closing the connection ends its transaction and frees the write lock, so the next commit
        // can save what was kept in memory.
        blocker.Dispose();
        store.Commit();

        Assert.Null(store.SaveProblem);
        Assert.Equal(0, store.PendingCount);
        Assert.Contains(Mine(LogLevel.Info), l => l.Contains("works again"));
        store.Dispose();
        using var reopened = new SqliteKeyValueStore(SavePath, clock);
        Assert.Equal(112, reopened.GetInt("Grade1", 0));
    }

    [Fact]
    public void Closing_with_writes_that_could_not_be_saved_says_they_are_lost()
    {
        using (var first = new SqliteKeyValueStore(SavePath, new ManualClock(Now))) first.SetInt("a", 1);
        // Declared with using so that the lock outlives store.Dispose below, which makes the last
        // attempt to save fail.
        using var blocker = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        blocker.Open();
        using (var begin = blocker.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        var store = new SqliteKeyValueStore(SavePath, new ManualClock(Now));
        store.SetInt("a", 2);
        store.Dispose();

        Assert.Contains(Mine(LogLevel.Error), l => l.Contains("at quit") && l.Contains("is lost"));
    }

    [Fact]
    public void The_write_ahead_log_stays_small_over_many_frames_of_commits()
    {
        using var store = new SqliteKeyValueStore(SavePath, new ManualClock(Now));
        long largest = 0;
        for (var frame = 0; frame < 20_000; frame++)
        {
            // Each frame writes 20 neighbouring keys out of 500, starting 7 further on than the
            // frame before. Frame 71 starts at 497 and wraps round to key16.
            for (var k = 0; k < 20; k++) store.SetInt("key" + (frame * 7 + k) % 500, frame);
            store.Commit();
            // Measured while the store is open and only at every hundredth frame, so the result is
            // the largest size sampled.
            if (frame % 100 == 0 && File.Exists(SavePath + "-wal")) largest = Math.Max(largest, new FileInfo(SavePath + "-wal").Length);
        }

        // Without this the size limit would also pass if no log file had ever been seen.
        Assert.True(largest > 0);
        // 4 << 20 is 4,194,304 bytes, or 4 MiB.
        Assert.True(largest < 4 << 20, $"the -wal reached {largest} bytes");
    }

    [Fact]
    public void Reading_a_save_read_only_gives_its_entries_and_leaves_the_files_as_they_are()
    {
        using (var store = new SqliteKeyValueStore(SavePath, new ManualClock(Now))) store.SetInt("a", 1);
        // Sorted because the file system promises no order. Comparing the names shows any file
        // that reading adds, moves or removes.
        var before = Directory.GetFileSystemEntries(_dir.FullName).Order().ToArray();

        var entries = SqliteKeyValueStore.ReadOnly(SavePath, out var problem);

        Assert.Null(problem);
        Assert.Equal("a", Assert.Single(entries!).Key);
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir.FullName).Order().ToArray());
    }

    // Columns: what stands at the save's place, the reason given.
    [Theory]
    [InlineData("nothing", "there is no such file")]
    [InlineData("directory", "it is a directory")]
    [InlineData("text file", "file is not a database")]
    public void Reading_a_missing_or_damaged_save_read_only_gives_the_reason_and_creates_or_moves_nothing(string what, string reason)
    {
        // The "nothing" row matches neither condition, so the path stays empty.
        if (what == "directory") Directory.CreateDirectory(SavePath);
        if (what == "text file") File.WriteAllText(SavePath, "Gold_1=100, long enough to be looked at as a database");
        var before = Directory.GetFileSystemEntries(_dir.FullName).Order().ToArray();

        var entries = SqliteKeyValueStore.ReadOnly(SavePath, out var problem);

        Assert.Null(entries);
        Assert.Contains(reason, problem);
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir.FullName).Order().ToArray());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_gives_a_store_in_memory_that_says_why()
    {
        var file = _dir.File("not-a-folder");
        File.WriteAllText(file, "x");

        // Open expects a folder, and a file of that name leaves no place for a save inside it.
        using var store = SqliteKeyValueStore.Open(file, new ManualClock(Now));
        store.SetInt("a", 1);
        store.Commit();

        Assert.NotNull(store.SaveProblem);
        // Commit has nowhere to write, yet the value must stay readable for as long as the store
        // lives.
        Assert.Equal(1, store.GetInt("a", 0));
        Assert.Contains(Mine(LogLevel.Error), l => l.Contains("cannot be opened for writing"));
    }

    /// <summary>
    /// The sink hears the whole process, including tests that run at the same time. The temporary
    /// directory's path in a line marks it as belonging to this test, so a message without the path
    /// goes unseen here.
    /// </summary>
    private string[] Mine(LogLevel level) =>
        _log.Lines.Where(l => l.Level == level && l.Line.Contains(_dir.FullName, StringComparison.Ordinal)).Select(l => l.Line).ToArray();
}
