/*
 * Starts a game for each test, opens its reward windows, taps their buttons and checks what is
 * paid, which windows stay open and whether the offer timers are held. Rig builds the game with
 * remote switches set, OpenFly opens one kind of reward window, and Watch ends the running advert
 * either as earned or as closed early. State lives in singletons such as AdRewardMgr and
 * CurrencyMgr, so each test builds its rig before it reads or changes them. Payouts are checked
 * against the gold or gems held before the tap.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the managers
/// are reached through static Instance members, which tests running in parallel could disturb.
/// </summary>
[Collection("GameWorld")]
public sealed class RewardOfferWindowTests
{
    /// <summary>
    /// Window name passed to rig.Tap; nameof makes it follow a rename of the class.
    /// </summary>
    private const string Fly = nameof(FlyRewardWindow);

    private static AdRewardMgr Boosts => AdRewardMgr.Instance;

    /// <summary>
    /// Reads the current gold of park 1 at each use, so a test copies it into a local before acting
    /// to have something to compare with.
    /// </summary>
    private static long Gold => CurrencyMgr.Instance.GetGold(1);

    /// <summary>
    /// Worked out anew at each use. An assertion on 3 * Popcorn after a payout therefore holds only
    /// while the payout itself leaves this value unchanged.
    /// </summary>
    private static long Popcorn => InComeMgr.Instance.GetPopcornRewardValue(0);

    /// <summary>
    /// Both switches are turned off before configure runs, so a test that needs one can turn it on
    /// again and its own setting wins.
    /// </summary>
    private static WindowRig Rig(Action<JsonInfo>? configure = null, bool advert = true) => new(json =>
    {
        json.zeph_fly = false;
        json.zeph_new_fly = false;
        configure?.Invoke(json);
    }, advertReady: advert);

    /// <summary>Opens the reward window of a kind and waits for its opening animation.</summary>
    private static void OpenFly(WindowRig rig, ADType type)
    {
        // The extra 0.05 s carries the clock past the end of the animation, so the next tap does
        // not land while the window is still opening.
        BattleMgr.Instance.OpenFlyGreypatternWindow(type);
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
    }

    /// <summary>
    /// Needs an advert already started by a tap. The 0.2 s afterwards gives the game frames in
    /// which to act on the outcome before the test looks at it.
    /// </summary>
    private static void Watch(WindowRig rig, bool toTheEnd)
    {
        if (toTheEnd) rig.Ads.EarnReward();
        else rig.Ads.Close();
        rig.Run(0.2f);
    }

    [Theory]
    [InlineData(ADType.Exp)]
    [InlineData(ADType.Speed)]
    [InlineData(ADType.InCome)]
    public void A_watched_boost_offer_starts_the_boost_and_releases_the_offer_timers(ADType type)
    {
        var rig = Rig();
        // The kind is put on offer before its window opens, and the open window then holds the
        // offer timers through pause, checked below before any tap.
        Boosts.ShowAD(type);
        OpenFly(rig, type);
        Assert.True(Boosts.pause);

        rig.Tap(Fly, "imgBG/button/btnAD");
        Assert.Equal(new[] { type.ToString() }, rig.Ads.Shows);
        Watch(rig, toTheEnd: true);

        // A finished advert must do four things together: start the boost, close the window,
        // release pause and clear showAD. If pause stayed set, the offers would remain held after
        // the window had gone.
        Assert.Equal(AdState.InUse, Boosts.GetRewardInfo(type)!.state);
        Assert.False(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        Assert.False(Boosts.pause);
        Assert.False(Boosts.showAD);
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_the_button_comes_back_with_the_next_advert()
    {
        var rig = Rig();
        Boosts.ShowAD(ADType.Speed);
        OpenFly(rig, ADType.Speed);
        rig.Tap(Fly, "imgBG/button/btnAD");
        Watch(rig, toTheEnd: false);

        var info = Boosts.GetRewardInfo(ADType.Speed)!;
        // A multiple of 1 means no speed boost was given, and the state is still Show, so the
        // offer survives an advert that was cut short.
        Assert.Equal((AdState.Show, 1), (info.state, Boosts.speed_Multiple));
        Assert.True(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        Assert.True(FlyRewardWindow.Instance.btnClose!.Button!.Interactable);

        rig.Run(4f); // the stand-in's three seconds between adverts
        // Filled only after the wait, so the new advert does not fall within the gap between
        // adverts. The 1.1 s run that follows gives the open window time to notice it and light
        // its button again.
        rig.Ads.Fill();
        rig.Run(1.1f);
        Assert.True(FlyRewardWindow.Instance.AdActive);

        // Closing turns the offer down: the kind is ready again at once.
        rig.Tap(Fly, "imgBG/button/btnClose");
        Assert.Equal(AdState.Ready, info.state);
        Assert.False(Boosts.pause);
    }

    [Fact]
    public void Popcorn_pays_three_times_once_and_nothing_when_closed_before_the_advert_ends()
    {
        var rig = Rig();
        var before = Gold;
        OpenFly(rig, ADType.Popcorn);
        // The window announces the tripled amount, formatted the same way as the text expected
        // here. With a popcorn value of 50 it would announce 150, the sum the gold must grow by.
        Assert.Equal("+" + ToolMgr.Instance.AcCoin(3 * Popcorn, 1), FlyRewardWindow.Instance.txtCoin!.Text);
        rig.Tap(Fly, "imgBG/button/btnAD");
        Watch(rig, toTheEnd: true);
        Assert.Equal(before + 3 * Popcorn, Gold);
        // Another second of play shows that the reward is not paid again by later frames.
        rig.Run(1f);
        Assert.Equal(before + 3 * Popcorn, Gold);

        // The window goes (the back key) while its advert still runs: the late reward is not paid.
        rig.Run(3f);
        // The runs since the first advert add up to 4.2 s, more than the three seconds kept
        // between adverts, so this one can be shown.
        rig.Ads.Fill();
        OpenFly(rig, ADType.Popcorn);
        rig.Tap(Fly, "imgBG/button/btnAD");
        WindowMgr.Instance.BackClick();
        Watch(rig, toTheEnd: true);
        Assert.Equal(before + 3 * Popcorn, Gold);
    }

    [Fact]
    public void The_first_popcorn_is_free_without_a_close_button_later_ones_need_an_advert()
    {
        // No advert is ready at the start, so a payout here can come only from the free offer.
        var rig = Rig(json => json.zeph_first_free_popcorn = true, advert: false);
        var before = Gold;
        OpenFly(rig, ADType.Popcorn);
        var window = FlyRewardWindow.Instance;
        Assert.False(window.btnClose!.ActiveSelf);
        Assert.False(window.imgAD!.ActiveSelf);
        rig.Tap(Fly, "imgBG/button/btnAD");
        Assert.Equal(before + 3 * Popcorn, Gold);
        Assert.Empty(rig.Ads.Shows);
        // Taking the free popcorn uses up the flag, which is why the second opening below asks for
        // an advert.
        Assert.False(Boosts.FreePopcorn);

        // The second opening is checked through the reference taken at the first one, so these
        // lines rely on the window object being reused. The close button is back, and the advert
        // button is inactive because no advert is ready.
        OpenFly(rig, ADType.Popcorn);
        Assert.True(window.btnClose.ActiveSelf);
        Assert.False(window.AdActive);
    }

    [Fact]
    public void The_first_repair_is_free_and_shows_the_hand()
    {
        // With no advert ready, the repair can only succeed by being free. It relies on a new game
        // where the first repair has not been used yet.
        var rig = Rig(advert: false);
        OpenFly(rig, ADType.Saboteur);
        var window = FlyRewardWindow.Instance;
        Assert.True(window.finger!.ActiveSelf);
        Assert.False(window.imgAD!.ActiveSelf);
        Assert.Equal("REPAIR", window.txtTitle!.Text);
        rig.Tap(Fly, "imgBG/button/btnAD");
        // The free repair is spent by the tap itself: the flag drops and the window closes without
        // an advert being shown.
        Assert.False(SaboteurMgr.Instance.FirstFix);
        Assert.Empty(rig.Ads.Shows);
        Assert.False(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
    }

    [Theory]
    [InlineData("imgBG/button/btnAD", true)]
    [InlineData("imgBG/button/btnClose", false)]
    public void The_mascot_walks_off_whether_its_cash_is_taken_or_not(string button, bool paid)
    {
        var rig = Rig();
        var before = Gold;
        // Starts collecting before the window opens, so a leave message sent at any point from
        // opening to payout is counted, and Assert.Single also catches a second one.
        var posts = new Posts(SendType.MascotLeave);
        OpenFly(rig, ADType.Mascot);
        rig.Tap(Fly, button);
        // The close button starts no advert, so there is nothing to end in that case.
        if (paid) Watch(rig, toTheEnd: true);
        Assert.Single(posts.All);
        // Only whether gold grew is compared with paid; the size of the mascot's cash is left
        // open.
        Assert.Equal(paid, Gold > before);
    }

    [Fact]
    public void The_first_gems_are_free_later_ones_come_with_an_advert()
    {
        // The reward is set to 30 so the totals can be followed: 30 more after the free gems,
        // still 30 after an advert closed early, and 60 after one watched to the end.
        var rig = Rig(json => { json.hc_enabled = true; json.hc_level = 1; json.hc_rewarded = 30; }, advert: false);
        rig.Tap(nameof(MainWindow), "MainTop/Currency/imgGem/Button");
        rig.Run(0.6f);
        Assert.True(WindowMgr.Instance.IsOpen<GemWindow>());
        var gems = CurrencyMgr.Instance.CurGem;
        Assert.True(GemWindow.Instance.finger!.ActiveSelf);
        rig.Tap(nameof(GemWindow), "imgBG/button/btnAD");
        Assert.Equal(gems + 30, CurrencyMgr.Instance.CurGem);
        Assert.False(CurrencyMgr.Instance.FirstFreeGem);
        Assert.False(WindowMgr.Instance.IsOpen<GemWindow>());

        // The free gems are spent by now, so this opening has to wait for an advert: the button
        // stays inactive until Fill and the run after it.
        BattleMgr.Instance.OpenGemWindow();
        rig.Run(0.6f);
        Assert.False(GemWindow.Instance.AdActive);
        rig.Ads.Fill();
        rig.Run(1.1f);
        rig.Tap(nameof(GemWindow), "imgBG/button/btnAD");
        Assert.Equal(new[] { "FreeGem" }, rig.Ads.Shows);
        Watch(rig, toTheEnd: false);
        Assert.Equal(gems + 30, CurrencyMgr.Instance.CurGem);

        // Waits out the gap after the advert that was closed early; the window has stayed open, so
        // its button can be tapped again without reopening it.
        rig.Run(4f);
        rig.Ads.Fill();
        rig.Run(1.1f);
        rig.Tap(nameof(GemWindow), "imgBG/button/btnAD");
        Watch(rig, toTheEnd: true);
        Assert.Equal(gems + 60, CurrencyMgr.Instance.CurGem);
    }

    [Fact]
    public void The_double_gold_window_adds_the_stacking_boost_for_an_advert()
    {
        var rig = Rig(json =>
        {
            json.permanent_bonus = true;
            json.permanent_bonus_type = 2;
            json.permanent_bonus_stack_number = 3;
        });
        BattleMgr.Instance.OpenDoubleWindow();
        rig.Run(0.6f);
        // Must show the stack number configured above.
        Assert.Contains("3", DoubleWindow.Instance.txtCount!.Text);
        rig.Tap(nameof(DoubleWindow), "imgBG/button/btnAD");
        Assert.Equal(new[] { "Boost_4hours" }, rig.Ads.Shows);
        Watch(rig, toTheEnd: true);
        // The boost doubles gold for 14400 s, which is 4 * 3600 and agrees with the four hours in
        // the advert's name.
        Assert.Equal((2, 14400f), (Boosts.m_doubleGold, Boosts.m_doubleTime));
        Assert.False(WindowMgr.Instance.IsOpen<DoubleWindow>());
    }

    [Fact]
    public void The_choice_window_offers_what_is_available_and_hides_the_rest()
    {
        var rig = Rig(json => { json.zeph_new_fly = true; json.bonus_xp_enable = true; });
        // Set before the window opens, because the window picks its entries from the kinds that
        // are free at that moment. With Exp in use, only InCome and Speed are left for three rows,
        // so the third is hidden.
        Boosts.GetRewardInfo(ADType.Exp)!.state = AdState.InUse;
        BattleMgr.Instance.OpenDoubleAdsWindow(null);
        rig.Run(0.6f);
        var views = DoubleAdsWindow.Instance.viewList;
        Assert.Equal(new[] { true, true, false }, views.Select(v => v.Element.ActiveSelf));
        // Both sides are sorted, so the test does not depend on which of the two kinds lands in
        // which row.
        Assert.Equal(new[] { ADType.InCome, ADType.Speed }.Order(), views.Take(2).Select(v => v.adInfo!.type).Order());
        Assert.True(Boosts.pause);

        var speed = views.First(v => v.adInfo!.type == ADType.Speed);
        // Speed may be in either visible row, so the path is built from the name of the row that
        // holds it.
        rig.Tap(nameof(DoubleAdsWindow), "imgBG/ads/" + speed.Element.Name + "/btnAD");
        Watch(rig, toTheEnd: true);
        Assert.Equal((AdState.InUse, 2), (Boosts.GetRewardInfo(ADType.Speed)!.state, Boosts.speed_Multiple));
        Assert.False(WindowMgr.Instance.IsOpen<DoubleAdsWindow>());
        Assert.False(Boosts.pause);
    }

    [Fact]
    public void A_decoration_flown_in_takes_the_first_entry_and_flies_into_the_park_when_taken()
    {
        var rig = Rig(json => json.zeph_new_fly = true);
        // Takes an ornament that is still locked, otherwise the IsUnlock check at the end would
        // prove nothing.
        var ornament = OrnamentMgr.Instance.infoDic[1].First(o => !o.IsUnlock);
        var posts = new Posts(SendType.FlyUnlockOrn);
        BattleMgr.Instance.OpenDoubleAdsWindow(ornament);
        rig.Run(0.6f);
        var first = DoubleAdsWindow.Instance.viewList[0];
        // The ornament must take row 0, since the tap below goes to ad0.
        Assert.Same(ornament, first.ornInfo);
        rig.Tap(nameof(DoubleAdsWindow), "imgBG/ads/ad0/btnAD");
        Assert.Equal(new[] { "Ornament" }, rig.Ads.Shows);
        Watch(rig, toTheEnd: true);
        Assert.True(ornament.IsUnlock);
        // Exactly one message is sent, and its second argument is the very ornament that was
        // offered, not merely an equal one.
        Assert.Same(ornament, Assert.Single(posts.All).Args[1]);
    }

    /// <summary>
    /// With the advert flag on, the tap shows an advert and the boost runs only if it is watched to
    /// the end. With the flag off, the boost starts at once and watched plays no part. With the
    /// grey pattern on, the tap opens the reward window instead, even though the advert flag is on.
    /// </summary>
    [Theory]
    // advert flag, grey pattern, watched to the end: boost running, advert shown, reward window open
    [InlineData(true, false, true, true, true, false)]
    [InlineData(true, false, false, false, true, false)]
    [InlineData(false, false, false, true, false, false)]
    [InlineData(true, true, false, false, false, true)]
    public void The_offer_button_takes_its_boost_as_the_remote_switches_say(bool advertFlag, bool grey, bool watched, bool running, bool advertShown, bool windowOpen)
    {
        var rig = Rig(json =>
        {
            json.rewarded_bonus_speed = advertFlag;
            json.bonus_greypattern = grey;
            json.bonus_display_time = 15f;
        });
        var plane = rig.Main.adRewardPlane!;
        Boosts.ShowAD(ADType.Speed);
        Assert.True(plane.Shown);
        // The advert icon depends on the grey pattern alone: in the third row it is visible
        // although the tap shows no advert.
        Assert.Equal(!grey, plane.imgAD!.ActiveSelf);
        rig.Run(0.6f);
        rig.Tap(nameof(MainWindow), "MainTop/ADReward/btnADReward");
        if (advertShown) Watch(rig, watched);

        var info = Boosts.GetRewardInfo(ADType.Speed)!;
        Assert.Equal(running, info.state == AdState.InUse);
        Assert.Equal(advertShown ? new[] { "Speed" } : Array.Empty<string>(), rig.Ads.Shows);
        Assert.Equal(windowOpen, WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        // The offer counts as being watched exactly while the reward window it opened is up.
        Assert.Equal(windowOpen, info.inWatching);
        // Only the second row, an advert closed early, gets in here.
        if (!running && !windowOpen)
        {
            // Closed early: the offer stands where it was and the button takes taps again.
            Assert.Equal(AdState.Show, info.state);
            Assert.True(plane.btnADReward!.Button!.Interactable);
        }
    }

    [Fact]
    public void A_popcorn_offer_on_the_button_opens_its_reward_window_instead_of_a_boost()
    {
        var rig = Rig(json => json.zeph_new_fly = true);
        Boosts.ShowAD(ADType.Popcorn);
        rig.Run(0.6f);
        rig.Tap(nameof(MainWindow), "MainTop/ADReward/btnADReward");
        // The tap only opens the window: no advert has been shown yet, as that takes a further tap
        // inside it.
        Assert.True(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        Assert.Equal(ADType.Popcorn, FlyRewardWindow.Instance.type);
        Assert.Empty(rig.Ads.Shows);
    }
}
