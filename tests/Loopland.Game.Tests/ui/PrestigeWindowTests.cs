/*
 * Checks the prestige window from opening to reset: which of its panels show for a given number of
 * upgrades, what the plain and the advert button do to the park, and when the window may open at
 * all. Tests pass Prestige to the rig as configuration, grant upgrades with Upgrades, and then
 * call Open, which waits for the animation. The upgrades have to be granted before opening, since
 * the panels are checked as they stand after it. Results are read back from PrestigeMgr, the
 * currency and the store.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class PrestigeWindowTests
{
    private const string Window = nameof(PrestigeWindow);

    /// <summary>
    /// The multipliers are percent per upgrade. With 40 upgrades the plain button gives 40 x 0.6 =
    /// 24%, so 1.24, and the advert gives 40 x 0.8 = 32%, so 1.32.
    /// </summary>
    private static void Prestige(JsonInfo json)
    {
        json.prestige_enabled = true;
        json.prestige_design = 0f;
        json.prestige_minimum = 30f;
        json.prestige_multiplier = 0.6f;
        json.prestige_multiplier_rv = 0.8f;
    }

    /// <summary>Ride upgrades granted in park 1 until it counts <paramref name="upgrades"/>, each kind within its table's maximum.</summary>
    private static void Upgrades(int upgrades)
    {
        var info = UpgradeMgr.Instance.GetUpgradeInfo(1)!;
        foreach (var kind in new[] { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars })
        {
            // Fills one kind after another: each takes at most its maximum less one, and the rest
            // moves on to the next kind. Whatever remains after Cars is dropped without notice, so
            // a test must not ask for more than the three can hold.
            var levels = Math.Min(upgrades, info.GetMaxValue(kind) - 1);
            if (levels > 0) info.LvUp(kind, true, levels);
            upgrades -= levels;
        }
    }

    private static PrestigeWindow Open(WindowRig rig)
    {
        BattleMgr.Instance.OpenPrestigeWindow(1);
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        return PrestigeWindow.Instance;
    }

    /// <summary>
    /// The minimum is 30, so 27 leaves 3 and 29 leaves 1, which also checks the singular "upgrade".
    /// Exactly 30 already counts as enough.
    /// </summary>
    [Theory]
    // upgrades, lock shown, choice shown, lock text
    [InlineData(27, true, false, "Only 3 upgrades left to access next prestige")]
    [InlineData(29, true, false, "Only 1 upgrade left to access next prestige")]
    [InlineData(30, false, true, null)]
    public void Below_the_minimum_the_lock_says_how_many_upgrades_are_missing(int upgrades, bool locked, bool choice, string? text)
    {
        var rig = new WindowRig(Prestige);
        Upgrades(upgrades);

        var window = Open(rig);

        Assert.True(window.trCur!.ActiveSelf);
        Assert.False(window.trMax!.ActiveSelf);
        Assert.Equal(locked, window.trLock!.ActiveSelf);
        Assert.Equal(choice, window.trSelect!.ActiveSelf);
        Assert.Equal(locked, window.imgCountTip!.ActiveSelf);
        Assert.Equal(upgrades.ToString(), window.txtCount!.Text);
        // For 27 upgrades this is 0.6 x 27, shown as "16.2%"; the invariant culture keeps the
        // decimal point on every machine.
        Assert.Equal((0.6f * upgrades).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "%", window.txtMultiple!.Text);
        if (text != null) Assert.Equal(text, window.txtLock!.Text);
    }

    [Fact]
    public void At_level_ten_only_the_maximum_shows()
    {
        var rig = new WindowRig(Prestige);
        PrestigeMgr.Instance.GetInfo(1)!.Level = 10;
        // 40 is above the minimum, so the choice is hidden because of the level and not for want
        // of upgrades.
        Upgrades(40);

        var window = Open(rig);

        Assert.True(window.trMax!.ActiveSelf);
        Assert.False(window.trCur!.ActiveSelf);
        Assert.False(window.trLock!.ActiveSelf);
        Assert.False(window.trSelect!.ActiveSelf);
        Assert.Equal("PrestigeUI/illu_prestige_ruby", window.imgIcon!.Sprite);
    }

    [Fact]
    public void The_plain_button_resets_the_park_once_and_closes()
    {
        var rig = new WindowRig(Prestige, gold: 5000);
        Upgrades(40);
        Open(rig);

        rig.Tap(Window, "imgBG/Select/btnNormal");
        rig.Run(0.6f);

        var info = PrestigeMgr.Instance.GetInfo(1)!;
        Assert.Equal(1, info.Level);
        Assert.Equal(1.24f, info.Multiplier, 4);
        // The reset must reach the store too: the ticket level is back at 1 there, and the 5000
        // gold is gone.
        Assert.Equal(1, rig.World.Store.GetInt("1_Ticket", 0));
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<PrestigeWindow>());
    }

    [Theory]
    // advert ends with the reward, level afterwards, multiplier afterwards
    [InlineData(true, 1, 1.32f)]
    [InlineData(false, 0, 1f)]
    public void The_advert_button_asks_for_an_advert_and_only_its_reward_resets_with_the_bigger_bonus(bool earned, int level, float multiplier)
    {
        var rig = new WindowRig(Prestige, advertReady: true);
        Upgrades(40);
        Open(rig);

        rig.Tap(Window, "imgBG/Select/btnAD");
        Assert.Equal("Prestige", Assert.Single(rig.Ads.Shows));
        // The advert is closed in both cases, but the reward comes first and only in one. Closing
        // alone must change neither level nor multiplier, and the window stays open.
        if (earned) rig.Ads.EarnReward();
        rig.Ads.Close();
        rig.Run(0.6f);

        var info = PrestigeMgr.Instance.GetInfo(1)!;
        Assert.Equal(level, info.Level);
        Assert.Equal(multiplier, info.Multiplier, 4);
        Assert.Equal(earned, !WindowMgr.Instance.IsOpen<PrestigeWindow>());
    }

    [Fact]
    public void Without_a_ready_advert_the_advert_button_is_locked()
    {
        // Unlike the test before it, this rig is not told that an advert is ready; the 40 upgrades
        // make sure the choice is there to be locked.
        var rig = new WindowRig(Prestige);
        Upgrades(40);

        var window = Open(rig);

        Assert.False(window.btnAD!.Interactable);
        Assert.True(window.imgADLock!.ActiveSelf);
    }

    [Fact]
    public void The_medal_over_a_locked_park_goes_back_to_the_park_before_it_and_opens_its_window()
    {
        var rig = new WindowRig(Prestige);
        // Park 2 is for sale but not bought, so the medal has to lead back to park 1.
        SceneMgr.Instance.GetSceneInfo(2)!.CanBuy = true;
        // Seen before: the first visit's park tip would cover the medal.
        SceneMgr.Instance.GetSceneInfo(2)!.FirstTip = true;
        BattleMgr.Instance.ChangeScene(2);
        rig.Run(0.1f);

        rig.Tap(nameof(MainWindow), "MainBottom/PrestigeTip");
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
        Assert.True(WindowMgr.Instance.IsOpen<PrestigeWindow>());
        Assert.Equal(1, PrestigeWindow.Instance.sceneID);
        Assert.Same(PrestigeMgr.Instance.GetInfo(1), PrestigeWindow.Instance.info);
    }

    [Fact]
    public void With_the_old_design_the_window_never_opens()
    {
        var rig = new WindowRig(json =>
        {
            // Prestige itself sets the design to 0, so the override has to follow it. The feature
            // stays enabled, which leaves the design as the reason the window does not open.
            Prestige(json);
            json.prestige_design = 1f;
        });

        BattleMgr.Instance.OpenPrestigeWindow(1);
        rig.Run(0.1f);

        Assert.False(WindowMgr.Instance.IsOpen<PrestigeWindow>());
    }
}
