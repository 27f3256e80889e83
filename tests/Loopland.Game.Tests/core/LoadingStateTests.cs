/*
 * Steps the loading state at 60 frames a second and checks when it hands over to play. The helper
 * builds a fresh world, enters loading, posts the document at a chosen time and returns the
 * simulated seconds until State.outTime is set. The tests then assert on the singletons it leaves
 * behind, so the helper runs first.
 */
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the shared singletons need.
/// </summary>
[Collection("GameWorld")]
public class LoadingStateTests
{
    private const float Frame = 1f / 60f;

    private static GameStateMgr State => GameStateMgr.Instance;

    /// <summary>Frames until loading hands over to play, with the document arriving after refreshAt seconds (negative: never).</summary>
    private static float SecondsUntilMain(float refreshAt, bool initFromStart = true)
    {
        GameWorld.Create();
        Launch.Instance.init = initFromStart;
        State.SwitchState(GameState.Loading);
        var time = 0f;
        var refreshed = false;
        // Six hundred frames cap the run at ten simulated seconds, so a state that does not end
        // yields infinity instead of a hang.
        for (var i = 0; i < 600 && !State.outTime; i++)
        {
            if (!refreshed && refreshAt >= 0 && time >= refreshAt)
            {
                Post.RefreshJson();
                refreshed = true;
            }

            State.Update(Frame);
            time += Frame;
        }

        return State.outTime ? time : float.PositiveInfinity;
    }

    [Theory]
    [InlineData(-1f, 3.0f)] // no document: the full three seconds
    [InlineData(0.4f, 1.0f)] // an early document: one second in all
    [InlineData(0f, 1.0f)]
    [InlineData(2.0f, 2.0f)] // a later one ends loading on the next frame
    public void Document_shortens_the_minimum_time(float refreshAt, float expected)
    {
        Assert.InRange(SecondsUntilMain(refreshAt), expected - 0.02f, expected + 0.04f);
        Assert.Equal(GameState.Main, State.curState);
        Assert.False(WindowMgr.Instance.IsOpen<LoadingWindow>());
    }

    [Fact]
    public void Never_ends_before_start_up_has_finished()
    {
        Assert.Equal(float.PositiveInfinity, SecondsUntilMain(0.1f, initFromStart: false));
        Assert.True(State.outTime == false && State.curState == GameState.Loading);
        Assert.True(WindowMgr.Instance.IsOpen<LoadingWindow>());

        // Ten seconds have already passed, so start-up was the last open condition and one frame
        // is enough.
        Launch.Instance.init = true;
        State.Update(Frame);
        Assert.True(State.outTime);
        Assert.Equal(GameState.Main, State.curState);
    }

    [Fact]
    public void The_loading_window_shows_the_state_progress()
    {
        GameWorld.Create();
        State.SwitchState(GameState.Loading);
        // Half of the three-second minimum in a single step gives 0.5.
        State.Update(1.5f);
        Assert.Equal(0.5f, LoadingWindow.Progress, 3);
    }
}
