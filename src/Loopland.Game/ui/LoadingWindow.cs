using Loopland.Engine.Logging;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// The loading screen: stays at least <see cref="limitTime"/> seconds and until start-up has finished;
/// an early remote document shortens it to one second in all.
/// </summary>
public sealed class LoadingWindow : BaseWindow
{
    public float curTime;
    public float limitTime = 3.0f;
    public bool complete;
    public bool outTime;

    /// <summary>Shown progress, 0 to 1.</summary>
    public float Progress => limitTime <= 0f ? 1f : Math.Clamp(curTime / limitTime, 0f, 1f);

    public override int Group => (int)GameState.Loading;

    public override void OnPreOpen()
    {
        curTime = 0f;
        complete = false;
        outTime = false;
    }

    public override void InitMsg() => Send.RegisterMsg(SendType.RefreshJson, OnRefreshJson);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.RefreshJson, OnRefreshJson);

    public override void Update(float deltaTime)
    {
        curTime += deltaTime;
        if (curTime >= limitTime && Launch.Instance.init && !complete)
        {
            Log.Info("LoadingComplete");
            complete = true;
            outTime = true;
            GameStateMgr.Instance.SwitchState(GameState.Main);
        }
    }

    private void OnRefreshJson(object[] args)
    {
        Log.Info("LoadingTime :" + curTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        curTime = curTime < 1f ? limitTime - (1f - curTime) : limitTime;
    }
}
