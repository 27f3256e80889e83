using Loopland.Engine.Services;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.Services;

/// <summary>
/// The maker's services component: it starts the event statistics and the daily counters, and
/// every 3 seconds of play asks whether any network is up, blocking play with the offline screen
/// while none is.
/// </summary>
public sealed class ZephMgr : SingletonComponent<ZephMgr>
{
    public float interTime = 60f;
    public float curCheckTime;
    public float maxCheckTime = 3f;

    /// <summary>The offline screen is open.</summary>
    public bool isOpenTip;

    private Subscriptions? m_messages;

    private Subscriptions Messages => m_messages ??= new(Listen.RefreshJson(() => interTime = JsonMgr.Instance.jsonInfo.zeph_interstitial_time));

    /// <summary>The component's start.</summary>
    public void StartUp()
    {
        interTime = JsonMgr.Instance.jsonInfo.zeph_interstitial_time;
        EventStatsMgr.Instance.Init();
        TimeCountCtrl.Instance.Init();
        Messages.Register();
    }

    /// <summary>Opens the offline screen once per loss of the network and closes it when the network is back.</summary>
    public void CheckConnection()
    {
        var reachable = PlatformServices.Connectivity.IsReachable;
        if (reachable && isOpenTip)
        {
            isOpenTip = false;
            GameUI.Current.ShowConnectionStop(false);
        }
        else if (!reachable && !isOpenTip)
        {
            GameUI.Current.ShowConnectionStop(true);
            isOpenTip = true;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Launch.HasInstance && Launch.Instance.paused) return;
        curCheckTime += deltaTime;
        if (curCheckTime < maxCheckTime) return;
        curCheckTime = 0f;
        CheckConnection();
    }

    protected override void OnDestroy() => Messages.Unregister();
}
