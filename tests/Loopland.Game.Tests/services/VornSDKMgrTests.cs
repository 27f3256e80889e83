/*
 * Tests the remote configuration download with scripted answers in place of a network. Start sets
 * up a world, the address, the fetcher and a RefreshJson handler; StartDownload then fetches on
 * another thread and queues its result, which takes effect only when the test drains the
 * main-thread queue. Most tests pump until RefreshJsonPosted and then compare attempts, log lines
 * and configuration values. Some drain a little longer, to catch a message or result that should
 * not come.
 */
using Loopland.Game.Core;
using Loopland.Engine.Logging;
using Loopland.Engine.Net;
using Loopland.Game.Config;
using Loopland.Game.Services;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Services;

[Collection("GameWorld")]
public sealed class VornSDKMgrTests : IDisposable
{
    /// <summary>
    /// The scripted fetcher does not open this address; it serves to match the log lines that end
    /// with it.
    /// </summary>
    private const string Address = "http://127.0.0.1:9/remote.json";
    /// <summary>
    /// Each value checked here differs from its default: bonus_duration is 20 unless the document
    /// or the store supplies 25.
    /// </summary>
    private const string Document = """
        {"DefaultValues": {"bonus_duration": 25, "ios_fs": "00000000000000000000000000000001", "AB_test_users": 0}}
        """;

    private readonly LogCapture _log = new();
    private GameWorld _world = null!;
    private int _refreshes;
    private int _refreshThread;

    public void Dispose()
    {
        _log.Dispose();
        VornSDKMgr.jsonUrl = string.Empty;
    }

    /// <summary>
    /// A refusal logs "Failed Done" and a missing answer "Failed not Done". So
    /// "none,refused,none,ok" gives one of the former and two of the latter before the fourth
    /// attempt succeeds.
    /// </summary>
    [Theory]
    // attempts as scripted, attempts made, applied, "Failed Done" lines, "Failed not Done" lines
    [InlineData("ok", 1, true, 0, 0)]
    [InlineData("refused,refused,refused,ok", 4, true, 3, 0)]
    [InlineData("none,refused,none,ok", 4, true, 1, 2)]
    [InlineData("refused", 4, false, 4, 0)]
    [InlineData("none", 4, false, 0, 4)]
    public void Up_to_four_attempts_and_RefreshJson_once(string script, int attempts, bool applied, int failedDone, int failedNotDone)
    {
        var fetcher = ScriptedFetcher.FromScript(script, Document);
        var mgr = Start(fetcher);

        mgr.StartDownload();
        // The second call must not begin another run; if it did, the attempt and refresh counts
        // below would grow.
        mgr.StartDownload();
        MainThreadPump.Until(() => mgr.RefreshJsonPosted);
        // Keeps draining after the end, so that a late duplicate would still show up in the
        // counts.
        DrainAWhile();

        Assert.Equal(attempts, fetcher.Calls);
        // curRetry includes the first attempt, so a download that succeeds at once leaves it at 1.
        Assert.Equal(attempts, mgr.curRetry);
        Assert.Equal(attempts, _log.CountOf("Download Start :" + Address));
        Assert.Equal(1, _refreshes);
        Assert.Equal(applied ? 25f : 20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal(failedDone, _log.CountOf("Failed Done" + Address));
        Assert.Equal(failedNotDone, _log.CountOf("Failed not Done" + Address));
        Assert.Equal(applied ? 0 : 1, _log.CountOf("download url fail:" + Address));
    }

    [Fact]
    public void A_document_after_the_loading_screen_only_updates_the_advert_units()
    {
        var mgr = Start(ScriptedFetcher.FromScript("ok", Document));
        // Makes the document count as late: ios_fs is still taken over, but bonus_duration stays
        // at 20 and no test group is joined.
        mgr.LoadingEnded = () => true;

        mgr.StartDownload();
        MainThreadPump.Until(() => mgr.RefreshJsonPosted);

        Assert.Equal("00000000000000000000000000000001", JsonMgr.Instance.jsonInfo.ios_fs);
        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal("", JsonMgr.Instance.JoinABTName);
        Assert.Equal(1, _log.CountOf("【JsonMgr】OutTime"));
        Assert.Equal(1, _refreshes);
    }

    [Theory]
    // body, switch noJson, the line that tells why nothing was applied
    [InlineData("", false, "url is null")]
    [InlineData("[1, 2]", false, "not an object")]
    [InlineData("{\"DefaultValues\": {\"bonus_duration\": 25}", false, "Document is not JSON")]
    [InlineData(Document, true, null)]
    public void A_document_that_is_not_applied_still_ends_the_download_once(string body, bool noJson, string? line)
    {
        // The fetch itself succeeds in each row, so a bad body ends the download after one attempt
        // and is not retried.
        var fetcher = ScriptedFetcher.FromScript("ok", body);
        var mgr = Start(fetcher);
        mgr.noJson = noJson;

        mgr.StartDownload();
        MainThreadPump.Until(() => mgr.RefreshJsonPosted);
        DrainAWhile();

        Assert.Equal(1, fetcher.Calls);
        Assert.Equal(1, _refreshes);
        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        // The store keeps the default too, so the rejected 25 cannot turn up at the next start.
        Assert.Equal("20", _world.Store.GetString("DefaultValues.bonus_duration_CurKey", ""));
        if (line != null) Assert.Equal(1, _log.CountOf(line));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void No_address_ends_as_a_failed_download_and_keeps_the_stored_values(string address)
    {
        var fetcher = ScriptedFetcher.FromScript("ok", Document);
        // The world is made here so that its store can be filled before the manager's creation
        // reads it. Start is told not to make another, which would replace this one.
        _world = GameWorld.Create();
        _world.Store.SetString("DefaultValues.bonus_duration_CurKey", "25");
        var mgr = Start(fetcher, address, createWorld: false);

        mgr.StartDownload();

        // No pumping is needed: without an address the download ends inside the StartDownload
        // call.
        Assert.True(mgr.RefreshJsonPosted);
        Assert.Equal(1, _refreshes);
        Assert.Equal(0, fetcher.Calls);
        // This 25 comes from the store. The document holds the same number, but the fetcher was
        // not called.
        Assert.Equal(25f, JsonMgr.Instance.jsonInfo.bonus_duration);
        // Playing without an address is a setting, so it is not logged as an error.
        Assert.Equal(0, _log.CountOf("download url fail:"));
        Assert.Equal(1, _log.CountOf("No remote document address"));
    }

    [Fact]
    public void The_fetch_runs_off_the_main_thread_and_its_result_is_applied_only_by_Drain()
    {
        var fetcher = ScriptedFetcher.FromScript("ok", Document);
        var mgr = Start(fetcher);

        mgr.StartDownload();
        // Waits by watching the queue's count without draining it, so the state between arrival
        // and application can be checked.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (MainThreadQueue.Count == 0) Assert.True(clock.Elapsed.TotalSeconds < 10, "the fetch never came back");

        Assert.False(mgr.RefreshJsonPosted);
        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        MainThreadQueue.Drain();
        Assert.Equal(25f, JsonMgr.Instance.jsonInfo.bonus_duration);
        // The handler ran on the test's thread, which did the draining, while the fetcher was
        // called on a different one.
        Assert.Equal(Environment.CurrentManagedThreadId, _refreshThread);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, fetcher.Threads);
    }

    [Theory]
    [InlineData("never")]
    [InlineData("throws")]
    [InlineData("faults")]
    public void A_fetcher_that_never_answers_or_breaks_still_ends_the_download(string kind)
    {
        // Three ways to break: a task that does not complete, an exception thrown straight from
        // the call, and a task that has already failed. All three are handled like a missing
        // answer and retried.
        var fetcher = new ScriptedFetcher(_ => kind switch
        {
            "never" => new TaskCompletionSource<DocumentFetchResult>().Task,
            "throws" => throw new InvalidOperationException("broken fetcher"),
            _ => Task.FromException<DocumentFetchResult>(new IOException("broken pipe")),
        });
        var mgr = Start(fetcher);
        // Keeps the "never" row short, since each of its four attempts has to run into the
        // timeout.
        mgr.AttemptTimeout = TimeSpan.FromMilliseconds(50);

        mgr.StartDownload();
        MainThreadPump.Until(() => mgr.RefreshJsonPosted);

        Assert.Equal(4, fetcher.Calls);
        Assert.Equal(1, _refreshes);
        Assert.Equal(4, _log.CountOf("Failed not Done" + Address));
        // The attempts are logged one by one, but the error for the whole download appears once.
        Assert.Equal(1, _log.Sink.Lines.Count(l => l.Level == LogLevel.Error && l.Line.Contains("download url fail:")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_arriving_after_the_component_is_gone_is_dropped(bool newWorld)
    {
        // Holds the answer back until the manager has been destroyed or its world replaced.
        var gate = new TaskCompletionSource<DocumentFetchResult>();
        var mgr = Start(new ScriptedFetcher(_ => gate.Task));

        mgr.StartDownload();
        if (newWorld)
        {
            GameWorld.Create();
            // Loads the defaults into the new world's configuration, so there is a value of 20 to
            // compare with.
            JsonMgr.Instance.Init();
        }
        else
        {
            mgr.SceneObject.Destroy();
        }

        gate.SetResult(DocumentFetchResult.Success(Document));
        // There is no end signal to wait for here, so the queue is drained for a short while to
        // give a late result its chance to be applied.
        DrainAWhile();

        Assert.False(mgr.RefreshJsonPosted);
        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
    }

    [Fact]
    public void Creating_the_component_initialises_the_remote_configuration()
    {
        _world = GameWorld.Create();
        // Only hc_level is stored, so it reads back as 8 while bonus_duration falls back to its
        // default of 20.
        _world.Store.SetString("DefaultValues.hc_level_CurKey", "8");

        _ = VornSDKMgr.Instance;

        Assert.Equal(8, JsonMgr.Instance.jsonInfo.hc_level);
        Assert.Equal(20f, JsonMgr.Instance.jsonInfo.bonus_duration);
    }

    /// <summary>
    /// Drains 20 times with 2 ms pauses, at least about 40 ms in all. Used where a test must show
    /// that nothing more happens.
    /// </summary>
    private static void DrainAWhile()
    {
        for (var i = 0; i < 20; i++)
        {
            MainThreadQueue.Drain();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The order matters: a new world drops the old manager, so the instance is fetched after it,
    /// and the fetcher and handler are attached before the caller starts the download. Pass
    /// createWorld as false when the test has already prepared _world.
    /// </summary>
    private VornSDKMgr Start(IDocumentFetcher fetcher, string address = Address, bool createWorld = true)
    {
        if (createWorld) _world = GameWorld.Create();
        VornSDKMgr.jsonUrl = address;
        var mgr = VornSDKMgr.Instance;
        mgr.Fetcher = fetcher;
        Send.RegisterMsg(SendType.RefreshJson, _ =>
        {
            _refreshes++;
            // Recorded so that a test can check on which thread the message was delivered.
            _refreshThread = Environment.CurrentManagedThreadId;
        });
        return mgr;
    }
}
