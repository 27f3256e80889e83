/*
 * Checks how the main screen reacts to messages, park changes and taps. A test builds a WindowRig,
 * posts a message or changes a manager's state, runs time where something is animated, and reads
 * the controls of rig.Main. State that a message does not carry, such as a park's canLvUp flag,
 * has to be set before the message is posted. Messages and managers are shared between tests, so a
 * listener that a test registers must be taken off again.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class MainWindowTests
{
    /// <summary>
    /// A difference of 3 in either direction shows at once, while 4 is already counted. Half way
    /// through the half second, 100 to 96 stands at 100 - 2 = 98, and 100 to 1100 at 100 + 500 =
    /// 600; the end value is then shortened to 1.1k.
    /// </summary>
    [Theory]
    // gold before, gold posted, text at once, text after 0.25 s, text after 0.5 s
    [InlineData(100L, 103L, "103", "103", "103")]
    [InlineData(100L, 97L, "97", "97", "97")]
    [InlineData(100L, 96L, "100", "98", "96")]
    [InlineData(100L, 1100L, "100", "600", "1.1k")]
    public void Small_gold_changes_jump_larger_ones_count_for_half_a_second(long before, long posted, string now, string half, string end)
    {
        var rig = new WindowRig(gold: before);
        var counter = rig.Main.txtGold!;
        Assert.Equal(ToolMgr.Instance.AcCoin(before, 1), counter.Text!.Text);

        Post.GoldChange(posted);
        Assert.Equal(now, counter.Text.Text);
        rig.Run(0.25f, 0.05f);
        Assert.Equal(half, counter.Text.Text);
        rig.Run(0.25f, 0.05f);
        Assert.Equal(end, counter.Text.Text);
    }

    /// <summary>
    /// Button or timer alone lowers the column by 150, but both together by 220, not by the sum of
    /// 300.
    /// </summary>
    [Theory]
    // double-reward button shown, its timer shown, drop of the button column
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 150f)]
    [InlineData(false, true, 150f)]
    [InlineData(true, true, 220f)]
    public void The_button_column_makes_room_for_the_double_reward_button(bool button, bool timer, float drop)
    {
        var rig = new WindowRig();
        // Taken before the message, so the test measures the drop from the resting place and does
        // not depend on where the layout puts the column.
        var rest = rig.Main.buttonsPos.Y;

        Post.DoubleBtnShow(button, timer);
        rig.Run(0.6f);

        Assert.Equal(rest - drop, rig.Main.buttons!.LocalPosition.Y, 3);
    }

    /// <summary>
    /// 10,000 to the power 0.75 is 1000 and 16 to the power 0.75 is 8; a burst from an advert
    /// doubles the rate, hence 2000.
    /// </summary>
    [Theory]
    // from an advert, amount, coins a second
    [InlineData(true, 10_000L, 2000f)]
    [InlineData(false, 10_000L, 1000f)]
    [InlineData(false, 16L, 8f)]
    public void A_coin_burst_emits_the_reward_to_the_power_three_quarters(bool fromAdvert, long amount, float rate)
    {
        var rig = new WindowRig();
        // Raised by hand so that the end of the burst can be seen to clear it, together with
        // hiding the effect.
        BattleMgr.Instance.watchAD = true;

        Post.CoinEffect(fromAdvert, amount, string.Empty);

        Assert.True(rig.Main.GetReward!.ActiveSelf);
        Assert.Equal(rate, rig.Main.coinEffect!.emissionRate, 1);
        Assert.Equal("gold_1", rig.Main.coinEffect.material);
        rig.Run(1.55f);
        Assert.False(rig.Main.GetReward.ActiveSelf);
        Assert.False(BattleMgr.Instance.watchAD);
    }

    /// <summary>
    /// The medal invites prestige only while the previous park is below level 10: 9 still shows it,
    /// 10 no longer does.
    /// </summary>
    [Theory]
    // prestige level of the park before, medal shown
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void A_locked_park_shows_the_gold_of_the_park_before_it_and_its_medal(int prestige, bool medal)
    {
        var rig = new WindowRig(gold: 777);
        PrestigeMgr.Instance.GetInfo(1)!.Level = prestige;
        // Guards the premise: were park 2 already unlocked, the checks below would be about a
        // different screen.
        Assert.False(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);

        SceneMgr.Instance.ChangeScene(2);

        var main = rig.Main;
        // 777 was given to park 1, so both the amount and the coin picture must still be those of
        // park 1 while park 2 is on screen.
        Assert.Equal("777", main.txtGold!.Text!.Text);
        Assert.Equal("NewUI/gold_1", main.imgCoin!.Sprite);
        Assert.False(main.incomePlane!.Element.ActiveSelf);
        Assert.False(main.upgradePlane!.Element.ActiveSelf);
        Assert.Equal(medal, main.prestigeTip!.Element.ActiveSelf);

        SceneMgr.Instance.ChangeScene(1);
        Assert.True(main.incomePlane.Element.ActiveSelf);
        Assert.True(main.upgradePlane.Element.ActiveSelf);
        Assert.False(main.prestigeTip.Element.ActiveSelf);
    }

    [Fact]
    public void The_swipe_hint_comes_once_from_the_park_count_but_on_every_new_park_for_sale()
    {
        var rig = new WindowRig(json => json.swiping_navigation = true);
        var hints = 0;
        // Counts only messages whose first argument is true; others of the same type are let
        // through uncounted.
        void Count(object[] args)
        {
            if (args[0] is true) hints++;
        }

        Send.RegisterMsg(SendType.SlideTip, Count);
        try
        {
            // Two park checks give a single hint, whereas each NewSceneCanBuy adds one of its own:
            // 1 + 2 = 3.
            Post.CheckSceneCanUp(1);
            Post.CheckSceneCanUp(2);
            Assert.Equal(1, hints);
            Assert.True(rig.Main.sceneNew!.ActiveSelf);

            Post.NewSceneCanBuy();
            Post.NewSceneCanBuy();
            Assert.Equal(3, hints);
            Assert.True(rig.Main.SlideFinger!.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the listener would stay registered in
            // the shared Send and go on counting during later tests.
            Send.UnregisterMsg(SendType.SlideTip, Count);
        }
    }

    [Fact]
    public void A_ready_level_replaces_the_level_bar_with_the_level_up_button()
    {
        var rig = new WindowRig();
        Assert.False(rig.Main.btnLvUp!.ActiveSelf);
        Assert.Equal("LEVEL 1", rig.Main.gradeUI!.txtLevel!.Text);

        // The message has no argument, so the flag must already be true when it is posted.
        GradeMgr.Instance.GetInfo(1)!.canLvUp = true;
        Post.CanLevelUp();

        Assert.True(rig.Main.btnLvUp.ActiveSelf);
        Assert.False(rig.Main.gradeUI.Element.ActiveSelf);
    }

    [Theory]
    // button, the window its tap opens
    [InlineData("MainTop/btnSetting", nameof(SettingWindow))]
    [InlineData("MainTop/buttons/btnScene", "SceneWindow")]
    public void A_tap_on_a_main_screen_button_opens_its_window(string button, string opened)
    {
        var rig = new WindowRig(json =>
        {
            json.skin_shop_enabled = true;
            json.hc_enabled = true;
            json.hc_level = 1;
        });

        rig.Tap(nameof(MainWindow), button);

        Assert.True(WindowMgr.Instance.IsOpen(opened));
    }

    [Fact]
    public void A_tap_on_the_level_up_button_opens_the_level_up_window()
    {
        var rig = new WindowRig();
        GradeMgr.Instance.GetInfo(1)!.canLvUp = true;
        Post.CanLevelUp();

        rig.Tap(nameof(MainWindow), "MainTop/btnLvUp");

        Assert.True(WindowMgr.Instance.IsOpen<LevelUpWindow>());
        Assert.Equal("click", rig.SoundNames.Last());
    }

    [Fact]
    public void A_tap_on_the_park_list_button_opens_the_park_list()
    {
        var rig = new WindowRig();

        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnScene");

        Assert.True(WindowMgr.Instance.IsOpen<SceneWindow>());
        Assert.Equal("click", rig.SoundNames.Last());
    }
}
