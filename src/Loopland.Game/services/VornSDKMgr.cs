using Loopland.Engine.Logging;
using Loopland.Engine.Net;
using Loopland.Engine.Services;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// The advertising and analytics component of the launch scene. Its creation initialises the remote
/// configuration; <see cref="StartDownload"/> fetches the remote document once, off the main thread,
/// and applies it on the main thread through <see cref="MainThreadQueue"/>. Every rewarded advert
/// is requested through <see cref="ShowReward"/>.
/// </summary>
public sealed class VornSDKMgr : SingletonComponent<VornSDKMgr>
{
    public static readonly TimeSpan DefaultAttemptTimeout = TimeSpan.FromSeconds(10);

    public const string RATE_COUNT_KEY = "RateCountKey";
    public const string LAST_RATE_TIME_KEY = "LastRateTimeKey";
    public const string HAS_RATING_KEY = "HasRating";
    public const string FIRST_TIME_KEY = "FirstTimeKey";
    public const string OPEN_TIME_KEY = "OpenTimeKey";

    /// <summary>Unix seconds of the first start, of this start and of the last rating prompt.</summary>
    public long m_firstTime;

    public long m_openTime;
    public long m_lastRateTime;

    /// <summary>Rating prompts shown so far.</summary>
    public int m_rateCount;

    /// <summary>Retries allowed after the first attempt.</summary>
    public int totalRetry = 3;

    /// <summary>Developer switch: download the document but do not apply it.</summary>
    public bool noJson;

    /// <summary>Placement of the advert last requested.</summary>
    public ADType rewardType;

    public Action? rewardDoneCallBack;
    public Action? rewardCancelCallBack;

    /// <summary>An advert was shown less than <see cref="maxTime"/> seconds ago; requests are refused meanwhile.</summary>
    public bool adPlaying;

    public float adPlayingTime;
    public float maxTime = 3f;

    /// <summary>Set once an advert has been requested; <see cref="requestTime"/> counts from then on.</summary>
    public bool rvRequest;

    public float requestTime;

    /// <summary>Developer switch: every request succeeds at once, without an advert.</summary>
    public bool skipAD;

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

    /// <summary>A rewarded advert is loaded and can be shown now; callers offer advert buttons only then.</summary>
    public static bool IsRewardAdReady() => (HasInstance && Instance.skipAD) || AdManager.Instance.IsRewardADReady();

    /// <summary>
    /// Requests a rewarded advert of <paramref name="type"/>. Exactly one of <paramref name="done"/>
    /// (the reward is earned) and <paramref name="cancel"/> (no advert now, or it failed to show) runs,
    /// or neither when the player closes the advert early. A request within <see cref="maxTime"/>
    /// seconds of the last shown advert is cancelled at once, so a double tap shows one advert.
    /// </summary>
    public void ShowReward(ADType type, Action? done, Action? cancel)
    {
        if (skipAD)
        {
            done?.Invoke();
            return;
        }

        if (!adPlaying && AdManager.Instance.IsRewardADReady())
        {
            BattleMgr.Instance.watchAD = true;
            adPlaying = true;
            rewardType = type;
            rewardDoneCallBack = done;
            rewardCancelCallBack = cancel;
            AdManager.Instance.ShowRewardAD(type.ToString(), done, cancel);
            rvRequest = true;
            return;
        }

        cancel?.Invoke();
    }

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
        m_lastRateTime = LocalSave.GetLong(LAST_RATE_TIME_KEY, 0);
        m_rateCount = LocalSave.GetInt(RATE_COUNT_KEY, 0);
    }

    /// <summary>The total level rose to <paramref name="level"/>: the rating prompt opens at the next threshold, three times at most.</summary>
    public void ShowRate(int level)
    {
        var json = JsonMgr.Instance.jsonInfo;
        if (LocalSave.GetBool(HAS_RATING_KEY, false) || !json.rating_enabled) return;
        float threshold;
        switch (m_rateCount)
        {
            case 0:
                threshold = json.rating_display_1;
                break;
            case 1:
                threshold = json.rating_display_2;
                break;
            case 2:
                threshold = json.rating_display_3;
                break;
            default:
                return;
        }

        if (level < threshold) return;
        BattleMgr.Instance.OpenRateWindow();
        m_rateCount += 1;
        LocalSave.SetInt(RATE_COUNT_KEY, m_rateCount);
        m_lastRateTime = TimeMgr.GetTimeStamp(true);
        LocalSave.SetLong(LAST_RATE_TIME_KEY, m_lastRateTime);
    }

    /// <summary>The player agreed to rate: never asked again, and the rating page opens.</summary>
    public void Rate()
    {
        LocalSave.SetBool(HAS_RATING_KEY, true);
        AndroidMgr.Instance.Rate();
    }

    /// <summary>Any analytics event; the routing choice is ignored, every event goes to both services.</summary>
    public void LogEvent(VornLogEventType type, string name, object? value, string parameterName) =>
        AnalyticsLog.Instance.Log_Event(name, value, parameterName);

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

    protected override void OnAwake()
    {
        JsonMgr.Instance.Init();
        var now = TimeMgr.GetTimeStamp(true);
        m_firstTime = LocalSave.GetLong(FIRST_TIME_KEY, now);
        if (!LocalSave.HasKey(FIRST_TIME_KEY)) LocalSave.SetLong(FIRST_TIME_KEY, m_firstTime);
        m_openTime = now;
        LocalSave.SetLong(OPEN_TIME_KEY, now);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (rvRequest) requestTime += deltaTime;
        if (!adPlaying) return;
        adPlayingTime += deltaTime;
        if (adPlayingTime < maxTime) return;
        adPlayingTime = 0f;
        adPlaying = false;
    }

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
        Post.RefreshJson();
    }
}
