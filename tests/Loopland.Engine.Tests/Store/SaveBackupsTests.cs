/*
 * Checks how the SQLite save is backed up, which backups rotation keeps, and how a backup is
 * restored by hand or in place of a damaged save. The tests work on real files in a temporary
 * directory with a manual clock standing at Today. TakeAt moves that clock for one backup, and the
 * time then shows in the file name and decides rotation. A save needs at least one entry before a
 * backup is taken, because an empty one yields none.
 */
using Loopland.Engine.Logging;
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Engine.Tests.Store;

public sealed class SaveBackupsTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 3, 10, 8, 0, 0, DateTimeKind.Utc);
    private readonly TempDirectory _dir = new();
    private readonly ManualClock _clock = new(Today);

    public void Dispose() => _dir.Dispose();

    private string SavePath => _dir.File(SqliteKeyValueStore.FileName);

    [Fact]
    public void Rotation_keeps_the_newest_five_of_today_and_the_newest_of_each_of_the_seven_days_before()
    {
        // Disposing the store writes the value to the file. Without an entry Write would return
        // null and TakeAt would fail.
        using (var store = Open()) store.SetInt("Grade", 1);
        var backups = new SaveBackups(SavePath, _clock);
        // Two backups on each of the nine days before today, then seven today.
        for (var day = 9; day >= 1; day--)
        {
            // Today.Date drops the 08:00, so both hours fall on the same calendar day and 21:00 is
            // the one to keep.
            foreach (var hour in new[] { 9, 21 }) TakeAt(backups, Today.Date.AddDays(-day).AddHours(hour));
        }

        // Runs from 08:00 to 11:00 in half-hour steps; the newest five start at 09:00, so 08:00
        // and 08:30 must go.
        for (var i = 0; i < 7; i++) TakeAt(backups, Today.AddMinutes(30 * i));

        // Five of today plus one for each of seven days makes twelve, newest first. The eighth and
        // ninth days before, 2 and 1 March, are gone.
        var expected = new[]
        {
            "save-20260310-110000.db", "save-20260310-103000.db", "save-20260310-100000.db", "save-20260310-093000.db", "save-20260310-090000.db",
            "save-20260309-210000.db", "save-20260308-210000.db", "save-20260307-210000.db", "save-20260306-210000.db",
            "save-20260305-210000.db", "save-20260304-210000.db", "save-20260303-210000.db",
        };
        Assert.Equal(expected, backups.List().Select(b => b.Name));
        // Counts the real files, so rotation must delete from disk and leave nothing else in the
        // folder.
        Assert.Equal(expected.Length, Directory.GetFiles(backups.Folder).Length);
    }

    /// <summary>
    /// Days are counted by calendar date: 3 March 00:00:00 is seven days before 10 March and stays,
    /// while one second earlier belongs to the eighth day.
    /// </summary>
    public static TheoryData<string, string[], string[]> KeptCases() => new()
    {
        // case, backups taken (UTC), the ones kept on 2026-03-10 08:00
        { "eight days old goes", new[] { "2026-03-02 23:59:59", "2026-03-03 00:00:00" }, new[] { "2026-03-03 00:00:00" } },
        { "a clock set back counts later ones as today's", new[] { "2026-03-12 10:00", "2026-03-10 07:00" }, new[] { "2026-03-12 10:00", "2026-03-10 07:00" } },
        { "one a day before today", new[] { "2026-03-09 01:00", "2026-03-09 02:00", "2026-03-09 03:00" }, new[] { "2026-03-09 03:00" } },
    };

    [Theory]
    [MemberData(nameof(KeptCases))]
    public void Rotation_rule(string what, string[] taken, string[] kept)
    {
        // Kept decides from these records alone, so no file has to exist. The date text doubles as
        // the name, which lets the result be compared as a set of strings.
        var files = taken.Select(t => new BackupFile(t, DateTime.Parse(t, System.Globalization.CultureInfo.InvariantCulture), t, 1)).ToArray();
        Assert.True(kept.ToHashSet().SetEquals(SaveBackups.Kept(files, Today)), what);
    }

    [Fact]
    public void A_backup_is_taken_every_thirty_minutes_of_play_and_holds_the_committed_save()
    {
        using var store = Open();
        store.SetString("Gold_1", "120");
        store.Commit();
        using var backups = new SaveBackups(SavePath, _clock);

        // 7199 calls of 0.5 seconds give 3599.5 seconds, just short of an hour, so only the
        // thirty-minute mark is passed.
        for (var i = 0; i < 60 * 60 * 2 - 1; i++) backups.Played(0.5f);
        // The listing below counts on the backup being finished once Dispose returns. The using
        // disposes again at the end, so a second call must do no harm.
        backups.Dispose();

        var taken = backups.List();
        Assert.Single(taken);
        Assert.Equal("120", SaveBackups.Read(taken[0].Path, out _)!.GetString("Gold_1", "none"));
        Assert.True(SaveBackups.IsSound(taken[0].Path));
        // The backup has to be complete in its one file, with no write-ahead log beside it.
        Assert.False(File.Exists(taken[0].Path + "-wal"));
    }

    [Fact]
    public void A_backup_runs_off_the_main_thread_while_the_game_goes_on_committing()
    {
        using var store = Open();
        // Many rows make the copy last long enough for commits to overlap it.
        for (var i = 0; i < 20_000; i++) store.SetString("key" + i, new string('x', 40));
        store.Commit();
        using var backups = new SaveBackups(SavePath, _clock);

        var copy = backups.Start();
        var commitsDuringCopy = 0;
        for (var frame = 0; !copy.IsCompleted; frame++)
        {
            store.SetInt("frame", frame);
            store.Commit();
            commitsDuringCopy++;
            // Frames, not a spin: other tests share the machine.
            Thread.Sleep(1);
        }

        Assert.True(commitsDuringCopy > 0, "the start waited for the copy");
        var backup = Assert.Single(backups.List());
        // A consistent snapshot: every row of the start, and the frame key at most from some committed frame.
        var copied = SaveBackups.Read(backup.Path, out _)!;
        Assert.Equal("xx", copied.GetString("key19999", "").Substring(0, 2));
        // The default -1 covers a snapshot taken before any frame was committed. Frames count from
        // 0, so the last one committed is commitsDuringCopy - 1.
        Assert.True(copied.GetInt("frame", -1) < commitsDuringCopy);
    }

    [Fact]
    public void An_empty_save_is_not_backed_up()
    {
        using (Open())
        {
        }

        var backups = new SaveBackups(SavePath, _clock);
        Assert.Null(backups.Write());
        Assert.Empty(backups.List());
    }

    [Fact]
    public void A_backup_that_cannot_be_written_is_one_warning()
    {
        using var store = Open();
        store.SetInt("Grade", 3);
        store.Commit();
        // A file with the folder's name keeps the folder from being created, so the write must
        // fail.
        File.WriteAllText(_dir.File(SaveBackups.FolderName), "a file where the folder should be");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Null(new SaveBackups(SavePath, _clock).Write());
        }
        finally
        {
            // Log is shared by the whole process, so the sink has to go even when the assert
            // fails.
            Log.RemoveSink(log);
        }

        // Errors count here too, so a warning accompanied by an error would fail.
        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Could not write a backup", line.Line);
    }

    [Fact]
    public void A_damaged_save_is_replaced_by_the_newest_backup_that_passes_the_integrity_check()
    {
        var backups = new SaveBackups(SavePath, _clock);
        using (var store = Open())
        {
            store.SetInt("Grade", 4);
            store.Commit();
            TakeAt(backups, Today.AddHours(-2));
            store.SetInt("Grade", 9);
            store.Commit();
            TakeAt(backups, Today.AddHours(-1));
        }

        // The list is newest first, so this ruins the backup with Grade 9 and leaves the older one
        // with Grade 4 as the only sound choice.
        File.WriteAllBytes(backups.List()[0].Path, Wrecked(File.ReadAllBytes(backups.List()[0].Path)));
        File.WriteAllText(SavePath, "this is not a database at all, just some text in its place");

        using var restored = SaveBackups.OpenStore(_dir.FullName, _clock, out var opened);

        Assert.Equal(4, restored.GetInt("Grade", 0));
        Assert.Equal(Today.AddHours(-2), opened.RestoredFrom);
        // The damaged save is set aside under a new name, not deleted.
        Assert.Single(Directory.GetFiles(_dir.FullName, "save.db.corrupt-*"));
    }

    [Fact]
    public void Without_a_sound_backup_a_damaged_save_starts_fresh()
    {
        File.WriteAllText(SavePath, "this is not a database at all, just some text in its place");

        using var store = SaveBackups.OpenStore(_dir.FullName, _clock, out var backups);

        Assert.Empty(store.Entries());
        Assert.Null(backups.RestoredFrom);
    }

    [Theory]
    [InlineData("../save.db")]
    [InlineData("/etc/passwd")]
    [InlineData("backups/save-20260310-080000.db")]
    [InlineData("")]
    [InlineData("save-20260101-000000.db")]
    public void Only_the_plain_name_of_an_existing_backup_is_found(string name)
    {
        using (var store = Open()) store.SetInt("Grade", 1);
        var backups = new SaveBackups(SavePath, _clock);
        // Creates save-20260310-080000.db, so the name with "backups/" in front points at a real
        // backup and must be refused for its folder part. The January name is plain but matches no
        // file.
        backups.Write();

        var (backup, error) = backups.Find(name);

        Assert.Null(backup);
        Assert.NotNull(error);
    }

    [Fact]
    public void Restoring_a_backup_keeps_the_current_save_as_a_backup_first()
    {
        var backups = new SaveBackups(SavePath, _clock);
        using (var store = Open())
        {
            store.SetInt("Grade", 2);
            store.Commit();
            TakeAt(backups, Today.AddHours(-1));
            store.SetInt("Grade", 7);
        }

        var (old, _) = backups.Find("save-20260310-070000.db");
        Assert.Null(backups.Restore(old!).Error);

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("Grade", 0));
        // Restoring first backs up the current save at the clock's time, 08:00, which makes it
        // newer than the 07:00 one being restored. It must hold Grade 7, the value that was
        // replaced.
        var kept = backups.List()[0];
        Assert.Equal(Today, kept.TakenUtc);
        Assert.Equal(7, SaveBackups.Read(kept.Path, out _)!.GetInt("Grade", 0));
    }

    private SqliteKeyValueStore Open() => new(SavePath, _clock);

    /// <summary>
    /// Takes one backup as if at the given time, insists that it was written, and sets the clock
    /// back to Today so later steps start from a known time.
    /// </summary>
    private void TakeAt(SaveBackups backups, DateTime when)
    {
        _clock.UtcNow = when;
        Assert.NotNull(backups.Write());
        _clock.UtcNow = Today;
    }

    private static byte[] Wrecked(byte[] bytes)
    {
        // The first 100 bytes are SQLite's file header. Leaving them intact keeps the file looking
        // like a database, so the damage shows only when the content is checked. The array is
        // changed in place.
        for (var i = 100; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
        return bytes;
    }
}
