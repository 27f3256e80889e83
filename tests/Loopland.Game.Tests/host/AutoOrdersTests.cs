/*
 * Checks that AutoOrders handles orders the way a player does, by taps on the windows and not by
 * calls to OrderMgr. Play repeats the steps of a frame: the auto-player puts its taps into the
 * shared InputState, the interface receives them and the rig runs the frame.
 */
using Loopland.Engine.Input;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Host;
using Loopland.Game.Tests.UI;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public sealed class AutoOrdersTests
{
    /// <summary>Frames in which the auto-player's taps go through the input state into the interface, as in the frame driver.</summary>
    private static void Play(WindowRig rig, AutoOrders auto, float seconds)
    {
        var input = InputState.Current;
        for (var t = 0f; t < seconds; t += WindowFixture.Frame)
        {
            // The order matters: the frame is opened first, then filled with taps, then
            // dispatched. Time continues from the shared state's own value, so it does not jump
            // back when a test calls Play twice.
            input.BeginFrame(input.Time + WindowFixture.Frame);
            auto.Feed(input, UIRootTwoD.Instance.Root.Letterbox);
            UIRootTwoD.Instance.DispatchInput(input);
            rig.Frame(WindowFixture.Frame);
        }
    }

    [Fact]
    public void The_auto_player_takes_an_order_through_the_windows_and_collects_it_when_done()
    {
        var rig = new WindowRig(json =>
        {
            json.order_enable = true;
            json.order_lvl_unlock = 1;
        });
        var auto = new AutoOrders();

        Play(rig, auto, 4f);

        Assert.Equal(OrderState.Doing, OrderMgr.Instance.CurState);
        Assert.Equal(new[] { nameof(MainWindow) }, WindowMgr.Instance.openList);
        Assert.Null(AutoOrders.NextControl());

        // Each goal is met at once by posting its full target count. ToList takes a copy, so the
        // loop holds even if handling a post changes the goal list.
        foreach (var goal in OrderMgr.Instance.m_orderInfo.taskInfoList.ToList()) Post.TryAddOrderCount(goal.target, goal.WorldID, goal.TargetCount);
        // Gold and reward are read before the second Play, because collecting is followed by
        // taking the next order, which can carry another reward.
        var gold = CurrencyMgr.Instance.GetGold(1);
        var reward = (long)OrderMgr.Instance.rewardNum;
        Play(rig, auto, 4f);

        Assert.Equal(1, OrderMgr.Instance.collectedCount);
        Assert.Equal(gold + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(OrderState.Doing, OrderMgr.Instance.CurState);
    }

    [Fact]
    public void Without_orders_the_auto_player_taps_nothing()
    {
        var rig = new WindowRig();
        var auto = new AutoOrders();

        Play(rig, auto, 2f);

        Assert.Equal(OrderState.None, OrderMgr.Instance.CurState);
        Assert.Equal(new[] { nameof(MainWindow) }, WindowMgr.Instance.openList);
    }
}
