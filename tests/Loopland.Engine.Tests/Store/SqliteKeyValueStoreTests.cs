/*
 * Runs a key-value store against real SQLite files in a temporary directory. The usual path is to
 * open a store, write, commit or dispose, then open another store on the same path and check what
 * it reads from disk. The damage tests plant broken bytes at that path before opening, then look
 * for the copy that was moved aside. Stores built through the constructor get the fixed time Now,
 * so the name of a moved file can be worked out in advance. Tests that read the log add a sink to
 * the static Log and must remove it again.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Loopland.Engine.Tests.Store;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The suffix of a moved-aside file is this time in Unix seconds, 1772359200, so the tests can
    /// name that file exactly.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The rows sit at the edges of each kind: the smallest int, floats that plain comparison or
    /// text formatting tends to lose, a string that looks like a number and must stay a string, and
    /// a key and value with non-ASCII characters, quotes and a line break.
    /// </summary>
    public static TheoryData<string, StoreValueKind, object> Values() => new()
    {
        { "GemCount", StoreValueKind.Int, int.MinValue },
        { "Grade1", StoreValueKind.Int, -5 },
        { "PrestigeMultiplier_1", StoreValueKind.Float, 0.1f },
        { "NegZero", StoreValueKind.Float, -0f },
        { "NaN", StoreValueKind.Float, float.NaN },
        { "Inf", StoreValueKind.Float, float.PositiveInfinity },
        { "Tiny", StoreValueKind.Float, float.Epsilon },
        { "Empty", StoreValueKind.String, "" },
        { "Gold_1", StoreValueKind.String, "-9223372036854775808" },
        { "无法获得窗口", StoreValueKind.String, "【Ads Initialized】 \"quoted\" 'x'\n" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_comes_back_with_its_exact_kind_and_bits_after_reopening(string key, StoreValueKind kind, object value)
    {
        // The block closes this store before the next one opens, so the values checked below come
        // from the file and not from memory.
        using (var store = Open())
        {
            Set(store, kind, key, value);
            store.Commit();
        }

        using var reopened = Open();
        var entry = Assert.Single(reopened.Entries());
        Assert.Equal(key, entry.Key);
        Assert.Equal(kind, entry.Kind);
        switch (kind)
        {
            case StoreValueKind.Int:
                Assert.Equal((int)value, reopened.GetInt(key, 7));
                // A getter of another kind answers with the caller's default and does not convert:
                // a stored int -5 read as a float gives 7, not -5.
                Assert.Equal(7f, reopened.GetFloat(key, 7f));
                break;
            case StoreValueKind.Float:
                // Bits are compared because 0f == -0f is true, so an ordinary float comparison
                // would miss a lost sign.
                Assert.Equal(BitConverter.SingleToInt32Bits((float)value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 7f)));
                Assert.Equal(7, reopened.GetInt(key, 7));
                break;
            default:
                Assert.Equal((string)value, reopened.GetString(key, "default"));
                Assert.Equal(7, reopened.GetInt(key, 7));
                break;
        }
    }

    [Fact]
    public void Writes_are_read_back_at_once_and_only_the_last_kind_of_a_key_is_saved()
    {
        using (var store = Open())
        {
            store.SetInt("k", 1);
            Assert.Equal(1, store.GetInt("k", 0));
            store.SetString("k", "two");
            Assert.Equal("two", store.GetString("k", ""));
            // The string replaced the int under the same key, so the int getter falls back to its
            // default.
            Assert.Equal(0, store.GetInt("k", 0));
            store.SetInt("other", 3);
            // Pending writes are counted by key and not by call: three writes to two keys make 2.
            Assert.Equal(2, store.PendingCount);
            store.Commit();
            Assert.Equal(0, store.PendingCount);
            // The string "two" is already committed here, so this write has to replace a stored
            // value of another kind; the string getter after reopening shows whether any of it was
            // left behind.
            store.SetFloat("k", 2.5f);
            store.Commit();
        }

        using var reopened = Open();
        Assert.Equal(2.5f, reopened.GetFloat("k", 0f));
        Assert.Equal("", reopened.GetString("k", ""));
        Assert.Equal(3, reopened.GetInt("other", 0));
    }

    /// <summary>
    /// Each row starts from a committed zero and gives the number of writes left pending after the
    /// rewrite. Negative zero counts as a change although it equals zero, and an int 0 over a float
    /// 0 counts because the kind differs.
    /// </summary>
    [Theory]
    [InlineData("int", "same", 0)]
    [InlineData("int", "other", 1)]
    [InlineData("float", "same", 0)]
    [InlineData("float", "negative zero", 1)]
    [InlineData("float", "as int", 1)]
    public void Rewriting_the_stored_value_leaves_nothing_to_commit(string kind, string rewrite, int pending)
    {
        using var store = Open();
        if (kind == "int") store.SetInt("k", 0);
        else store.SetFloat("k", 0f);
        store.Commit();

        switch (rewrite)
        {
            // The guarded arm has to come first: without it, "same" would write a float over the
            // stored int and leave one write pending.
            case "same" when kind == "int": store.SetInt("k", 0); break;
            case "same": store.SetFloat("k", 0f); break;
            case "other": store.SetInt("k", 1); break;
            case "negative zero": store.SetFloat("k", -0f); break;
            // This arm serves the "as int" row, an int written over the stored float.
            default: store.SetInt("k", 0); break;
        }

        Assert.Equal(pending, store.PendingCount);
    }

    [Fact]
    public void Dispose_commits_pending_writes()
    {
        // Commit is not called, so the value can reach the file only through the disposal at the
        // end of this statement.
        using (var store = Open()) store.SetInt("a", 42);

        using var reopened = Open();
        Assert.Equal(42, reopened.GetInt("a", 0));
    }

    [Fact]
    public void A_second_instance_opened_while_the_first_runs_sees_committed_writes_only()
    {
        using var first = Open();
        first.SetInt("committed", 1);
        first.Commit();
        // This stays uncommitted while the second store reads. The using declarations are disposed
        // in reverse order at the end of the method, so the first store's closing commit comes
        // after the asserts.
        first.SetInt("pending", 2);

        using var second = Open();
        Assert.Equal(1, second.GetInt("committed", 0));
        Assert.False(second.HasKey("pending"));
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_a_valid_database_with_every_committed_write()
    {
        var path = _dir.File(SqliteKeyValueStore.FileName);
        var killedDir = new TempDirectory();
        try
        {
            using var live = Open();
            // Fifty commits overwrite the same twenty keys, so the last committed value of each
            // key is 49 and the entry count stays at 20.
            for (var frame = 0; frame < 50; frame++)
            {
                for (var i = 0; i < 20; i++) live.SetInt("key" + i, frame);
                live.Commit();
            }

            live.SetString("uncommitted", "lost");

            // What a kill leaves on disk: the files as they are, with no close and no checkpoint.
            var copy = killedDir.File(SqliteKeyValueStore.FileName);
            // Recent commits may exist only in the -wal file until they are copied back, so a copy
            // of the main file alone could lack the latest frames.
            Assert.True(File.Exists(path + "-wal"));
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");

            // The sink is added before the store is built because the check is on what opening
            // writes to the log.
            var log = new MemoryLogSink();
            Log.AddSink(log);
            try
            {
                using var restarted = new SqliteKeyValueStore(copy, new ManualClock(Now));
                // The default of -1 is outside the range of frames, so a missing key cannot pass
                // for an old value.
                Assert.Equal(49, restarted.GetInt("key19", -1));
                Assert.False(restarted.HasKey("uncommitted"));
                Assert.Equal(20, restarted.Entries().Count);
                // A log line with this name would mean that the copy had been taken for damaged
                // and moved aside.
                Assert.False(log.Contains(copy + ".corrupt"));
            }
            finally
            {
                // Log is shared by the whole process, so a sink left behind would go on collecting
                // lines from later tests.
                Log.RemoveSink(log);
            }
        }
        finally
        {
            killedDir.Dispose();
        }
    }

    [Fact]
    public void Committed_writes_reach_the_database_file_itself_while_the_store_stays_open()
    {
        using var live = Open();
        live.SetInt("checkpointed", 5);
        live.Commit();

        // The log is copied back in the background; the file alone, without its -wal, must catch up.
        var copy = _dir.File("file-only.db");
        // Real time is used here, not the manual clock, because the loop waits for work that runs
        // in the background. It tries about every 100 ms and gives up after ten seconds.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var seen = false;
        while (!seen && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            // The file is copied afresh in each round, since an earlier copy would stay at its old
            // state. The probe of the previous round is already disposed by then, so the copy can
            // be overwritten.
            File.Copy(live.Path, copy, overwrite: true);
            using var probe = new SqliteKeyValueStore(copy, new ManualClock(Now));
            seen = probe.GetInt("checkpointed", 0) == 5;
        }

        Assert.True(seen);
    }

    [Fact]
    public void Database_runs_in_wal_mode()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.Commit();

        // The journal mode is recorded in the database file, so a plain connection can read what
        // the store set. With pooling off, disposal closes the file and the directory can be
        // deleted.
        using var probe = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.Path, Pooling = false }.ToString());
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// Two of the rows begin with SQLite's real 16-byte signature, so looking at the signature
    /// alone is not enough to find the damage. One of them stops after 19 bytes, well short of the
    /// 100-byte header, and the other fills up 4096 bytes with one repeated value.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "random bytes", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray() },
        { "truncated header", "SQLite format 3\0"u8.ToArray().Concat(new byte[] { 0x10, 0x00, 0x02 }).ToArray() },
        { "text file", "Gold_1=100\nGemCount=5\n"u8.ToArray() },
        { "header, then garbage", "SQLite format 3\0"u8.ToArray().Concat(Enumerable.Repeat((byte)0xAB, 4080)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_its_siblings_and_the_store_starts_fresh(string what, byte[] content)
    {
        var path = _dir.File(SqliteKeyValueStore.FileName);
        File.WriteAllBytes(path, content);
        // A log that stayed behind would lie next to the fresh database under its name, so it has
        // to move along with the damaged file.
        File.WriteAllBytes(path + "-wal", new byte[] { 1, 2, 3 });
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var store = new SqliteKeyValueStore(path, new ManualClock(Now));

            var aside = path + ".corrupt-" + new DateTimeOffset(Now).ToUnixTimeSeconds();
            Assert.True(File.Exists(aside), what);
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(aside + "-wal"));
            Assert.Empty(store.Entries());
            // The new name begins with the old path, so searching for the bare path would match
            // the new name too. The trailing space asks for the old path on its own.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains(path + " ") && l.Line.Contains(aside));

            // The fresh store must also be usable: this write is read back by another store after
            // the first one is closed.
            store.SetInt("a", 1);
            store.Commit();
        }
        finally
        {
            Log.RemoveSink(log);
        }

        using var reopened = new SqliteKeyValueStore(path, new ManualClock(Now));
        Assert.Equal(1, reopened.GetInt("a", 0));
    }

    [Fact]
    public void A_database_with_damaged_pages_is_moved_aside()
    {
        var path = _dir.File(SqliteKeyValueStore.FileName);
        using (var store = Open())
        {
            // These values come to 100,000 characters, far more than the 4096 bytes left intact
            // below. Leaving the block commits them and closes the file, so it can be rewritten.
            for (var i = 0; i < 2000; i++) store.SetString("key" + i, new string('x', 50));
        }

        // Keep the header and the first page, wreck the rest.
        var bytes = File.ReadAllBytes(path);
        for (var i = 4096; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
        File.WriteAllBytes(path, bytes);

        // The file still starts like a valid database, so the damage has to be found by reading
        // beyond the first page.
        using var reopened = Open();

        Assert.Empty(reopened.Entries());
        Assert.True(File.Exists(path + ".corrupt-" + new DateTimeOffset(Now).ToUnixTimeSeconds()));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        var path = _dir.File(SqliteKeyValueStore.FileName);
        var aside = path + ".corrupt-" + new DateTimeOffset(Now).ToUnixTimeSeconds();
        File.WriteAllText(path, "first damaged save, long enough to not be empty");
        // Opening is what moves the damaged file, so the store can be disposed at once.
        new SqliteKeyValueStore(path, new ManualClock(Now)).Dispose();
        // The first opening left a new database at this path; it has to go before the second
        // damaged file takes its place.
        File.Delete(path);
        File.WriteAllText(path, "second damaged save, long enough to not be empty");
        new SqliteKeyValueStore(path, new ManualClock(Now)).Dispose();

        Assert.StartsWith("first", File.ReadAllText(aside));
        // Both openings see the same second and so arrive at the same name; the second copy gets
        // "-1" appended instead of replacing the first.
        Assert.StartsWith("second", File.ReadAllText(aside + "-1"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_save_and_stays_in_place()
    {
        var path = _dir.File(SqliteKeyValueStore.FileName);
        // SQLite takes a file of zero length as a new, empty database, so this must not be handled
        // as damage.
        File.WriteAllBytes(path, Array.Empty<byte>());

        using var store = new SqliteKeyValueStore(path, new ManualClock(Now));

        Assert.Empty(store.Entries());
        Assert.Empty(Directory.GetFiles(_dir.FullName, "*.corrupt-*"));
    }

    [Fact]
    public void Open_uses_save_db_in_the_data_folder_and_creates_the_folder()
    {
        // Neither of the two folders exists yet, so opening has to create the whole chain.
        var dataDir = Path.Combine(_dir.FullName, "nested", "loopland");
        using var store = SqliteKeyValueStore.Open(dataDir);

        Assert.Equal(Path.Combine(dataDir, "save.db"), store.Path);
        Assert.True(File.Exists(store.Path));
    }

    /// <summary>
    /// The names hold characters that have a meaning in a connection string. Pasted in without
    /// quoting, "semi;Mode=ReadOnly;x" would end the data source at the semicolon and set the mode.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("with space")]
    [InlineData("semi;Mode=ReadOnly;x")]
    [InlineData("equals=sign")]
    [InlineData("quote\"inside")]
    [InlineData("\"quoted\"")]
    [InlineData("apostrophe's")]
    [InlineData("  padded  ")]
    public void The_connection_string_keeps_every_character_of_the_folder_name(string folder)
    {
        var path = Path.Combine(_dir.FullName, folder, SqliteKeyValueStore.FileName);

        // The string is parsed back by the library itself, which shows what a connection would
        // make of it; the store below then proves that the file lands in the folder of that exact
        // name.
        var parsed = new SqliteConnectionStringBuilder(SqliteKeyValueStore.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        using (var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!))
        {
            store.SetInt("k", 1);
            store.Commit();
        }

        Assert.Equal(path, parsed.DataSource);
        Assert.Equal(SqliteOpenMode.ReadWriteCreate, parsed.Mode);
        Assert.False(parsed.Pooling);
        Assert.True(File.Exists(path));
        Assert.Equal(1, SqliteKeyValueStore.ReadOnly(path, out _)!.Single().Value);
    }

    [Fact]
    public void Commit_after_dispose_is_refused()
    {
        var store = Open();
        store.Dispose();

        // Nothing was written, so the exception depends on the disposal alone and not on pending
        // work.
        Assert.Throws<ObjectDisposedException>(store.Commit);
    }

    /// <summary>
    /// Each call uses the same path, so a second call within a test reads what an earlier store
    /// left there.
    /// </summary>
    private SqliteKeyValueStore Open() => new(_dir.File(SqliteKeyValueStore.FileName), new ManualClock(Now));

    /// <summary>
    /// The value arrives boxed, and unboxing needs the exact type: a double in a Float row would
    /// throw InvalidCastException, which is why the rows write 0.1f.
    /// </summary>
    private static void Set(IKeyValueStore store, StoreValueKind kind, string key, object value)
    {
        switch (kind)
        {
            case StoreValueKind.Int: store.SetInt(key, (int)value); break;
            case StoreValueKind.Float: store.SetFloat(key, (float)value); break;
            default: store.SetString(key, (string)value); break;
        }
    }
}
