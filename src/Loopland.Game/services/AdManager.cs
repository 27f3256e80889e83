using Loopland.Engine.Routines;
using Loopland.Game.Core;

namespace Loopland.Game.Services;

/// <summary>
/// Keeps the placement and callbacks of the advert on screen and turns the network's outcome into
/// exactly one callback: done 0.1 s after the reward, failed when it cannot be shown, none when the
/// player closes it early.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const float delayRewardTime = 0.1f;

    /// <summary>Placement of the advert being shown; empty once its reward is earned.</summary>
    public string AdName = string.Empty;

    public Action? rewardDoneCallBack;
    public Action? rewardFailedCallBack;

    /// <summary>An advert is on screen; timed park events hold still meanwhile.</summary>
    public bool adPause;

    private bool m_inited;
    private bool m_rewardPending;

    /// <summary>Starts the advert layer; later calls do nothing.</summary>
    public void Init()
    {
        if (m_inited) return;
        m_inited = true;
        AdsHandler.Instance.Init();
    }

    public bool IsRewardADReady() => AdsHandler.Instance.IsRewardedAdReady();

    /// <summary>Shows the loaded advert under <paramref name="name"/>; nothing happens when none is loaded.</summary>
    public void ShowRewardAD(string name, Action? done, Action? failed)
    {
        if (!IsRewardADReady()) return;
        AdName = name;
        rewardDoneCallBack = done;
        rewardFailedCallBack = failed;
        m_rewardPending = false;
        DesignEventMgr.Instance.NewDesignEvent("ad_" + name + "_Reward_Showed");
        adPause = true;
        AdsHandler.Instance.ShowRewardedAd(name);
    }

    internal void OnRewardEarned()
    {
        DesignEventMgr.Instance.NewDesignEvent("ad_" + AdName + "_Reward_Done");
        AdName = string.Empty;
        m_rewardPending = true;
        CoDelegator.Run(DelayReward(), "AdManager.DelayReward");
    }

    internal void OnShowFailed()
    {
        DesignEventMgr.Instance.NewDesignEvent("ad_" + AdName + "_Reward_Showed_Failed");
        var failed = rewardFailedCallBack;
        Forget();
        BattleMgr.Instance.ADShowOffline();
        failed?.Invoke();
    }

    /// <summary>Closed early: no callback, and nothing is left waiting for a reward that will not come.</summary>
    internal void OnClosed()
    {
        if (m_rewardPending) return;
        Forget();
        BattleMgr.Instance.ADShowOffline();
    }

    protected override void OnAwake() => Init();

    private IEnumerable<object?> DelayReward()
    {
        yield return new WaitForSeconds(delayRewardTime);
        var done = rewardDoneCallBack;
        Forget();
        done?.Invoke();
    }

    private void Forget()
    {
        rewardDoneCallBack = null;
        rewardFailedCallBack = null;
        m_rewardPending = false;
        adPause = false;
    }
}
