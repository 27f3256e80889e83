using Loopland.Engine.Logging;
using Loopland.Engine.Services;
using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// Drives the advert network: keeps one rewarded advert loading or loaded, backs off after load
/// failures, and reports every step to the log and to the design-event analytics.
/// </summary>
public sealed class AdsHandler : SingletonComponent<AdsHandler>
{
    public const string TotalRequest = "ad_Total_Reward_Request";
    public const string TotalLoaded = "ad_Total_Reward_Loaded";
    public const string TotalShowed = "ad_Total_Reward_Showed";
    public const string TotalDisplayed = "ad_Total_Reward_Displayed";
    public const string TotalClosed = "ad_Total_Reward_Closed";
    public const string TotalShowFailed = "ad_Total_Reward_Showed_Failed";

    /// <summary>One back-off per request kind, indexed by <see cref="AdRequestType"/>.</summary>
    public readonly WaitRequest[] waitRequests =
    {
        new(AdRequestType.FullScreen),
        new(AdRequestType.Rewarded),
        new(AdRequestType.Banner),
    };

    private IRewardedAdService? m_service;
    private bool m_initialized;
    private bool m_loading;
    private bool m_wantLoad;

    public WaitRequest Rewarded => waitRequests[(int)AdRequestType.Rewarded];

    /// <summary>The platform's network; a network put in its place later (a test's, a host's) is started afresh.</summary>
    private IRewardedAdService Service
    {
        get
        {
            var current = PlatformServices.RewardedAds;
            if (!ReferenceEquals(m_service, current)) Bind(current);
            return current;
        }
    }

    /// <summary>Starts the network once; the first advert is requested when it reports ready.</summary>
    public void Init() => _ = Service;

    public bool IsRewardedAdReady() => Service.IsReady;

    /// <summary>Shows the loaded advert under a placement name; outcomes come back through <see cref="AdManager"/>.</summary>
    public void ShowRewardedAd(string placement) =>
        Service.Show(placement, HandleRewardedAdOpening, HandleUserEarnedReward, HandleRewardedAdClosed, HandleRewardedAdFailedToShow);

    protected override void OnUpdate(float deltaTime)
    {
        Init();
        foreach (var request in waitRequests) request.Tick(deltaTime);
        // Loads start here rather than in the failure handler: a network may fail inside Load itself.
        if (m_wantLoad) RequestRewardAD();
    }

    protected override void OnDestroy() => Unbind();

    private void Bind(IRewardedAdService service)
    {
        Unbind();
        m_service = service;
        m_initialized = false;
        m_loading = false;
        m_wantLoad = false;
        Rewarded.Succeeded();
        service.Loaded += HandleRewardedAdLoaded;
        service.LoadFailed += HandleRewardedAdFailedToLoad;
        service.Initialize(OnInitialized);
    }

    private void Unbind()
    {
        if (m_service == null) return;
        m_service.Loaded -= HandleRewardedAdLoaded;
        m_service.LoadFailed -= HandleRewardedAdFailedToLoad;
        m_service = null;
    }

    private void OnInitialized()
    {
        Log.Info("【Ads Initialized】");
        m_initialized = true;
        RequestRewardAD();
    }

    private void RequestRewardAD()
    {
        m_wantLoad = true;
        if (!m_initialized || m_loading || !Rewarded.CanRequest || Service.IsReady) return;
        m_wantLoad = false;
        m_loading = true;
        Log.Info("【RequestRewardAD】");
        AdEvent(TotalRequest);
        Service.Load(JsonMgr.Instance.jsonInfo.ios_rv);
    }

    private void HandleRewardedAdLoaded()
    {
        Log.Info("【HandleRewardedAdLoaded event received");
        m_loading = false;
        m_wantLoad = false;
        Rewarded.Succeeded();
        AdEvent(TotalLoaded);
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        Log.Warning("【HandleRewardedAdFailedToLoad event received with message: " + message);
        m_loading = false;
        m_wantLoad = true;
        Rewarded.Failed();
    }

    private void HandleRewardedAdOpening()
    {
        Log.Info("【HandleRewardedAdOpening event received");
        AdEvent(TotalShowed);
    }

    private void HandleUserEarnedReward()
    {
        Log.Info("【HandleUserEarnedReward event received");
        AdEvent(TotalDisplayed);
        AdManager.Instance.OnRewardEarned();
    }

    private void HandleRewardedAdClosed()
    {
        Log.Info("【HandleRewardedAdClosed event received");
        AdEvent(TotalClosed);
        AdManager.Instance.OnClosed();
        RequestRewardAD();
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        Log.Warning("【HandleRewardedAdFailedToShow event received with message: " + message);
        DesignEventMgr.Instance.NewAdEvent(TotalShowFailed, Service.NetworkName, message);
        AdManager.Instance.OnShowFailed();
        RequestRewardAD();
    }

    private void AdEvent(string placement) => DesignEventMgr.Instance.NewAdEvent(placement, Service.NetworkName);
}
