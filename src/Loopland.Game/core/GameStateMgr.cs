using System.Globalization;
using Loopland.Engine.Logging;

namespace Loopland.Game.Core;

/// <summary>
/// The game-state switch: None, then Loading, then Main for the rest of the process. Loading lasts
/// at least <see cref="limitTime"/> seconds and until start-up has finished; an early remote
/// document shortens it to one second in all.
/// </summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    /// <summary>Seconds the loading state has lasted.</summary>
    public float curTime;
    public float limitTime = 3.0f;

    /// <summary>Loading has ended; a remote document arriving later is applied as a late one.</summary>
    public bool outTime;

    private Subscriptions? m_messages;

    /// <summary>Loading progress, 0 to 1.</summary>
    public float Progress => limitTime <= 0f ? 1f : Math.Clamp(curTime / limitTime, 0f, 1f);

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void SwitchState(GameState state)
    {
        if (state == curState) Log.Error("The Same State, Please Check Code");
        if (curState == GameState.Loading) Messages.Unregister();
        preState = curState;
        curState = state;
        if (state == GameState.Loading)
        {
            curTime = 0f;
            outTime = false;
        }

        GameUI.Current.ShowState(state);
        switch (state)
        {
            case GameState.None:
            case GameState.GameOver:
            case GameState.Battle:
                break;
            case GameState.Loading:
                Messages.Register();
                break;
            case GameState.Main:
                BattleMgr.Instance.StartBattle();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }

    /// <summary>Every frame, after the windows' step: ends loading once its time is up and start-up has finished.</summary>
    public void Update(float deltaTime)
    {
        if (curState != GameState.Loading) return;
        curTime += deltaTime;
        if (curTime < limitTime || !Launch.Instance.init) return;
        Log.Info("LoadingComplete");
        outTime = true;
        SwitchState(GameState.Main);
    }

    private Subscriptions Messages => m_messages ??= new(Listen.RefreshJson(OnRefreshJson));

    private void OnRefreshJson()
    {
        Log.Info("LoadingTime :" + curTime.ToString(CultureInfo.InvariantCulture));
        curTime = curTime < 1f ? limitTime - (1f - curTime) : limitTime;
    }
}
