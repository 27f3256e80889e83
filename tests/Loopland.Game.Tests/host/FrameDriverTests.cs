/*
 * Plays whole sessions through FrameDriver on a test-controlled clock and checks when the store
 * commits, how a session ends and what an input script does. The commit tests step the driver
 * themselves and compare the live entries of CountingStore with those of its last commit after
 * each frame. The script tests go through Play, which writes the lines to a temporary file, runs
 * the session to its end and hands back the driver with the captured log. Calls keep one order:
 * the world is created first, then the options are parsed, the driver is built, booted, stepped
 * frame by frame and, where the test needs it, quit.
 */
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.Host;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Host;

/// <summary>
/// xUnit runs classes of one collection one after another. These tests go through static state such
/// as FrameDriver.Running and the window and battle singletons, so running beside another world
/// test would mix their sessions.
/// </summary>
[Collection("GameWorld")]
public sealed class FrameDriverTests
{
    /// <summary>Keeps what the last commit made durable.</summary>
    private sealed class CountingStore : MemoryKeyValueStore
    {
        public IReadOnlyList<StoreEntry> Committed { get; private set; } = Array.Empty<StoreEntry>();

        public int Commits { get; private set; }

        /// <summary>
        /// The entries are taken after the base commit, so Committed stays at that state while
        /// later writes show up in Entries() alone. A difference between the two is therefore work
        /// that a kill would lose.
        /// </summary>
        public override void Commit()
        {
            base.Commit();
            Commits++;
            Committed = Entries();
        }
    }

    /// <summary>A headless session of at most <paramref name="seconds"/> with the script's lines, run to its end.</summary>
    private static (FrameDriver Driver, LogCapture Log) Play(double seconds, params string[] script)
    {
        var file = Path.Combine(Path.GetTempPath(), "loopland-script-" + Guid.NewGuid().ToString("N"));
        File.WriteAllLines(file, script);
        var log = new LogCapture();
        try
        {
            var (options, error) = Options.Parse(new[] { "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input-script", file });
            Assert.Null(error);
            var driver = new FrameDriver(options, adverts: null, headless: true);
            driver.Boot();
            while (!driver.Finished) driver.Frame(FrameDriver.FixedFrameTime);
            driver.Quit();
            return (driver, log);
        }
        finally
        {
            // Disposed before the caller gets it: the tests read the collected lines afterwards,
            // so LogCapture has to keep them past Dispose.
            log.Dispose();
            File.Delete(file);
        }
    }

    private static void AssertLines(IEnumerable<string> messages, params int[] lines)
    {
        var found = messages.Select(m => m.Split(':')[0]).ToList();
        Assert.Equal(lines.Select(l => "Input script line " + l), found);
    }

    [Theory]
    // A window's frame outlasts the interval: every frame commits. Headless frames of 1 ms wall:
    // every fifth frame commits, so what a kill loses is at most the last 5 ms.
    [InlineData(16, 0)]
    [InlineData(1, 4)]
    public void Frames_commit_what_they_wrote_within_the_commit_interval(int frameMs, int maxLagFrames)
    {
        var store = new CountingStore();
        GameWorld.Create(store: store);
        var (options, _) = Options.Parse(new[] { "--headless", "--seconds", "100" });
        using var driver = new FrameDriver(options, adverts: null, headless: true);
        var wall = TimeSpan.Zero;
        // The commit interval is measured on this clock, not on game time. The test moves it by
        // hand, so how fast the machine runs has no effect on which frames commit.
        driver.App.WallClock = () => wall;
        driver.Boot();
        var writingFrames = 0;
        var lastCommitted = store.Entries();
        var recent = new List<IReadOnlyList<StoreEntry>>();
        while (!driver.Finished)
        {
            wall += TimeSpan.FromMilliseconds(frameMs);
            driver.Frame(FrameDriver.FixedFrameTime);
            recent.Add(store.Entries());
            // Keeps the state after the current frame and after the maxLagFrames frames before it.
            // With a lag of 4 that is five states; with 0 it is the current one alone, so the
            // durable copy must then match the live store exactly.
            if (recent.Count > maxLagFrames + 1) recent.RemoveAt(0);
            // The durable copy is what one of the last frames within the interval left.
            Assert.Contains(recent, live => live.SequenceEqual(store.Committed));
            // Counts frames after which the durable contents changed, not commits: a commit that
            // stored nothing new is left out. The check below uses it to prove that the run had
            // something to lose.
            if (!lastCommitted.SequenceEqual(store.Committed)) writingFrames++;
            lastCommitted = store.Committed;
        }

        // Start-up and play wrote in many frames; the time limit ended the session; quitting commits the rest.
        Assert.True(writingFrames >= 3, writingFrames + " frames wrote");
        Assert.Equal(6000, driver.Frames);
        // One commit per interval: 6000 / 1 = 6000 for 16 ms frames and 6000 / 5 = 1200 for 1 ms
        // frames. The tolerance of 2 percent, 24 commits in the second case, leaves room for
        // commits outside the regular rhythm.
        Assert.Equal(6000 / (maxLagFrames + 1), store.Commits, 6000 / (maxLagFrames + 1) * 0.02);
        driver.Quit();
        Assert.Equal(store.Entries(), store.Committed);
    }

    [Fact]
    public void A_window_frame_commits_what_it_wrote_once_its_picture_is_shown()
    {
        var store = new CountingStore();
        GameWorld.Create(store: store);
        var (options, _) = Options.Parse(new[] { "--seconds", "100" });
        using var driver = new FrameDriver(options, adverts: null, headless: false);
        var wall = TimeSpan.Zero;
        driver.App.WallClock = () => wall;
        driver.Boot();
        var waitingFrames = 0;
        while (!driver.Finished)
        {
            wall += TimeSpan.FromMilliseconds(16);
            var before = store.Commits;
            driver.Frame(FrameDriver.FixedFrameTime);
            // Nothing is written to disk before the frame is drawn...
            Assert.Equal(before, store.Commits);
            // Counted between Frame and EndFrame, where written entries are still waiting. Without
            // such frames the two commit checks around it would pass on a session that never
            // wrote.
            if (!store.Entries().SequenceEqual(store.Committed)) waitingFrames++;
            driver.EndFrame();
            // ...and once it is shown, all it wrote is.
            Assert.Equal(store.Entries(), store.Committed);
        }

        Assert.True(waitingFrames >= 3, waitingFrames + " frames wrote");
        // Exactly one commit per frame, with no tolerance, because EndFrame is where a windowed
        // session commits and Boot must not add one of its own.
        Assert.Equal(driver.Frames, store.Commits);
    }

    [Fact]
    public void A_quit_request_ends_the_session_after_the_frame_in_progress()
    {
        GameWorld.Create();
        var (options, _) = Options.Parse(new[] { "--headless" });
        using (var driver = new FrameDriver(options, adverts: null, headless: true))
        {
            driver.Boot();
            for (var i = 0; i < 10; i++) driver.Frame(FrameDriver.FixedFrameTime);
            Assert.Same(driver, FrameDriver.Running);
            Assert.False(driver.Finished);

            // The request goes through the static Running, as a caller without a reference to the
            // driver would make it. Finished turns true with no further Frame call, while TimeUp
            // stays false, which tells this end from a spent time limit.
            FrameDriver.Running!.RequestQuit();

            Assert.True(driver.Finished);
            Assert.False(driver.TimeUp);
        }

        // Leaving the using block must clear the static reference, or a later request would reach
        // a session that is over.
        Assert.Null(FrameDriver.Running);
    }

    [Fact]
    public void A_script_taps_named_controls_and_checks_the_game()
    {
        var store = new CountingStore();
        // Stored before the world is created, so the script's Probe checks have a known value: "=
        // 3" and "<= 3" hold and stay silent, "> 3" fails.
        store.SetInt("Probe", 3);
        GameWorld.Create(store: store);

        var (driver, log) = Play(
            30,
            "1 tap MainWindow/MainTop/btnSetting",
            "5 expect window MainWindow",
            "5 expect no-window ExitWindow",
            "5 expect store Probe = 3",
            "5 expect store Probe > 3",
            "5 expect store Missing = 1",
            "5 expect window ExitWindow",
            "5 tap ExitWindow/imgBG/button/btnYes",
            "5 tap MainWindow/MainTop/nothing",
            "5 shot later.png",
            "6 key escape",
            "7 expect window ExitWindow",
            "7 expect store Probe <= 3",
            "7 tap ExitWindow/imgBG/button/btnYes");

        AssertLines(log.Errors, 5, 6, 7);
        Assert.Contains("Input script line 7: expected window ExitWindow open; it is not", log.Errors);
        Assert.Contains("Input script line 5: expected store Probe > 3; it is 3", log.Errors);
        Assert.Contains("Input script line 6: expected store Missing = 1; Missing is not stored", log.Errors);
        var warnings = log.Sink.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Warning && l.Line.Contains("Input script line")).Select(l => l.Line[l.Line.IndexOf("Input script", StringComparison.Ordinal)..]).ToList();
        AssertLines(warnings, 1, 8, 9, 10);
        Assert.Contains("Input script line 1: tap MainWindow/MainTop/btnSetting: MainWindow is not open; skipped", warnings);
        Assert.Contains("Input script line 9: tap MainWindow/MainTop/nothing: MainWindow has no control \"MainTop/nothing\"; skipped", warnings);
        // The named Yes quit the game right after it.
        Assert.True(BattleMgr.Instance.ExitRequested);
        // The session was allowed 30 seconds, so an end just after 7 shows that the last tap ended
        // it and not the time limit.
        Assert.InRange(driver.GameTime, 7, 7.1);
    }

    [Fact]
    public void A_tap_on_a_covered_control_names_what_covers_it_and_still_lands()
    {
        GameWorld.Create();

        // Escape at 5 seconds opens the exit question over the main window, so one second later
        // the button is there but lies under it.
        var (_, log) = Play(8, "5 key escape", "6 tap MainWindow/MainTop/btnSetting");

        var warning = Assert.Single(log.Sink.Lines, l => l.Line.Contains("Input script", StringComparison.Ordinal)).Line;
        Assert.EndsWith("Input script line 2: tap MainWindow/MainTop/btnSetting: MainWindow/MainTop/btnSetting is covered by tip/Win_ExitWindow/EmptyClose", warning);
        // The tap landed on what covered the button: outside the question, which closes it.
        Assert.False(Game.UI.WindowMgr.Instance.IsOpen<Game.UI.ExitWindow>());
    }
}
