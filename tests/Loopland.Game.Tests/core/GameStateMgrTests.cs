using Loopland.Engine.Logging;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class GameStateMgrTests
{
    [Fact]
    public void Switching_to_the_same_state_logs_and_runs_the_state_again()
    {
        GameWorld.Create();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            GameStateMgr.Instance.SwitchState(GameState.Main);
            Assert.False(log.Contains("The Same State, Please Check Code"));
            Assert.True(BattleCtrl.Instance.battleStart);

            BattleCtrl.Instance.battleStart = false;
            GameStateMgr.Instance.SwitchState(GameState.Main);
            Assert.True(log.Contains("The Same State, Please Check Code"));
            Assert.True(BattleCtrl.Instance.battleStart); // play was started a second time
            Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Undefined_state_logs_its_name()
    {
        GameWorld.Create();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            GameStateMgr.Instance.SwitchState((GameState)9);
            Assert.True(log.Contains("Undefined:9"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
