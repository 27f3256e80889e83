/*
 * Exercises the settings, rating, reward tip and offline windows from the call or tap that opens
 * them to the state they leave behind. Most tests go through Open, which builds a rig, runs the
 * opening action and lets the animation finish. Results are read from the window singletons, the
 * key-value store and the replaceable platform services. A fake service has to be assigned after
 * the rig exists and before the action that uses it.
 */
using Loopland.Engine;
using Loopland.Engine.Services;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class SmallWindowsTests
{
    private const float OpenAnimation = 0.6f;

    /// <summary>
    /// The action gets the finished rig, so it can swap services or tap the main window before the
    /// frames run.
    /// </summary>
    private static WindowRig Open(Action<WindowRig> open, Action<Game.Config.JsonInfo>? configure = null)
    {
        var rig = new WindowRig(configure);
        open(rig);
        rig.Run(OpenAnimation);
        return rig;
    }

    [Fact]
    public void The_settings_button_opens_the_switches_with_the_version_and_the_data_folder()
    {
        Platform.DataFolder = "/home/player/.local/share/loopland";
        var rig = Open(r => r.Tap("MainWindow", "MainTop/btnSetting"));

        Assert.True(WindowMgr.Instance.IsOpen<SettingWindow>());
        var window = SettingWindow.Instance;
        // The rows are compared as a sequence, so their order on the screen counts as well as
        // their presence.
        Assert.Equal(new[] { SettingType.Sound, SettingType.Vibrate, SettingType.Reminders }, window.buttons.Select(b => b.type));
        Assert.All(window.buttons, b => Assert.Equal("ON", b.txtOpen!.Text));
        Assert.Equal("v" + Game.Config.JsonMgr.AppVersion, window.txtVersion!.Text);
        Assert.Equal(Platform.DataFolder, window.txtFolder!.Text);
        rig.Tap("SettingWindow", "imgBG/btnClose");
        Assert.False(WindowMgr.Instance.IsOpen<SettingWindow>());
    }

    [Theory]
    // row, the stored key
    [InlineData("Sound", SettingsMgr.MUSIC_KEY)]
    [InlineData("Vibrate", SettingsMgr.VIRATE_KEY)]
    [InlineData("Reminders", SettingsMgr.REMINDERS_KEY)]
    public void A_switch_tap_turns_its_setting_over_and_a_second_tap_turns_it_back(string row, string key)
    {
        var rig = Open(r => BattleMgr.Instance.OpenSettingWindow());
        // The row name in the test data must equal the SettingType name, since it selects the
        // button here and forms the tap path below.
        var button = SettingWindow.Instance.buttons.Single(b => b.type.ToString() == row);
        var start = button.imgOpen!.AnchoredPosition.X;

        rig.Tap("SettingWindow", "imgBG/plane/" + row + "/button");
        rig.Run(0.2f);
        // Each read passes the opposite of the expected value as its default, so a key that was
        // never written fails the test: 1 when 0 is expected, 0 when 1 is expected.
        Assert.Equal(0, rig.World.Store.GetInt(key, 1));
        Assert.Equal("OFF", button.txtOpen!.Text);
        // Off puts the knob at minus openOffset; the second tap must bring it back to the position
        // recorded before the first.
        Assert.Equal(-SettingButton.openOffset, button.imgOpen.AnchoredPosition.X, 3);

        rig.Tap("SettingWindow", "imgBG/plane/" + row + "/button");
        rig.Run(0.2f);
        Assert.Equal(1, rig.World.Store.GetInt(key, 0));
        Assert.Equal(start, button.imgOpen.AnchoredPosition.X, 3);
        Assert.Equal(2, rig.SoundNames.Count(n => n == "click"));
    }

    [Fact]
    public void Sound_off_silences_both_channels()
    {
        var rig = Open(r => BattleMgr.Instance.OpenSettingWindow());
        rig.Tap("SettingWindow", "imgBG/plane/Sound/button");
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.Equal(0f, PlatformServices.Sound.Volume);
    }

    [Fact]
    public void The_rating_prompt_asks_twice_and_the_second_yes_rates()
    {
        var rating = new RecordingRatingService();
        var rig = Open(r =>
        {
            PlatformServices.Rating = rating;
            BattleMgr.Instance.OpenRateWindow();
        });
        var window = RatingWindow.Instance;
        Assert.Equal(RatingWindow.LikeQuestion, window.txtTitle!.Text);

        rig.Tap("RatingWindow", "imgBG/button/btnYes");
        Assert.Equal(RatingWindow.RateQuestion, window.txtTitle.Text);
        // The first yes only swaps the question; the store page must not open until the second.
        Assert.Equal(0, rating.StorePageOpened);
        rig.Tap("RatingWindow", "imgBG/button/btnYes");

        Assert.Equal(1, rating.StorePageOpened);
        Assert.True(LocalSave.GetBool(VornSDKMgr.HAS_RATING_KEY, false));
        Assert.False(WindowMgr.Instance.IsOpen<RatingWindow>());
    }

    [Fact]
    public void Closing_after_the_first_yes_does_not_rate_and_the_next_prompt_starts_over()
    {
        var rating = new RecordingRatingService();
        var rig = Open(r =>
        {
            PlatformServices.Rating = rating;
            BattleMgr.Instance.OpenRateWindow();
        });
        rig.Tap("RatingWindow", "imgBG/button/btnYes");
        rig.Tap("RatingWindow", "imgBG/button/btnNo");
        Assert.False(WindowMgr.Instance.IsOpen<RatingWindow>());

        // The window instance can be reused, so this checks that the question is reset on opening
        // and not left at the second one.
        BattleMgr.Instance.OpenRateWindow();
        rig.Run(OpenAnimation);
        Assert.Equal(RatingWindow.LikeQuestion, RatingWindow.Instance.txtTitle!.Text);
        Assert.Equal(0, rating.StorePageOpened);
        Assert.False(LocalSave.GetBool(VornSDKMgr.HAS_RATING_KEY, false));
    }

    /// <summary>
    /// In the second row level 3 opens nothing, and the jump to 10 opens one prompt although the
    /// first row earns two by level 7. The prompts still due follow one per rise, at 11 and 12. The
    /// third row shows the count staying at 3 once level 14 is reached.
    /// </summary>
    [Theory]
    // total levels reached in turn, prompts opened after each
    [InlineData(new[] { 4, 5, 7 }, new[] { 1, 1, 2 })]
    [InlineData(new[] { 3, 10, 11, 12 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 10, 12, 13, 14 }, new[] { 1, 2, 3, 3 })]
    public void The_prompt_opens_at_each_threshold_once_and_a_rise_past_two_opens_one(int[] levels, int[] prompts)
    {
        var rig = new WindowRig();
        var opened = new List<int>();
        for (var i = 0; i < levels.Length; i++)
        {
            GradeMgr.Instance.CurGrade = levels[i];
            // The prompt is closed after each rise so that an open one cannot stand in the way of
            // the next.
            if (WindowMgr.Instance.IsOpen<RatingWindow>()) WindowMgr.Instance.CloseWindow<RatingWindow>();
            // The stored counter is read because it keeps the total over the whole sequence, while
            // IsOpen tells only about the present moment.
            opened.Add(rig.World.Store.GetInt(VornSDKMgr.RATE_COUNT_KEY, 0));
        }

        Assert.Equal(prompts, opened);
    }

    [Fact]
    public void After_agreeing_to_rate_no_prompt_opens()
    {
        var rig = new WindowRig(before: w => w.Store.SetInt(VornSDKMgr.HAS_RATING_KEY, 1));
        // Level 12 lies past the first threshold, so without the stored flag this rise would open
        // a prompt.
        GradeMgr.Instance.CurGrade = 12;
        Assert.False(WindowMgr.Instance.IsOpen<RatingWindow>());
        Assert.Equal(0, rig.World.Store.GetInt(VornSDKMgr.RATE_COUNT_KEY, 0));
    }

    [Fact]
    public void The_popcorn_tip_shows_the_reward_bursts_for_a_moment_and_its_close_ends_the_advert()
    {
        var rig = Open(r => BattleMgr.Instance.OpenTipWindow(10_000));
        var tip = TipWindow.Instance;
        Assert.Equal(1000f, TipWindow.EmissionRate(10_000), 2);
        Assert.Equal(1000f, tip.effect_Coin!.emissionRate, 2);
        Assert.StartsWith("+", tip.txtCoin!.Text);
        Assert.True(tip.getReward!.ActiveSelf);
        // The burst starts again when the opening animation ends.
        rig.Run(TipWindow.BurstTime + 0.2f);
        Assert.False(tip.getReward.ActiveSelf);

        // The flag is raised by hand, so that finding it false afterwards proves that closing the
        // tip cleared it.
        BattleMgr.Instance.watchAD = true;
        rig.Tap("TipWindow", "imgBG/btnClose");
        rig.Run(OpenAnimation);
        Assert.False(WindowMgr.Instance.IsOpen<TipWindow>());
        Assert.False(BattleMgr.Instance.watchAD);
    }

    [Fact]
    public void The_offline_screen_opens_once_per_loss_explains_itself_and_closes_when_the_network_is_back()
    {
        var network = new ManualConnectivity();
        var rig = new WindowRig();
        PlatformServices.Connectivity = network;
        var zeph = ZephMgr.Instance;
        zeph.StartUp();
        var opens = 0;
        // A reachable network is given 3.1 s first, to show that the checks alone do not open the
        // screen.
        rig.Run(3.1f);
        Assert.False(WindowMgr.Instance.IsOpen<ConnectionStopTouchWindow>());

        network.IsReachable = false;
        // Four steps of 1.5 s cover 6 s without a network. Only a change from closed to open
        // between two samples is counted, so a screen that stays open counts once.
        for (var i = 0; i < 4; i++)
        {
            var before = WindowMgr.Instance.IsOpen<ConnectionStopTouchWindow>();
            rig.Run(1.5f);
            if (!before && WindowMgr.Instance.IsOpen<ConnectionStopTouchWindow>()) opens++;
        }

        Assert.Equal(1, opens);
        Assert.True(zeph.isOpenTip);
        rig.Tap("ConnectionStopTouchWindow", "btnTip");
        Assert.True(ConnectionStopTouchWindow.Instance.tip!.ActiveSelf);
        rig.Tap("ConnectionStopTouchWindow", "Tip/imgBG/btnClose");
        Assert.False(ConnectionStopTouchWindow.Instance.tip.ActiveSelf);
        // The back action must leave this screen standing; only the returning network closes it
        // below.
        WindowMgr.Instance.BackClick();
        Assert.True(WindowMgr.Instance.IsOpen<ConnectionStopTouchWindow>());

        network.IsReachable = true;
        // The return is noticed within 3.1 s, and isOpenTip is cleared together with the screen.
        rig.Run(3.1f);
        Assert.False(WindowMgr.Instance.IsOpen<ConnectionStopTouchWindow>());
        Assert.False(zeph.isOpenTip);
    }
}
