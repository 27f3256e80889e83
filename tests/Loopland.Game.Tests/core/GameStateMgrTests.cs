/*
 * Checks GameStateMgr.SwitchState in two unusual cases: switching to the state that is already
 * current, and to a value that GameState does not define. Both are recognised by their log
 * message, so the capture starts before the first switch.
 */
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class GameStateMgrTests
{
    [Fact]
    public void Switching_to_the_same_state_logs_and_runs_the_state_again()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.Equal(0, log.CountOf("The Same State, Please Check Code"));
        Assert.True(BattleCtrl.Instance.battleStart);

        // Clears the flag by hand, so that finding it true again proves the repeated switch ran
        // the state and did not merely log.
        BattleCtrl.Instance.battleStart = false;
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.Equal(1, log.CountOf("The Same State, Please Check Code"));
        Assert.True(BattleCtrl.Instance.battleStart); // play was started a second time
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
    }

    [Fact]
    public void Undefined_state_logs_its_name()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        // The cast gives a value without a name, which prints as its number, hence "Undefined:9".
        GameStateMgr.Instance.SwitchState((GameState)9);

        Assert.Equal(1, log.CountOf("Undefined:9"));
    }
}
