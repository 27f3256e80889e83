using Loopland.Engine.Logging;
using Loopland.Game.UI;

namespace Loopland.Game.Core;

/// <summary>The game-state switch: None, then Loading, then Main for the rest of the process.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void SwitchState(GameState state)
    {
        if (state == curState) Log.Error("The Same State, Please Check Code");
        preState = curState;
        curState = state;
        // One window group per state name: every open window of groups 0..4 closes first.
        for (var group = 0; group <= (int)GameState.GameOver; group++) WindowMgr.Instance.CloseGroupWindow(group);

        switch (state)
        {
            case GameState.None:
            case GameState.GameOver:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow<BattleWindow>();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
