using Loopland.Engine.Logging;
using Loopland.Engine.Net;
using Loopland.Engine.Services;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The advertising and analytics component of the launch scene. Its creation initialises the remote
/// configuration; <see cref="StartDownload"/> fetches the remote document once, off the main thread,
/// and applies it on the main thread through <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class VornSDKMgr : SingletonComponent<VornSDKMgr>
{
    public static readonly TimeSpan DefaultAttemptTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Retries allowed after the first attempt.</summary>
    public int totalRetry = 3;

    /// <summary>Developer switch: download the document but do not apply it.</summary>
    public bool noJson;

    private CancellationTokenSource? m_cancel;
    private bool m_started;

    /// <summary>
    /// Address of the remote document: an http(s) URL or a local file path. Empty means no address,
    /// which ends the download as failed and leaves the stored values in force.
    /// </summary>
    public static string jsonUrl { get; set; } = string.Empty;

    /// <summary>Attempts started so far.</summary>
    public int curRetry { get; private set; }

    public TimeSpan AttemptTimeout { get; set; } = DefaultAttemptTimeout;

    /// <summary>Fetcher for every attempt; null picks one by the address (HTTP or file).</summary>
    public IDocumentFetcher? Fetcher { get; set; }

    /// <summary>
    /// Whether the loading screen has already ended; a document arriving after that only updates the
    /// advert unit identifiers.
    /// </summary>
    public Func<bool> LoadingEnded { get; set; } = () => false;

    /// <summary>True once RefreshJson went out: the download is over, whatever its outcome.</summary>
    public bool RefreshJsonPosted { get; private set; }

    /// <summary>Raised once, on the main thread, when RefreshJson goes out.</summary>
    public event Action? OnRefreshJson;

    /// <summary>A rewarded advert is loaded and can be shown now; callers offer advert buttons only then.</summary>
    public static bool IsRewardAdReady() => PlatformServices.RewardedAds.IsReady;

    /// <summary>Begins the download; called once by the start-up code. A second call is ignored.</summary>
    public void StartDownload()
    {
        if (m_started)
        {
            Log.Warning("【VornSDKMgr】Download already started");
            return;
        }

        m_started = true;
        DownLoadSelfUrl();
    }

    /// <summary>Starts one download attempt.</summary>
    public void DownLoadSelfUrl()
    {
        curRetry += 1;
        var address = jsonUrl;
        if (string.IsNullOrWhiteSpace(address))
        {
            // No address is a setting, not a fault: end as a failed download at once, without the error line.
            Log.Info("【VornSDKMgr】No remote document address; the stored configuration stays in force");
            PostRefreshJson();
            return;
        }

        Log.Info("Download Start :" + address);
        m_cancel ??= new CancellationTokenSource();
        var fetcher = Fetcher ?? DocumentFetchers.ForAddress(address);
        var timeout = AttemptTimeout;
        var token = m_cancel.Token;
        _ = Task.Run(async () =>
        {
            var result = await FetchAsync(fetcher, address, timeout, token).ConfigureAwait(false);
            MainThreadQueue.Post(() => OnAttemptEnded(address, result));
        });
    }

    protected override void OnAwake() => JsonMgr.Instance.Init();

    protected override void OnDestroy()
    {
        m_cancel?.Cancel();
        m_cancel?.Dispose();
        m_cancel = null;
    }

    /// <summary>Whatever the fetcher does, the attempt ends with a result, so the download always ends.</summary>
    private static async Task<DocumentFetchResult> FetchAsync(IDocumentFetcher fetcher, string address, TimeSpan timeout, CancellationToken token)
    {
        try
        {
            return await FetchTimeLimit.RunAsync(t => fetcher.FetchAsync(address, timeout, t), timeout, token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            return DocumentFetchResult.NoAnswer(e.Message);
        }
    }

    private void OnAttemptEnded(string address, DocumentFetchResult result)
    {
        // A component destroyed or replaced (a new world) while its fetch ran has nobody to tell.
        if (IsDestroyed || RefreshJsonPosted || !HasInstance || !ReferenceEquals(Instance, this)) return;
        if (!result.Ok)
        {
            Log.Warning((result.Answered ? "Failed Done" : "Failed not Done") + address);
            Log.Warning("【VornSDKMgr】" + result.Error);
            if (curRetry <= totalRetry) DownLoadSelfUrl();
            else FailDownload(address);
            return;
        }

        if (result.Text.Length == 0)
        {
            Log.Warning("url is null");
        }
        else if (!noJson)
        {
            if (LoadingEnded()) JsonMgr.Instance.ReadyJsonTimeOut(result.Text);
            else JsonMgr.Instance.ReadyJson(result.Text);
        }

        // Posted on every ending, even an empty or rejected document, so the loading screen never waits on it.
        PostRefreshJson();
    }

    private void FailDownload(string address)
    {
        Log.Error("download url fail:" + address);
        PostRefreshJson();
    }

    private void PostRefreshJson()
    {
        if (RefreshJsonPosted) return;
        RefreshJsonPosted = true;
        Core.Send.SendMsg(Core.SendType.RefreshJson);
        OnRefreshJson?.Invoke();
    }
}
