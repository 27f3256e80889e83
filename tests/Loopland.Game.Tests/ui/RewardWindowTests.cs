/*
 * Checks the level-up window and the offline window, which pay their gold plainly when closed or
 * three times over after an advert. The offline window also serves popcorn, and its rewardType
 * tells the two uses apart. Away prepares an absence that the rig applies before the game starts,
 * after which the offline window is already open. Taps go through TapOpened, so they come after
 * the opening animation.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class RewardWindowTests
{
    /// <summary>The player comes back after <paramref name="seconds"/> away.</summary>
    private static Action<GameWorld> Away(long seconds) => _ =>
    {
        LocalSave.SetInt("GameTimes", 1);
        // Counted back from the current clock, so 7200 looks like an absence of two hours. Away
        // itself writes nothing; the keys are stored when the rig runs the returned action.
        LocalSave.SetLong(InComeMgr.LAST_TIME_KEY, TimeMgr.GetTimeStamp() - seconds);
    };

    /// <summary>Taps a control of a reward window once its opening animation has ended, the first moment a player could.</summary>
    private static void TapOpened(WindowRig rig, string window, string path)
    {
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        rig.Tap(window, path);
    }

    [Theory]
    // dark pattern on, advert ready, close button at 0 s, at 1.4 s, at 1.6 s
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, true, true, true, true)]
    public void The_close_button_waits_for_an_advert_only_with_the_dark_pattern(bool dark, bool advert, bool at0, bool at14, bool at16)
    {
        var rig = new WindowRig(json => json.dark_pattern_enabled = dark, advertReady: advert);

        BattleMgr.Instance.OpenLevelWindow();
        var window = LevelUpWindow.Instance;
        Assert.Equal(at0, window.CloseShown);
        // The checks stand on either side of the delay, at 1.4 s and 1.6 s, so the waiting button
        // must appear between the two. A further 0.3 s lets it finish growing to closeScale.
        rig.Run(1.4f);
        Assert.Equal(at14, window.CloseShown);
        rig.Run(0.2f);
        Assert.Equal(at16, window.CloseShown);
        rig.Run(0.3f);
        Assert.Equal(window.closeScale, window.btnClose!.LocalScale);
    }

    [Fact]
    public void The_advert_button_lights_up_as_soon_as_an_advert_is_ready()
    {
        var rig = new WindowRig();
        BattleMgr.Instance.OpenLevelWindow();
        var window = LevelUpWindow.Instance;
        Assert.False(window.AdActive);
        Assert.Equal("NewUI/bt_grey_off", window.btnAD!.Image!.Sprite);
        Assert.False(window.btnAD.Button!.Interactable);

        rig.Ads.Fill();
        // Two short frames, 0.04 s in all, are the longest the window may take to notice the
        // advert.
        rig.Frame(0.02f);
        rig.Frame(0.02f);

        Assert.True(window.AdActive);
        Assert.Equal("NewUI/bt_purple2", window.btnAD.Image.Sprite);
        Assert.True(window.btnAD.Button.Interactable);
        // The display event must be logged once, although the button was updated over several
        // frames. Filtering by sink keeps an entry of the same name in another sink out of the
        // count.
        Assert.Equal(1, rig.Events.Count(e => e.Name == "ad_LevelUp_Reward_Display" && e.Sink == AppEventMgr.SinkName));
    }

    [Theory]
    // watched the advert, multiple paid
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Taking_the_level_up_pays_the_reward_once_or_three_times_and_raises_one_level(bool advert, int multiple)
    {
        var rig = new WindowRig(advertReady: true);
        var grades = GradeMgr.Instance;
        // Marks the grade as ready to rise, as the test expects taking the reward to raise it by
        // one.
        grades.GetInfo(1)!.canLvUp = true;
        var level = grades.GetGrade(1);
        // Read before the window opens, because the payout raises the level and the amount due
        // should be the one from before that.
        var reward = InComeMgr.Instance.GetLevelUpReward();
        var gold = CurrencyMgr.Instance.GetGold(1);
        var bursts = new List<object[]>();
        // This bursts.Add and the one in the finally block are separate delegate objects, but they
        // are equal since target and method match, so the handler can be found again for removal.
        Send.RegisterMsg(SendType.CoinEffect, bursts.Add);
        try
        {
            BattleMgr.Instance.OpenLevelWindow();
            if (advert)
            {
                TapOpened(rig, nameof(LevelUpWindow), "imgBG/btnAD");
                rig.Ads.EarnReward();
            }
            else
            {
                // With an advert ready the close button grows in after its delay.
                rig.Run(AdRewardWindow<LevelUpWindow>.CloseDelay + AdRewardWindow<LevelUpWindow>.CloseGrowTime);
                TapOpened(rig, nameof(LevelUpWindow), "imgBG/btnClose");
            }

            rig.Run(0.2f);
        }
        finally
        {
            // Runs even when a tap fails, so this list does not keep receiving messages during
            // later tests.
            Send.UnregisterMsg(SendType.CoinEffect, bursts.Add);
        }

        Assert.Equal(gold + multiple * reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(level + 1, grades.GetGrade(1));
        Assert.False(WindowMgr.Instance.IsOpen<LevelUpWindow>());
        // The coin effect is sent once, and its second argument carries the whole amount paid:
        // three rewards after an advert, one after a plain close.
        Assert.Equal(multiple * reward, Assert.Single(bursts)[1]);
    }

    [Fact]
    public void A_reward_taken_plainly_while_the_advert_runs_is_not_paid_again_when_the_advert_ends()
    {
        var rig = new WindowRig(advertReady: true);
        GradeMgr.Instance.GetInfo(1)!.canLvUp = true;
        var level = GradeMgr.Instance.GetGrade(1);
        var reward = InComeMgr.Instance.GetLevelUpReward();
        var gold = CurrencyMgr.Instance.GetGold(1);
        BattleMgr.Instance.OpenLevelWindow();

        TapOpened(rig, nameof(LevelUpWindow), "imgBG/btnAD");
        // Going back counts as taking the reward plainly, so it is paid once and the level rises
        // by one. The advert then ends as earned and must add neither gold nor another level.
        WindowMgr.Instance.BackClick();
        rig.Ads.EarnReward();
        rig.Run(0.2f);

        Assert.Equal(gold + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(level + 1, GradeMgr.Instance.GetGrade(1));
    }

    [Fact]
    public void Coming_back_after_two_hours_opens_the_offline_window_with_the_marker_on_the_two_hour_mark()
    {
        var rig = new WindowRig(before: Away(7200));

        Assert.True(WindowMgr.Instance.IsOpen<OffLineWindow>());
        var window = OffLineWindow.Instance;
        Assert.Equal(ADType.Offline, window.rewardType);
        Assert.Equal("WELCOME BACK !", window.txtTitle!.Text);
        Assert.Equal("NewUI/illu_OE", window.imgIcon!.Sprite);
        Assert.Equal("+" + ToolMgr.Instance.AcCoin(InComeMgr.Instance.OffLineReward, 1), window.txtCoin!.Text);
        // The bar runs from -201 to 201 and is 402 wide. Two hours fill its first third, so the
        // marker stands at -201 + 134 = -67.
        Assert.Equal(-67f, window.progressTip!.imgMgrTip!.AnchoredPosition.X, 2);

        var gold = CurrencyMgr.Instance.GetGold(1);
        // Kept in a local because taking the reward sets OffLineReward to zero, as checked below.
        var reward = InComeMgr.Instance.OffLineReward;
        TapOpened(rig, nameof(OffLineWindow), "imgBG/btnClose");
        Assert.Equal(gold + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(0, InComeMgr.Instance.OffLineReward);
        Assert.False(WindowMgr.Instance.IsOpen<OffLineWindow>());
    }

    /// <summary>
    /// The first two hours cover 134 units, so one hour gives -201 + 67 = -134. The remaining eight
    /// hours share the other 268, or 33.5 each: six hours gives -67 + 4 * 33.5 = 67, and ten hours
    /// reaches the end at 201.
    /// </summary>
    [Theory]
    // seconds away, marker x
    [InlineData(0L, -201f)]
    [InlineData(3600L, -134f)]
    [InlineData(7200L, -67f)]
    [InlineData(21600L, 67f)]
    [InlineData(36000L, 201f)]
    public void The_offline_marker_gives_the_first_two_hours_a_third_of_the_bar(long seconds, float x) =>
        Assert.Equal(x, ProgressTipProxy.MarkerX(seconds), 3);

    [Theory]
    // use, triple shown on the button, advert allowed for offline rewards, advert button text, active
    [InlineData(ADType.Popcorn, true, true, "Get x3", true)]
    [InlineData(ADType.Popcorn, false, false, "Get x3", false)]
    [InlineData(ADType.Offline, true, true, "+3x", true)]
    [InlineData(ADType.Offline, false, false, "Get x3", false)]
    public void The_popcorn_use_always_reads_Get_x3_and_follows_the_offline_advert_switch(ADType use, bool triple, bool allowed, string text, bool active)
    {
        var rig = new WindowRig(
            json =>
            {
                json.rewarded_x3_shown = triple;
                json.rewarded_offline = allowed;
            },
            advertReady: true,
            before: Away(7200));
        // The absence has already opened the offline window, and an open window keeps its use, so
        // it is closed and given 0.6 s to go before the wanted use is opened.
        WindowMgr.Instance.CloseWindow<OffLineWindow>();
        rig.Run(0.6f);

        if (use == ADType.Popcorn) BattleMgr.Instance.OpenPopcornWindow();
        else BattleMgr.Instance.OpenOfflineWindow();

        var window = OffLineWindow.Instance;
        Assert.Equal(use, window.rewardType);
        // Attribute arguments must be constants, so "+3x" stands for an amount that is only known
        // at run time; other texts are compared as written.
        var expected = text == "+3x" ? "+" + ToolMgr.Instance.AcCoin(3 * window.Reward(), 1) : text;
        Assert.Equal(expected, window.txtTip!.Text);
        // An advert is ready in all four rows, so an inactive button comes from the switches and
        // not from a missing advert.
        Assert.Equal(active, window.AdActive);
        Assert.Equal(use == ADType.Popcorn ? "CASH !" : "WELCOME BACK !", window.txtTitle!.Text);
        Assert.Equal(use == ADType.Offline, window.progressTip!.Element.ActiveSelf);
    }

    [Fact]
    public void An_open_reward_window_keeps_its_use()
    {
        // Only the construction matters: it starts the game with the offline window open, and the
        // popcorn request below must not change that window's use.
        _ = new WindowRig(before: Away(7200));

        BattleMgr.Instance.OpenPopcornWindow();

        Assert.Equal(ADType.Offline, OffLineWindow.Instance.rewardType);
    }
}
