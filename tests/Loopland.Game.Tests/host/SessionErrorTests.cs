/*
 * Starts sessions and store dumps with bad input and checks the exit code, the message and what is
 * left on disk. Each test works in a fresh folder that the constructor makes and Dispose removes.
 * Sessions go through Options.Parse and GameSession.Run as a real start does, and the save is read
 * back through SqliteKeyValueStore.
 */
using Loopland.Engine.Store;
using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

/// <summary>Mistakes a user makes when starting the game end in one line and a plain exit code, and change nothing.</summary>
[Collection("GameWorld")]
public sealed class SessionErrorTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "loopland-session-" + Guid.NewGuid().ToString("N"));

    public SessionErrorTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_park_beyond_the_park_table_is_refused_before_anything_is_stored()
    {
        var data = Path.Combine(_dir, "data");
        var (options, _) = Options.Parse(new[] { "--headless", "--park", "10", "--seconds", "1", "--data-dir", data });
        var error = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts the old writer
        // back even when the run throws; otherwise later tests would write into this one.
        Console.SetError(error);
        int code;
        try
        {
            code = GameSession.Run(options);
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Equal(2, code);
        Assert.Equal("loopland: --park 10: the park table has parks 1 to 9", error.ToString().Trim());
        var stored = SqliteKeyValueStore.ReadOnly(Path.Combine(data, SqliteKeyValueStore.FileName), out _);
        // A save that was never made or cannot be read counts as empty. In one that exists, no key
        // may end in the refused park number and no current park may be set.
        Assert.DoesNotContain(stored ?? Array.Empty<StoreEntry>(), e => e.Key.EndsWith("10", StringComparison.Ordinal) || e.Key == "CurSceneIDKey");
    }

    [Fact]
    public void An_absurd_stored_quit_time_does_not_stop_a_headless_start()
    {
        var data = Path.Combine(_dir, "data");
        // The store is closed at the end of this statement, before the session opens the same
        // save.
        using (var store = SqliteKeyValueStore.Open(data)) store.SetString("LastTimeKey", "9000000000000000000");
        var (options, _) = Options.Parse(new[] { "--headless", "--seconds", "1", "--data-dir", data });

        Assert.Equal(0, GameSession.Run(options));
        // The conversion stops at the latest date instead of throwing, which is what lets a huge
        // stored time through.
        Assert.Equal(DateTime.MaxValue, Loopland.Game.Core.TimeMgr.TimeSpanToDateTime(long.MaxValue));
    }

    [Fact]
    public void A_report_folder_that_turned_into_a_file_is_an_error_line_and_the_run_still_plays()
    {
        var report = Path.Combine(_dir, "report");
        var (options, _) = Options.Parse(new[] { "--headless", "--autoplay", "--seconds", "10", "--report", report, "--data-dir", Path.Combine(_dir, "data") });
        // Written after Parse on purpose: Parse refuses a --report path that is already a file, so
        // the run would never get as far as the failing write.
        File.WriteAllText(report, "made a file after the command line was read");
        using var log = new Loopland.Game.Tests.Config.LogCapture();

        Assert.Equal(0, GameSession.Run(options));
        Assert.Contains(log.Errors, e => e.StartsWith("Progress report cannot be written to " + Path.Combine(report, "progress.csv"), StringComparison.Ordinal));
        // The run reaches its full 10 seconds, so a report that cannot be written costs the report
        // and not the session.
        Assert.Contains(log.Messages, m => m.StartsWith("Headless run ended after 10", StringComparison.Ordinal));
    }

    // Columns: what the data folder holds, the start of the one line said.
    [Theory]
    [InlineData("nothing", "loopland: no save to dump at")]
    [InlineData("damaged", "loopland: no save to dump at")]
    [InlineData("directory", "loopland: no save to dump at")]
    public void The_store_dump_of_a_missing_or_damaged_save_says_so_and_creates_or_moves_nothing(string what, string said)
    {
        // The case "nothing" matches neither condition below and leaves the folder empty.
        var save = Path.Combine(_dir, SqliteKeyValueStore.FileName);
        if (what == "damaged") File.WriteAllText(save, "not a database, long enough to be looked at as one");
        if (what == "directory") Directory.CreateDirectory(save);
        // Sorted because the file system promises no order; the same listing at the end shows that
        // the dump added, renamed and removed nothing.
        var before = Directory.GetFileSystemEntries(_dir).Order().ToArray();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = StoreDump.Run(_dir, output, error);

        Assert.Equal(1, code);
        Assert.StartsWith(said, error.ToString());
        // A single line also rules out a stack trace after the message.
        Assert.Single(error.ToString().Trim().Split('\n'));
        Assert.Empty(output.ToString());
        Assert.Equal(before, Directory.GetFileSystemEntries(_dir).Order().ToArray());
    }
}
