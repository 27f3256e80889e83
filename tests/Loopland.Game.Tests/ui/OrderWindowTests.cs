/*
 * Checks an order's whole course through its windows: offers, running order, reward or expiry, and
 * the strip on the main screen that leads back to it. OrderMgr holds the state, and the windows
 * follow it: choosing an offer starts the order, reported goals finish it, and Update with enough
 * seconds lets it run out. Rig switches orders on from level 1, Choose and TapOpened act as a
 * player would, and Finish reports the goals. Tests that need only the end state call SelectOrder
 * directly. Adverts are filled, earned and closed by hand.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class OrderWindowTests
{
    /// <summary>
    /// Evaluated on each use, so the delegates in AdvertButtons, which are created before a test
    /// has its rig, still reach the manager of the moment they run.
    /// </summary>
    private static OrderMgr Orders => OrderMgr.Instance;

    /// <summary>
    /// An unlock level of 1 means a new park has its orders at once, without raising its level
    /// first.
    /// </summary>
    private static WindowRig Rig(bool advertReady = false) =>
        new(json =>
        {
            json.order_enable = true;
            json.order_lvl_unlock = 1;
        }, advertReady);

    /// <summary>Taps once the window's opening animation has ended, the first moment a player could.</summary>
    private static void TapOpened(WindowRig rig, string window, string path)
    {
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        rig.Tap(window, path);
    }

    /// <summary>
    /// Takes the first offer by way of the main screen and leaves the running order's window open,
    /// so a test that wants the strip has to close that window.
    /// </summary>
    private static void Choose(WindowRig rig)
    {
        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnOrder");
        TapOpened(rig, nameof(OrderSelectWindow), "Root/oderRoot/orders_0/btnUpgrade");
    }

    private static void Finish()
    {
        // Loops over a copy, since the last goal reported completes the order and may change the
        // list meanwhile. Each goal gets its full target in one message.
        foreach (var goal in Orders.m_orderInfo.taskInfoList.ToList())
            Post.TryAddOrderCount(goal.target, goal.WorldID, goal.TargetCount);
    }

    [Fact]
    public void The_orders_button_opens_the_offers_and_a_one_goal_offer_shows_one_goal_slot()
    {
        var rig = Rig();
        Assert.True(rig.Main.orderNew!.ActiveSelf);

        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnOrder");

        Assert.True(WindowMgr.Instance.IsOpen<OrderSelectWindow>());
        // Single also proves that the other cards are hidden: the first offer stands alone, while
        // three are ready after a finished order.
        var card = Assert.Single(OrderSelectWindow.Instance.Cards, c => c.element.ActiveSelf);
        Assert.Equal("01:30:00", card.txtTime!.Text);
        Assert.True(card.taskList[0].element.ActiveSelf);
        // The unused second slot is hidden and its number reset to a dash, so no old value could
        // show through.
        Assert.False(card.taskList[1].element.ActiveSelf);
        Assert.Equal("-", card.taskList[1].txtNum!.Text);
    }

    [Fact]
    public void Reaching_the_unlock_level_shows_the_orders_button_with_its_hint_hand_until_it_is_tapped()
    {
        // Built without Rig, whose unlock level of 1 would show the button from the start and
        // leave nothing to reach.
        var rig = new WindowRig(json => json.order_enable = true);
        Assert.False(rig.Main.btnOrder!.ActiveSelf);

        // Takes the level from the config and not as a number, so the test holds when the
        // threshold is moved.
        GradeMgr.Instance.CurGrade = JsonMgr.Instance.jsonInfo.order_lvl_unlock;

        Assert.True(rig.Main.btnOrder.ActiveSelf);
        Assert.True(rig.Main.orderFinger!.ActiveSelf);
        // The level rise also brings the unlock tip and the rating question; they are closed first.
        foreach (var window in new[] { "OrbitUpWindow", "RatingWindow" }) WindowMgr.Instance.CloseWindow(window);
        rig.Run(BaseWindow.ANIMATION_TIME + 0.1f);

        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnOrder");
        Assert.False(rig.Main.orderFinger.ActiveSelf);
        Assert.False(Orders.showFinger);
    }

    [Fact]
    public void Choosing_an_offer_starts_it_and_shows_the_running_order_with_its_full_time()
    {
        var rig = Rig();

        Choose(rig);

        Assert.Equal(OrderState.Doing, Orders.CurState);
        Assert.False(WindowMgr.Instance.IsOpen<OrderSelectWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<OrderWindow>());
        var window = OrderWindow.Instance;
        Assert.Equal(1f, window.imgFillTime!.FillAmount, 3);
        Assert.Equal("Time left: 01:30:00", window.txtTime!.Text);
        Assert.Single(window.mission!.Rows, r => r.element.ActiveSelf);
        Assert.False(rig.Main.orderNew!.ActiveSelf);
    }

    [Fact]
    public void The_running_order_turns_into_the_reward_window_when_done_and_closing_it_pays_once_into_the_park_on_screen()
    {
        var rig = Rig();
        Choose(rig);
        var gold = CurrencyMgr.Instance.GetGold(1);

        Finish();

        Assert.False(WindowMgr.Instance.IsOpen<OrderWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<OrderGetRewardWindow>());
        // The cast drops any fraction, as gold is counted in whole numbers. It is read now because
        // closing the window ends the order.
        var reward = (long)Orders.rewardNum;
        Assert.Equal("+" + ToolMgr.Instance.AcCoin(reward, 1), OrderGetRewardWindow.Instance.txtGold!.Text);

        TapOpened(rig, nameof(OrderGetRewardWindow), "Root/btnClose");
        rig.Run(0.5f);

        // The exact sum rules out a second payment, which would give gold plus twice the reward.
        Assert.Equal(gold + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<OrderGetRewardWindow>());
        Assert.Equal(OrderState.None, Orders.CurState);
        Assert.Equal(3, Orders.orderShowInfoList.Count);
    }

    [Fact]
    public void Running_out_opens_the_expired_order_closing_it_leaves_it_and_the_strip_reopens_it_cancel_offers_again()
    {
        var rig = Rig();
        Choose(rig);

        // One step, a second longer than the time left, so the order expires within this single
        // call.
        Orders.Update(Orders.OrderTime + 1f);

        Assert.False(WindowMgr.Instance.IsOpen<OrderWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<OrderOutTimeWindow>());
        TapOpened(rig, nameof(OrderOutTimeWindow), "Root/btnClose");
        rig.Run(0.6f);
        // Closing the window only hides it: the order stays expired, and the strip is the way back
        // until the player cancels.
        Assert.Equal(OrderState.OutTime, Orders.CurState);
        var strip = rig.Main.orderProxy;
        Assert.True(strip.outTimeGO!.ActiveSelf);
        Assert.False(strip.doingGO!.ActiveSelf);

        rig.Tap(nameof(MainWindow), "MainTop/Order");
        Assert.True(WindowMgr.Instance.IsOpen<OrderOutTimeWindow>());
        TapOpened(rig, nameof(OrderOutTimeWindow), "Root/btn/btnCancel");

        Assert.Equal(OrderState.None, Orders.CurState);
        Assert.True(WindowMgr.Instance.IsOpen<OrderSelectWindow>());
    }

    [Fact]
    public void The_strip_slides_in_with_the_goals_progress_and_after_a_frame_shows_the_bare_time()
    {
        var rig = Rig();
        var strip = rig.Main.orderProxy;
        // Before an order runs, the strip is parked out of view and its button is off, so it
        // cannot be tapped there.
        Assert.Equal(OrderProxy.HIDE_POS, strip.rt!.AnchoredPosition.Y);
        Assert.False(strip.btnOrder!.Interactable);

        Choose(rig);
        WindowMgr.Instance.CloseWindow<OrderWindow>();
        rig.Run(BaseWindow.ANIMATION_TIME + 0.1f);
        var goal = Orders.m_orderInfo.taskInfoList[0];
        // Half the target, rounded down, keeps the order running. With a target of 5 that is 2,
        // and 2 / 5 * 100 shows as 40%.
        Post.TryAddOrderCount(goal.target, goal.WorldID, Math.Floor(goal.TargetCount / 2));

        Assert.Equal(OrderProxy.SHOW_POS, strip.rt.AnchoredPosition.Y);
        Assert.True(strip.btnOrder.Interactable);
        Assert.Equal((Math.Floor(goal.TargetCount / 2) / goal.TargetCount * 100d).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%", strip.txtCount!.Text);
        // The small step makes the strip write its time again; the pattern allows digits and
        // colons only, without the "Time left: " of the window.
        Orders.Update(0.02f);
        Assert.Matches("^\\d\\d:\\d\\d:\\d\\d$", strip.txtTime!.Text);

        rig.Tap(nameof(MainWindow), "MainTop/Order");
        Assert.True(WindowMgr.Instance.IsOpen<OrderWindow>());
    }

    /// <summary>
    /// Opening and checking are delegates, so the data only stores them; they run in the test body
    /// once the rig exists.
    /// </summary>
    public static TheoryData<string, string, Action, Func<bool>> AdvertButtons => new()
    {
        // window, button, the state it opens in, what the watched advert did
        {
            nameof(OrderSelectWindow), "Root/btnNew", () => BattleMgr.Instance.OpenOrderSelectWindow(true),
            () => Orders.orderShowInfoList.Count == 1 && WindowMgr.Instance.IsOpen<OrderSelectWindow>()
        },
        {
            nameof(OrderGetRewardWindow), "Root/btnCollect", () =>
            {
                // Goes straight to the manager; finishing the goals then brings up the reward
                // window without a tap.
                Orders.SelectOrder(Orders.orderShowInfoList[0]);
                Finish();
            },
            () => Orders.CurState == OrderState.None && !WindowMgr.Instance.IsOpen<OrderGetRewardWindow>()
        },
        {
            nameof(OrderOutTimeWindow), "Root/btn/btnAddTime", () =>
            {
                Orders.SelectOrder(Orders.orderShowInfoList[0]);
                // Runs the time out in one step, which brings up the expired order's window.
                Orders.Update(Orders.OrderTime + 1f);
            },
            () => Orders.CurState == OrderState.Doing && Orders.OrderTime == OrderMgr.ADD_ORDER_TIME && WindowMgr.Instance.IsOpen<OrderWindow>()
        },
    };

    [Theory]
    [MemberData(nameof(AdvertButtons))]
    public void An_advert_button_is_off_without_an_advert_and_a_watched_advert_runs_the_windows_reward(string window, string button, Action open, Func<bool> rewarded)
    {
        var rig = Rig();
        open();
        // A copy, because a watched advert replaces the offers; the first one is compared by
        // reference at the end.
        var before = Orders.orderShowInfoList.ToList();
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        var spot = ControlLocator.Locate(window, button);
        Assert.Equal("NewUI/bt_grey_off", spot.Control!.Image!.Sprite);
        Assert.False(spot.Control.Button!.Interactable);

        // The window is already open when the advert arrives. It needs a short run to notice, and
        // the same control then turns from grey to purple.
        rig.Ads.Fill();
        rig.Run(0.1f);
        Assert.Equal("NewUI/bt_purple2", spot.Control.Image.Sprite);
        rig.Tap(window, button);
        Assert.Single(rig.Ads.Shows);
        rig.Ads.EarnReward();
        rig.Ads.Close();
        rig.Run(0.2f);

        Assert.True(rewarded());
        // One offer before and one after would look alike by count, so only a different object
        // proves that a new offer was drawn.
        if (window == nameof(OrderSelectWindow)) Assert.NotSame(before[0], Orders.orderShowInfoList[0]);
    }

    [Fact]
    public void The_advert_collection_pays_three_times_the_reward()
    {
        var rig = Rig(advertReady: true);
        Orders.SelectOrder(Orders.orderShowInfoList[0]);
        Finish();
        // Reward and gold are both noted before the tap, as collecting pays out and clears the
        // order.
        var reward = (long)Orders.rewardNum;
        var gold = CurrencyMgr.Instance.GetGold(1);

        TapOpened(rig, nameof(OrderGetRewardWindow), "Root/btnCollect");
        rig.Ads.EarnReward();
        rig.Ads.Close();
        rig.Run(0.2f);

        Assert.Equal(gold + OrderGetRewardWindow.AD_REWARD_MUL * reward, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void In_order_mode_the_counter_and_the_buy_buttons_show_the_painted_order_coin()
    {
        var rig = Rig();

        var row = rig.Main.upgradePlane!.upgradeBtns[0];
        Assert.Equal("NewUI/gold_1_Order", row.imgCoin!.Sprite);
        Assert.Equal("NewUI/gold_1_Order", rig.Main.imgCoin!.Sprite);
        // The sprite name alone would pass for a missing picture, so it must also be among the
        // names the sprite set contains.
        Assert.Contains("gold_1_Order", NewUISprites.Names);
    }
}
