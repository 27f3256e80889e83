/*
 * Runs the remote configuration download through its real fetcher, first against a local server
 * and then against files on disk. Download builds a new world, starts the manager and pumps the
 * main-thread queue until RefreshJson has been posted. The tests then compare the attempts made,
 * the log lines and the value of bonus_duration.
 */
using Loopland.Game.Core;
using Loopland.Engine.Net;
using Loopland.Engine.Tests.Net;
using Loopland.Game.Config;
using Loopland.Game.Services;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Services;

/// <summary>The download against a real server on 127.0.0.1 and against local files.</summary>
[Collection("GameWorld")]
public sealed class VornSDKMgrHttpTests : IDisposable
{
    /// <summary>
    /// The 25 differs from the built-in 20, so reading bonus_duration tells whether the document
    /// was applied.
    /// </summary>
    private const string Document = """{"DefaultValues": {"bonus_duration": 25, "AB_test_users": 0}}""";

    private readonly LogCapture _log = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("loopland-remote-").FullName;

    public void Dispose()
    {
        _log.Dispose();
        // The address is static and would otherwise carry over into the next test.
        VornSDKMgr.jsonUrl = string.Empty;
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    // path, requests made, applied, the line of the last failure
    [InlineData("/good", 1, true, null)]
    [InlineData("/flaky", 4, true, "Failed Done")]
    [InlineData("/500", 4, false, "Failed Done")]
    [InlineData("/slow", 4, false, "Failed not Done")]
    [InlineData("/big", 4, false, "Failed Done")]
    [InlineData("/not-an-object", 1, false, null)]
    public void Served_documents(string path, int requests, bool applied, string? failure)
    {
        // The /big body is padded to one byte over DocumentText.MaxBytes and sent chunked, so no
        // length header gives its size away and the limit has to act while reading.
        using var server = new LocalDocumentServer()
            .Serve("/good", 200, Document)
            .ServeAfterFailures("/flaky", 3, Document)
            .Serve("/500", 500, Document)
            .ServeSlowly("/slow", TimeSpan.FromSeconds(30), Document)
            .Serve("/big", 200, Document + new string(' ', DocumentText.MaxBytes + 1 - Document.Length), chunked: true)
            .Serve("/not-an-object", 200, "[" + Document + "]");
        var url = server.Url(path);

        // With 200 ms an attempt, the 30-second /slow route times out each time, and the row still
        // ends quickly.
        var mgr = Download(url, TimeSpan.FromMilliseconds(200));

        // Failed transfers are retried up to four attempts in all. A body that arrives but is not
        // an object is not asked for again.
        Assert.Equal(requests, server.Requests(path));
        Assert.Equal(requests, mgr.curRetry);
        Assert.Equal(applied ? 25f : 20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        if (failure != null) Assert.True(_log.CountOf(failure + url) > 0);
        // The final failure is logged once, and only when all attempts are used up: /flaky also
        // needs four but succeeds on the last.
        Assert.Equal(requests == 4 && !applied ? 1 : 0, _log.CountOf("download url fail:" + url));
    }

    [Theory]
    // file content (null: no file), attempts made, applied
    [InlineData(Document, 1, true)]
    [InlineData(null, 4, false)]
    [InlineData("big", 4, false)]
    public void Local_files(string? content, int attempts, bool applied)
    {
        var path = Path.Combine(_dir, "remote.json");
        // "big" is a marker, not content: it writes a file longer than the limit by the length of
        // Document. A null leaves the file missing.
        if (content == "big") File.WriteAllText(path, Document + new string(' ', DocumentText.MaxBytes));
        else if (content != null) File.WriteAllText(path, content);

        var mgr = Download(path, TimeSpan.FromSeconds(5));

        Assert.Equal(attempts, mgr.curRetry);
        Assert.Equal(applied ? 25f : 20f, JsonMgr.Instance.jsonInfo.bonus_duration);
        Assert.Equal(applied ? 0 : 4, _log.CountOf("Failed Done" + path));
    }

    /// <summary>
    /// The world comes first, because the manager's instance belongs to it. The timeout and the
    /// message handler are set before StartDownload, so neither can miss the first attempt.
    /// </summary>
    private static VornSDKMgr Download(string address, TimeSpan timeout)
    {
        GameWorld.Create();
        VornSDKMgr.jsonUrl = address;
        var mgr = VornSDKMgr.Instance;
        mgr.AttemptTimeout = timeout;
        var refreshes = 0;
        Send.RegisterMsg(SendType.RefreshJson, _ => refreshes++);

        mgr.StartDownload();
        MainThreadPump.Until(() => mgr.RefreshJsonPosted);

        // Holds for each caller's row: success and failure alike announce RefreshJson once.
        Assert.Equal(1, refreshes);
        return mgr;
    }
}
