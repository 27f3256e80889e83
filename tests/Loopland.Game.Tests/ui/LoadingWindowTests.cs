using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class LoadingWindowTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames until the loading screen hands over to play, with the document arriving after refreshAt seconds (negative: never).</summary>
    private static float SecondsUntilMain(float refreshAt, bool initFromStart = true)
    {
        GameWorld.Create();
        Launch.Instance.init = initFromStart;
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        var window = WindowMgr.Instance.GetWindow<LoadingWindow>();
        var time = 0f;
        var refreshed = false;
        for (var i = 0; i < 600 && !window.complete; i++)
        {
            if (!refreshed && refreshAt >= 0 && time >= refreshAt)
            {
                Post.RefreshJson();
                refreshed = true;
            }

            WindowMgr.Instance.Update(Frame);
            time += Frame;
        }

        return window.complete ? time : float.PositiveInfinity;
    }

    [Theory]
    [InlineData(-1f, 3.0f)] // no document: the full three seconds
    [InlineData(0.4f, 1.0f)] // an early document: one second in all
    [InlineData(0f, 1.0f)]
    [InlineData(2.0f, 2.0f)] // a later one ends the screen on the next frame
    public void Document_shortens_the_minimum_time(float refreshAt, float expected)
    {
        Assert.InRange(SecondsUntilMain(refreshAt), expected - 0.02f, expected + 0.04f);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.False(WindowMgr.Instance.IsOpen<LoadingWindow>());
    }

    [Fact]
    public void Never_ends_before_start_up_has_finished()
    {
        Assert.Equal(float.PositiveInfinity, SecondsUntilMain(0.1f, initFromStart: false));
        var window = WindowMgr.Instance.GetWindow<LoadingWindow>();
        Assert.True(window.outTime == false && GameStateMgr.Instance.curState == GameState.Loading);

        Launch.Instance.init = true;
        WindowMgr.Instance.Update(Frame);
        Assert.True(window.complete);
        Assert.True(window.outTime);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
    }
}
