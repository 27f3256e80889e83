/*
 * Checks the rewards offered during play: the hovering zeph, the popcorn bucket and the double
 * gold button. Each test builds a WindowRig with settings that choose the kind of offer, starts
 * the offer by an event or ShowAD, runs time forward and taps or interrupts it. Posts records the
 * messages sent meanwhile, and InComeMgr.showPopcorn going back to false is the sign that the
 * popcorn timer may go on.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class FlyingRewardTests
{
    private const string Main = nameof(MainWindow);

    private static AdRewardMgr Boosts => AdRewardMgr.Instance;

    private static WindowRig Rig(Action<JsonInfo> configure, bool advert = true) => new(configure, advertReady: advert);

    /// <summary>
    /// Shared settings for the zeph tests; the 25 s duration leaves room for four hover moves
    /// before the offer goes.
    /// </summary>
    private static void Flying(JsonInfo json)
    {
        json.zeph_fly = true;
        json.zeph_new_fly = true;
        json.flying_duration = 25f;
    }

    [Fact]
    public void A_hovering_offer_moves_every_seven_seconds_and_leaves_after_its_time()
    {
        var rig = Rig(Flying);
        var zeph = rig.Main.zephFly!;
        // Created before the offer starts, so that it hears every hide message; the end of the
        // test expects exactly one.
        var posts = new Posts(SendType.HideZephFly);
        Boosts.ShowAD(ADType.Speed);
        Assert.True(zeph.Flying);
        Assert.Equal(new[] { "Speed" }, zeph.modelList.Where(m => m.ActiveSelf).Select(m => m.Name));

        var sides = new List<int>();
        var targets = new List<System.Numerics.Vector3>();
        var lastDir = zeph.dir;
        // Time runs 5 s past the 25 s duration, so the loop also sees the offer leave. Steps of
        // 0.02 s are fine enough to catch each change of side.
        for (var t = 0f; t < 30f; t += 0.02f)
        {
            rig.Frame(0.02f);
            // A change of direction marks a new move, and the target is read in that same frame.
            if (zeph.dir == lastDir) continue;
            lastDir = zeph.dir;
            sides.Add(zeph.dir);
            targets.Add(zeph.repePos);
        }

        // Hover moves at 2, 9, 16 and 23 s, each on the other side, never to the same target twice running.
        Assert.Equal(new[] { -1, 1, -1, 1 }, sides);
        for (var i = 1; i < targets.Count; i++) Assert.NotEqual(targets[i - 1], targets[i]);
        Assert.False(zeph.Flying);
        Assert.Single(posts.All);
    }

    [Fact]
    public void A_tapped_boost_opens_the_choice_window_and_popcorn_its_reward_window()
    {
        var rig = Rig(Flying);
        Boosts.ShowAD(ADType.InCome);
        rig.Run(2f);
        rig.Tap(Main, "ZephFly");
        Assert.True(WindowMgr.Instance.IsOpen<DoubleAdsWindow>());
        Assert.False(rig.Main.zephFly!.Flying);

        // One rig plays both offers, so the first one's window is closed and its reward reset
        // before the second is shown.
        WindowMgr.Instance.CloseWindow<DoubleAdsWindow>();
        Boosts.GetRewardInfo(ADType.InCome)!.Reset();
        Boosts.ShowAD(ADType.Popcorn);
        rig.Run(2f);
        rig.Tap(Main, "ZephFly");
        Assert.True(WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        Assert.Equal(ADType.Popcorn, FlyRewardWindow.Instance.type);
    }

    [Fact]
    public void Over_a_locked_park_the_offer_keeps_flying_but_cannot_be_tapped()
    {
        var rig = Rig(Flying);
        Boosts.ShowAD(ADType.Exp);
        rig.Run(2f);
        Post.SceneChange(SceneMgr.Instance.GetSceneInfo(2)!);
        var zeph = rig.Main.zephFly!;
        // The offer is not ended: it still counts as flying, and only its picture and its button
        // are switched off.
        Assert.True(zeph.Flying);
        Assert.False(zeph.Element.Button!.Interactable);
        Assert.False(zeph.Element.Find("flyObj")!.ActiveSelf);
    }

    [Fact]
    public void A_successful_advert_elsewhere_takes_the_flying_offer_away()
    {
        var rig = Rig(Flying);
        var posts = new Posts(SendType.HideZephFly);
        Boosts.ShowAD(ADType.Exp);
        rig.Run(1f);
        Post.CheckAD();
        Assert.False(rig.Main.zephFly!.Flying);
        Assert.Single(posts.All);
    }

    /// <summary>
    /// The bucket stays away when the zeph is enabled, and also when the movement is neither 1 nor
    /// 2, as with 0 and 3.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    public void When_no_bucket_flies_the_popcorn_timer_goes_on(bool zephFly, int movement)
    {
        Rig(json => { json.zeph_fly = zephFly; json.flying_movement = movement; });
        // Set to true first, so that the false below can only come from handling the message.
        InComeMgr.Instance.showPopcorn = true;
        Post.ShowPopcornBtn();
        Assert.False(InComeMgr.Instance.showPopcorn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bucket_flies_for_its_time_then_the_popcorn_timer_starts_again(int movement)
    {
        var rig = Rig(json => { json.zeph_fly = false; json.flying_movement = movement; json.flying_duration = 10f; });
        var bucket = rig.Main.btnPopcorn!;
        InComeMgr.Instance.showPopcorn = true;
        Post.ShowPopcornBtn();
        Assert.True(bucket.ActiveSelf);
        // The movement setting picks the component that flies the bucket: 2 uses FlyRewardProxy, 1
        // uses FlyRewardProxyOld.
        Assert.NotNull(movement == 2 ? bucket.GetComponent<FlyRewardProxy>() : bucket.GetComponent<FlyRewardProxyOld>());

        // 9.5 s is still inside the 10 s duration, and the 3 s that follow bring the total to 12.5
        // s, well past it.
        rig.Run(9.5f);
        Assert.True(bucket.ActiveSelf);
        rig.Run(3f);
        Assert.False(bucket.ActiveSelf);
        Assert.False(InComeMgr.Instance.showPopcorn);
    }

    [Fact]
    public void The_falling_bucket_sways_from_side_to_side_leaning_into_its_move()
    {
        var rig = Rig(json => { json.zeph_fly = false; json.flying_movement = 2; json.flying_duration = 30f; });
        Post.ShowPopcornBtn();
        var bucket = rig.Main.btnPopcorn!;
        var proxy = bucket.GetComponent<FlyRewardProxy>()!;
        Assert.Equal(5f, proxy.offsetTime);
        var startX = bucket.LocalPosition.X;
        // The bucket may start on either side, so only the distance is fixed here and the later
        // checks are relative to startX.
        Assert.Equal(250f, MathF.Abs(startX));
        Assert.Equal(proxy.height, bucket.LocalPosition.Y);
        // One sway takes the 5 s of offsetTime and ends on the opposite side, compared in whole
        // units.
        rig.Run(5f);
        Assert.Equal(-startX, bucket.LocalPosition.X, 0);
        rig.Run(2.5f);
        // At 7.5 s the bucket is halfway back to its starting side, so the sign of the lean
        // follows startX.
        Assert.Equal(startX > 0f ? 20f : -20f, bucket.Rotation);
        // The total is now 30.1 s, just over the 30 s duration.
        rig.Run(22.6f);
        Assert.False(bucket.ActiveSelf);
    }

    /// <summary>
    /// In each row the tap hides the bucket once and shows no advert; an unknown behaviour such as
    /// "other" opens neither window.
    /// </summary>
    [Theory]
    [InlineData("not forced", "OffLineWindow")]
    [InlineData("greypattern", "FlyRewardWindow")]
    [InlineData("other", "")]
    public void A_tap_on_the_bucket_follows_the_flying_behaviour(string behaviour, string window)
    {
        var rig = Rig(json => { json.zeph_fly = false; json.flying_movement = 1; json.flying_behaviour = behaviour; });
        var posts = new Posts(SendType.HidePopcornBtn);
        Post.ShowPopcornBtn();
        rig.Run(2.5f);
        rig.Tap(Main, "btnPopcorn");
        Assert.Single(posts.All);
        Assert.False(rig.Main.btnPopcorn!.ActiveSelf);
        Assert.Equal(window == "OffLineWindow", WindowMgr.Instance.IsOpen<OffLineWindow>());
        Assert.Equal(window == "FlyRewardWindow", WindowMgr.Instance.IsOpen<FlyRewardWindow>());
        Assert.Empty(rig.Ads.Shows);
    }

    [Theory]
    [InlineData("forced", true)]
    [InlineData("valuedisplay", true)]
    [InlineData("forced", false)]
    public void With_an_advert_mark_the_bucket_asks_for_an_advert_paying_three_times_the_popcorn(string behaviour, bool watched)
    {
        var rig = Rig(json => { json.zeph_fly = false; json.flying_movement = 1; json.flying_behaviour = behaviour; });
        // The value and the gold are read before the tap, so that the payment can be measured
        // against them.
        var value = InComeMgr.Instance.GetPopcornRewardValue(0);
        var before = CurrencyMgr.Instance.GetGold(1);
        Post.ShowPopcornBtn();
        var bucket = rig.Main.btnPopcorn!;
        Assert.True(bucket.Find("imgAD")!.ActiveSelf);
        Assert.Equal(behaviour == "valuedisplay", bucket.Find("txtValue")!.ActiveSelf);
        rig.Run(2.5f);
        rig.Tap(Main, "btnPopcorn");
        Assert.Equal(new[] { "Popcorn" }, rig.Ads.Shows);
        if (watched) rig.Ads.EarnReward();
        else rig.Ads.Close();
        rig.Run(0.2f);
        Assert.Equal(before + (watched ? 3 * value : 0), CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(watched, WindowMgr.Instance.IsOpen<TipWindow>());
        if (watched) Assert.Equal(3 * value, TipWindow.Instance.reward);
    }

    /// <summary>
    /// Hours appear from 3600 s on, are not padded and do not wrap at a day: 100000 s is 27 h
    /// (97200 s) plus 2800 s, which is 46:40.
    /// </summary>
    [Theory]
    [InlineData(59f * 60f + 59f, "59:59")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(14400f, "4:00:00")]
    [InlineData(100000f, "27:46:40")]
    [InlineData(0f, "00:00")]
    public void The_double_gold_timer_reads_minutes_then_hours(float seconds, string text) =>
        Assert.Equal(text, DoubleRewardProxy.TimeText(seconds));

    /// <summary>
    /// The seconds divided by 60 give both the label and the advert's placement: 300 s becomes "For
    /// 5 min" and "Boost_5".
    /// </summary>
    [Theory]
    [InlineData(300f, "For 5 min", "Boost_5")]
    [InlineData(900f, "For 15 min", "Boost_15")]
    public void The_double_gold_button_offers_its_minutes_and_asks_for_that_advert(float seconds, string label, string placement)
    {
        var rig = Rig(json => { json.permanent_bonus = true; json.permanent_bonus_type = 1; });
        var proxy = rig.Main.doubleReward!;
        var posts = new Posts(SendType.DoubleBtnShow);
        Post.ShowGoldADBtn(true, seconds);
        Assert.True(proxy.btnShow);
        Assert.Equal(label, proxy.txtTime!.Text);
        Assert.Equal(new object[] { true, false }, Assert.Single(posts.All).Args);
        // The button needs time to slide in before it can be tapped.
        rig.Run(0.6f);

        rig.Tap(Main, "MainTop/DoubleReward/Button");
        Assert.Equal(new[] { placement }, rig.Ads.Shows);
        rig.Ads.EarnReward();
        rig.Run(0.7f);
        Assert.Equal((2, seconds), (Boosts.m_doubleGold, Boosts.m_doubleTime));
        Assert.False(proxy.button!.ActiveSelf);
        // The boost's clock is moved by hand, as rig.Run does not count it down: the time left is
        // still full after the 0.7 s above, and the text below lacks only this 0.5 s.
        Boosts.Update(0.5f);
        rig.Run(0.6f);
        Assert.True(proxy.timeShow);
        Assert.Equal(DoubleRewardProxy.TimeText(seconds - 0.5f), proxy.timeText!.Text);
        Assert.True(proxy.time!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_successful_advert_elsewhere_takes_the_bucket_away_and_the_popcorn_timer_goes_on(int movement)
    {
        var rig = Rig(json => { json.zeph_fly = false; json.flying_movement = movement; });
        // Set by hand so that the final check can see the advert's handling clear it.
        InComeMgr.Instance.showPopcorn = true;
        Post.ShowPopcornBtn();
        rig.Run(1f);
        Post.CheckAD();
        Assert.False(rig.Main.btnPopcorn!.ActiveSelf);
        Assert.False(InComeMgr.Instance.showPopcorn);
    }

    [Fact]
    public void The_double_gold_button_is_not_offered_over_a_locked_park_and_slides_away_when_one_is_shown()
    {
        var rig = Rig(json => json.permanent_bonus = true);
        var proxy = rig.Main.doubleReward!;
        Post.ShowGoldADBtn(true, 300f);
        Assert.True(proxy.btnShow);
        Post.SceneChange(SceneMgr.Instance.GetSceneInfo(2)!);
        // The flag drops at once, while the button object stays until its slide out has ended,
        // hence the 0.6 s before the next check.
        Assert.False(proxy.btnShow);
        rig.Run(0.6f);
        Assert.False(proxy.button!.ActiveSelf);

        // With the locked park now the current one, a fresh offer must be refused from the start,
        // not just withdrawn.
        SceneMgr.Instance.CurSceneID = 2;
        Post.ShowGoldADBtn(true, 300f);
        Assert.False(proxy.btnShow);
    }
}
