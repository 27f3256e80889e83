/*
 * Checks the manager of advert rewards: timed offers, the boosts they start, the choice and
 * spacing of offers, and the separate double-gold boost with its save and daily count. An offer
 * goes from Ready to Show, then either to InUse when its advert is watched or through Cooling back
 * to Ready when it lapses. The tests move time by calling Update in small frames and reach the
 * manager mostly through posted events. Start builds a fresh world, or a restarted one when it is
 * given an earlier store.
 */
using Loopland.Engine.Store;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Tests.Economy;

namespace Loopland.Game.Tests.Events;

[Collection("GameWorld")]
public sealed class AdRewardMgrTests
{
    /// <summary>
    /// A property rather than a kept reference, so that it follows the instance of the latest
    /// Start.
    /// </summary>
    private static AdRewardMgr Mgr => AdRewardMgr.Instance;

    /// <summary>
    /// Starts a world past the early tutorial with an advert ready, unless told otherwise. Passing
    /// the store of an earlier world makes this a restart, and now sets the clock that restart
    /// sees.
    /// </summary>
    private static GameWorld Start(Action<JsonInfo>? configure = null, MemoryKeyValueStore? store = null, bool advert = true, DateTime? now = null)
    {
        var world = GameWorld.Create(store: store, windows: false);
        // Set before StartGame, because loading compares the stored day with the clock to decide
        // on a new daily count.
        if (now != null) world.Clock.UtcNow = now.Value;
        world.StartGame(configure);
        // At step 0 the double-gold offer is held back, so the tests begin at step 3 and the one
        // about that rule sets it to 0 again.
        BattleMgr.Instance.TutorialIndex = 3;
        Adverts.AdvertReady(advert);
        return world;
    }

    private static void Run(float seconds, float frame = 0.1f)
    {
        // The small margin absorbs rounding in the summed frame times, which could otherwise add a
        // frame at the end. The run covers whole frames, so it can pass the requested time by a
        // part of one.
        for (var t = 0f; t < seconds - 1e-4f; t += frame) Mgr.Update(frame);
    }

    /// <summary>
    /// Turns flying offers off, so that offers arrive as buttons with the configured display time
    /// and frequency.
    /// </summary>
    private static void Buttons(JsonInfo json) => json.zeph_fly = false;

    [Fact]
    public void An_offer_lapses_cools_for_a_second_then_is_ready_again()
    {
        Start(json => { Buttons(json); json.bonus_display_time = 15f; });
        var info = Mgr.GetRewardInfo(ADType.Speed)!;
        var posts = new Posts(SendType.ShowADBtn, SendType.ShowZephFly);
        Mgr.ShowAD(ADType.Speed);
        Assert.Equal((AdState.Show, 15f), (info.state, info.showTime));
        Assert.Same(info, Assert.Single(posts.Of(SendType.ShowADBtn))[0]);
        Assert.Empty(posts.Of(SendType.ShowZephFly));
        Assert.True(Mgr.showAD);

        // Quarter-second frames add up exactly.
        Run(14.75f, 0.25f);
        Assert.Equal(AdState.Show, info.state);
        Run(0.25f, 0.25f);
        Assert.Equal(AdState.Cooling, info.state);
        Assert.False(Mgr.showAD);
        // The frame that ends the offer already counts toward the next interval, so the timer
        // reads 0.25 and not 0.
        Assert.Equal(0.25f, Mgr.curTime);
        // Cooling lasts a full second: still on after 0.75 s, over with the next quarter.
        Run(0.75f, 0.25f);
        Assert.Equal(AdState.Cooling, info.state);
        Run(0.25f, 0.25f);
        Assert.Equal(AdState.Ready, info.state);
    }

    [Fact]
    public void A_watched_offer_runs_its_boost_for_the_duration_then_ends_it()
    {
        Start(json => { Buttons(json); json.bonus_duration = 20f; });
        var posts = new Posts(SendType.GetADReward, SendType.StartRewardTime);
        var info = Mgr.GetRewardInfo(ADType.Exp)!;
        Mgr.ShowAD(ADType.Exp);
        // Set as if the advert were playing. Starting the boost must clear it, since a kind being
        // watched has its timers stopped.
        info.inWatching = true;
        info.StartRewardTime(true);

        Assert.Equal((AdState.InUse, 20f, false), (info.state, info.curTime, info.inWatching));
        Assert.Equal(2f, Mgr.exp_Multiple);
        Assert.False(Mgr.showAD);
        Assert.Equal(new object[] { ADType.Exp, true }, Assert.Single(posts.Of(SendType.GetADReward)));

        var frames = 0;
        while (info.state == AdState.InUse)
        {
            Mgr.Update(0.1f);
            frames++;
        }

        // Twenty seconds in steps of 0.1 make 200 frames, or 201 when rounding leaves a tiny rest
        // after the last one.
        Assert.InRange(frames, 200, 201);
        Assert.Equal(1f, Mgr.exp_Multiple);
        Assert.Equal(new object[] { ADType.Exp, false }, posts.Of(SendType.GetADReward)[1]);
        // The frame that ends the boost still posts the countdown; none after it.
        Run(2f);
        Assert.Equal(frames, posts.Of(SendType.StartRewardTime).Count);
    }

    [Fact]
    public void Watching_stops_every_timer_of_the_kind_and_a_pause_holds_only_the_offer()
    {
        Start(json => { Buttons(json); json.bonus_display_time = 15f; json.bonus_duration = 20f; });
        var info = Mgr.GetRewardInfo(ADType.InCome)!;
        Mgr.ShowAD(ADType.InCome);
        info.inWatching = true;
        // Thirty seconds is twice the display time, so an offer whose timer still ran would have
        // lapsed.
        Run(30f);
        Assert.Equal((AdState.Show, 15f), (info.state, info.showTime));

        info.inWatching = false;
        Post.ShowADPause(true);
        Run(30f);
        Assert.Equal((AdState.Show, 15f), (info.state, info.showTime));
        Post.ShowADPause(false);
        Run(1f);
        Assert.Equal(14f, info.showTime, 3);

        info.StartRewardTime(false);
        Post.ShowADPause(true);
        Run(5f);
        // The pause is on, yet the boost ran down from 20 to 15. Only watching stops it, as the
        // next run shows.
        Assert.Equal(15f, info.curTime, 3);
        info.inWatching = true;
        Run(5f);
        Assert.Equal(15f, info.curTime, 3);
    }

    [Fact]
    public void A_boost_starts_only_from_an_offer_unless_offers_come_from_the_choice_window()
    {
        Start(json => { Buttons(json); json.zeph_new_fly = false; });
        var info = Mgr.GetRewardInfo(ADType.Speed)!;
        // With no offer on show the call is refused: the state stays Ready and the speed multiple
        // stays 1.
        info.StartRewardTime(true);
        Assert.Equal((AdState.Ready, 1), (info.state, Mgr.speed_Multiple));

        Start(json => { Buttons(json); json.zeph_new_fly = true; });
        // Looked up again, because the second Start set up a new game and the earlier object
        // belongs to the old one.
        info = Mgr.GetRewardInfo(ADType.Speed)!;
        info.StartRewardTime(false);
        Assert.Equal((AdState.InUse, 2), (info.state, Mgr.speed_Multiple));
    }

    [Fact]
    public void Reset_and_CheckAD_withdraw_an_offer_at_once()
    {
        Start(Buttons);
        var info = Mgr.GetRewardInfo(ADType.Exp)!;
        Mgr.ShowAD(ADType.Exp);
        info.inWatching = true;
        info.Reset();
        // Withdrawing goes straight to Ready without the second of cooling, and clears the
        // watching mark and the shared flag.
        Assert.Equal((AdState.Ready, 0f, false, false), (info.state, info.showTime, info.inWatching, Mgr.showAD));

        Mgr.ShowAD(ADType.Exp);
        Post.CheckAD();
        Assert.Equal(AdState.Ready, info.state);
        Assert.False(Mgr.showAD);

        // Reset only touches an offer on show.
        info.StartRewardTime(true);
        // Showing a kind whose boost is running has no effect, so the boost is not replaced by an
        // offer.
        Mgr.ShowAD(ADType.Exp);
        Assert.Equal(AdState.InUse, info.state);
    }

    [Theory]
    [InlineData(1f, 2f, 2f, 2)]
    [InlineData(1.2f, 2.4f, 2.4f, 2)]
    [InlineData(1.5f, 3f, 3f, 3)]
    public void Boost_power_sets_the_three_multipliers(float power, float exp, float gold, int speed)
    {
        Start(json => { json.bonus_power = power; json.zeph_new_fly = true; });
        // No offer was shown before; the choice-window setting above is what allows a start from
        // Ready.
        foreach (var type in new[] { ADType.Exp, ADType.InCome, ADType.Speed }) Mgr.GetRewardInfo(type)!.StartRewardTime(false);
        // Experience and gold get twice the power as a fraction. Speed is a whole number, so a
        // power of 1.2 gives 2.4 for the others but 2 for speed.
        Assert.Equal((exp, gold, speed), (Mgr.exp_Multiple, Mgr.goldRewardMul, Mgr.speed_Multiple));

        Post.GetDoubleGold(300f);
        // Double gold multiplies the advert boost instead of replacing it: at power 1.5 that is 3
        // x 2 = 6.
        Assert.Equal(gold * 2f, Mgr.gold_Multiple, 4);
    }

    [Fact]
    public void Flying_offers_come_every_30_seconds_buttons_after_a_drawn_whole_interval()
    {
        Start(json => json.zeph_fly = true);
        Assert.Equal(30f, Mgr.showTime);

        // Both bounds lose their fraction and both can be drawn, which gives the eleven whole
        // values from 65 to 75.
        Start(json => { Buttons(json); json.bonus_frequency_min = 65.7f; json.bonus_frequency_max = 75.9f; });
        var drawn = new HashSet<float>();
        // If the draws are even, 200 of them miss a given one of eleven values about five times in
        // a billion, so looking for both ends is dependable.
        for (var i = 0; i < 200; i++)
        {
            Mgr.SetTime();
            drawn.Add(Mgr.showTime);
        }

        Assert.All(drawn, v => Assert.InRange(v, 65f, 75f));
        Assert.All(drawn, v => Assert.Equal(MathF.Floor(v), v));
        Assert.Contains(65f, drawn);
        Assert.Contains(75f, drawn);
    }

    [Fact]
    public void A_new_remote_document_redraws_the_interval()
    {
        Start(Buttons);
        // Equal bounds leave one possible value, so the redraw can be checked exactly.
        JsonMgr.Instance.jsonInfo.bonus_frequency_min = 5f;
        JsonMgr.Instance.jsonInfo.bonus_frequency_max = 5f;
        Post.RefreshJson();
        Assert.Equal(5f, Mgr.showTime);
    }

    [Fact]
    public void Frequencies_the_wrong_way_round_use_the_lower_one_with_a_warning()
    {
        // Opened before Start, because the interval is first drawn while the game starts.
        using var log = new Config.LogCapture();
        Start(json => { Buttons(json); json.bonus_frequency_min = 40f; json.bonus_frequency_max = 20f; });
        Assert.Equal(40f, Mgr.showTime);
        Assert.Contains(log.Messages, l => l.Contains("bonus_frequency_max 20 is below bonus_frequency_min 40"));
    }

    [Fact]
    public void The_next_offer_comes_the_interval_after_the_last_one_ended_and_only_with_an_advert_ready()
    {
        Start(json => { Buttons(json); json.bonus_frequency_min = 10f; json.bonus_frequency_max = 10f; json.bonus_display_time = 5f; }, advert: false);
        var posts = new Posts(SendType.ShowADBtn);
        // Three intervals pass without an offer, but the waiting time is not lost: once an advert
        // is ready, a single frame brings the offer.
        Run(30f);
        Assert.Empty(posts.All);

        Adverts.AdvertReady(true);
        Run(0.1f);
        var first = (AdRewardInfo)Assert.Single(posts.All).Args[0];
        Assert.Equal(AdState.Show, first.state);

        // Shown for 5 s, then 10 s until the next one.
        Run(5f);
        Assert.Single(posts.All);
        // The interval counts from the end of the offer. At 9.8 s it is still too early, and the
        // next 0.3 s passes the 10 s mark.
        Run(9.8f);
        Assert.Single(posts.All);
        Run(0.3f);
        Assert.Equal(2, posts.All.Count);
    }

    [Fact]
    public void With_one_popcorn_turn_flying_offers_alternate_popcorn_and_a_boost()
    {
        Start(json => { json.zeph_fly = true; json.zeph_new_fly = true; json.zeph_new_fly_popcorn_count = 1; json.flying_duration = 5f; });
        var posts = new Posts(SendType.ShowZephFly);
        // An offer takes about 35 s, 30 of waiting and 5 of flight, so 400 s gives around eleven,
        // above the eight required below.
        Run(400f);
        var kinds = posts.All.Select(p => ((AdRewardInfo)p.Args[0]).type).ToList();
        Assert.True(kinds.Count >= 8);
        for (var i = 0; i < kinds.Count; i++)
        {
            // Even places are the fixed popcorn turn. Odd places are drawn from all four kinds, so
            // popcorn may appear there too.
            if (i % 2 == 0) Assert.Equal(ADType.Popcorn, kinds[i]);
            else Assert.Contains(kinds[i], new[] { ADType.Exp, ADType.Speed, ADType.InCome, ADType.Popcorn });
        }
    }

    [Theory]
    [InlineData(false, false, 1, new[] { ADType.Exp, ADType.InCome, ADType.Speed, ADType.Popcorn })]
    [InlineData(false, true, 1, new[] { ADType.Exp, ADType.InCome, ADType.Speed })]
    [InlineData(true, false, 2, new[] { ADType.Popcorn })]
    [InlineData(true, false, 3, new[] { ADType.Exp, ADType.InCome, ADType.Speed, ADType.Popcorn })]
    public void Offer_candidates_follow_the_tutorial_and_the_popcorn_switch(bool tutorial, bool noRandomPopcorn, int grade, ADType[] expected)
    {
        Start(json =>
        {
            json.zeph_fly = true;
            json.zeph_tutorial = tutorial;
            // The row says whether random popcorn is excluded, so the setting is its opposite.
            json.zeph_new_fly_random_popcorn = !noRandomPopcorn;
        });
        GradeMgr.Instance.CurGrade = grade;
        // The order of the list is checked as well. In the tutorial, level 2 allows popcorn alone
        // and level 3 opens all four.
        Assert.Equal(expected, Mgr.GetCanShowList().Select(i => i.type));
    }

    [Fact]
    public void A_disabled_kind_is_never_offered()
    {
        // Experience and money are switched off, which leaves speed and popcorn in their usual
        // order.
        Start(json => { Buttons(json); json.bonus_xp_enable = false; json.bonus_money_enable = false; });
        Assert.Equal(new[] { ADType.Speed, ADType.Popcorn }, Mgr.GetCanShowList().Select(i => i.type));
    }

    [Fact]
    public void Double_gold_is_stored_and_resumes_after_a_restart_with_its_time_left()
    {
        var world = Start(json => json.permanent_bonus = true);
        Post.GetDoubleGold(300f);
        // 300 s less 100 s played leaves 200. The save has to hold the same, since the restart
        // below has nothing else to resume from.
        Run(100f);
        Assert.Equal(2, Mgr.m_doubleGold);
        Assert.Equal(200f, Mgr.m_doubleTime, 1);
        Assert.Equal(2, world.Store.GetInt(AdRewardMgr.DOUBLE_GOLD_KEY, 0));
        Assert.Equal(200f, world.Store.GetFloat(AdRewardMgr.DOUBLE_TIME_KEY, 0f), 1);

        // A restart a day later: the boost only counts down while the game runs.
        var again = Start(json => json.permanent_bonus = true, world.Store, now: GameWorld.Start.AddDays(1));
        Assert.Equal((2, true), (Mgr.m_doubleGold, Mgr.m_showDouble));
        Assert.Equal(200f, Mgr.m_doubleTime, 1);
        Assert.Equal(2f, Mgr.gold_Multiple);

        var posts = new Posts(SendType.ShowDoubleTime, SendType.DoubleGoldTime, SendType.ShowGoldADBtn);
        // One second more than the 200 left covers rounding, so the boost is sure to end within
        // the run.
        Run(201f);
        Assert.Equal((1, 0f, false), (Mgr.m_doubleGold, Mgr.m_doubleTime, Mgr.m_double15));
        Assert.Equal(1, again.Store.GetInt(AdRewardMgr.DOUBLE_GOLD_KEY, 0));
        Assert.Equal(new object[] { false }, Assert.Single(posts.Of(SendType.ShowDoubleTime)));
        // When the boost ends, the short offer of 300 s comes back, and the countdown closes with
        // 0 and true.
        Assert.Equal(new object[] { true, 300f }, posts.Of(SendType.ShowGoldADBtn).Last());
        Assert.Equal(new object[] { 0f, true }, posts.Of(SendType.DoubleGoldTime).Last());
    }

    [Fact]
    public void The_long_offer_extends_the_short_boost_once()
    {
        Start(json => { json.permanent_bonus = true; json.permanent_bonus_type = 1; });
        var posts = new Posts(SendType.ShowGoldADBtn);
        // The offer has appeared by 5.2 s of play, so this run is just long enough to see it.
        Run(5.2f);
        Assert.Equal(new object[] { true, 300f }, posts.Of(SendType.ShowGoldADBtn).Last());
        Post.GetDoubleGold(300f);
        Run(5.2f);
        Assert.Equal(new object[] { true, 900f }, posts.Of(SendType.ShowGoldADBtn).Last());

        Post.GetDoubleGold(900f);
        // The long boost is added to what is left: 300 - 5.2 + 900 = 1,194.8 s. The mark checked
        // next records that the extension is used, and no offer follows.
        Assert.Equal(300f - 5.2f + 900f, Mgr.m_doubleTime, 1);
        Assert.True(Mgr.m_double15);
        posts.Clear();
        Run(60f);
        Assert.Empty(posts.All);
    }

    [Fact]
    public void The_stacking_variant_adds_four_hours_a_boost_up_to_the_daily_count()
    {
        Start(json =>
        {
            json.permanent_bonus = true;
            json.permanent_bonus_type = 2;
            json.permanent_bonus_stack = true;
            json.permanent_bonus_stack_number = 2;
        });
        var posts = new Posts(SendType.ShowGoldADBtn);
        Run(5.2f);
        Assert.Equal(new object[] { true, 4f }, posts.Of(SendType.ShowGoldADBtn).Last());
        Post.GetDoubleGold(4f);
        Post.GetDoubleGold(4f);
        // In this variant the amount is in hours: 2 x 4 x 3,600 = 28,800 s. No frame runs between
        // the two boosts, so the sum is exact.
        Assert.Equal(28800f, Mgr.m_doubleTime);
        // Two of the two daily boosts are used, so none is left and the offer stays away.
        Assert.Equal(0, Mgr.LastCount());
        posts.Clear();
        Run(30f);
        Assert.Empty(posts.All);
    }

    [Fact]
    public void The_daily_count_starts_again_after_midnight_but_not_when_the_clock_is_set_back()
    {
        var world = Start(json => { json.permanent_bonus = true; json.permanent_bonus_stack_number = 5; });
        Assert.Equal(0, Mgr.m_doubleCount);
        var resetAt = world.Store.GetString(AdRewardMgr.DOUBLE_LAST_DATE_KEY, "");
        Assert.Equal(TimeMgr.GetTimeStamp().ToString(), resetAt);
        Post.GetDoubleGold(300f);
        Post.GetDoubleGold(900f);
        // Two boosts of the five allowed are used, which leaves three.
        Assert.Equal(3, Mgr.LastCount());

        // Same day, later: kept.
        Start(null, world.Store, now: GameWorld.Start.Date.AddHours(23.9));
        Assert.Equal(2, Mgr.m_doubleCount);

        // Clock set back two days: kept, the stored day stays.
        Start(null, world.Store, now: GameWorld.Start.AddDays(-2));
        Assert.Equal(2, Mgr.m_doubleCount);
        // Keeping the stored day stops a clock set back and then forward again from granting a
        // second count for the same day.
        Assert.Equal(resetAt, world.Store.GetString(AdRewardMgr.DOUBLE_LAST_DATE_KEY, ""));

        // Just after midnight of the next day: a new count.
        Start(null, world.Store, now: GameWorld.Start.Date.AddDays(1).AddMinutes(1));
        // One minute past midnight is enough: the calendar day decides, not 24 hours since the
        // last reset.
        Assert.Equal(0, Mgr.m_doubleCount);
        Assert.Equal(0, world.Store.GetInt(AdRewardMgr.DOUBLE_COUNT_KEY, -1));
    }

    /// <summary>
    /// Time away is taken by its size, so 100 s backward costs as much as 100 s forward: 300 - 100
    /// = 200. A long absence stops at 1 s, so the boost ends in play and not while away. With the
    /// switch off all 300 s remain.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 200f)]
    [InlineData(true, -100, 200f)]
    [InlineData(true, 100000, 1f)]
    [InlineData(false, 100, 300f)]
    public void Time_away_counts_against_double_gold_only_with_the_switch_and_never_ends_it(bool timeAway, double awaySeconds, float left)
    {
        var world = Start(json => { json.permanent_bonus = true; json.new_permanent_bonus = timeAway; });
        Post.GetDoubleGold(300f);
        // True marks leaving the game and false coming back. The clock moves between the two calls
        // without any frame being run.
        Mgr.TimePause(true);
        world.Clock.Advance(awaySeconds);
        Mgr.TimePause(false);
        Assert.Equal(left, Mgr.m_doubleTime);
        Assert.Equal(left, world.Store.GetFloat(AdRewardMgr.DOUBLE_TIME_KEY, 0f));
        // The mark is cleared on return, so the same absence is not charged twice.
        Assert.Equal(0, Mgr.leaveTimeStamp);
    }

    [Fact]
    public void Double_gold_is_not_offered_before_the_first_tutorial_step_or_with_the_switch_off()
    {
        Start(json => json.permanent_bonus = false);
        var posts = new Posts(SendType.ShowGoldADBtn);
        Run(20f);
        Assert.Empty(posts.All);

        Start(json => json.permanent_bonus = true);
        // Overrides the step 3 that Start sets, so the switch is on and only the tutorial holds
        // the offer back.
        BattleMgr.Instance.TutorialIndex = 0;
        posts = new Posts(SendType.ShowGoldADBtn);
        Run(20f);
        Assert.Empty(posts.All);
    }

    [Fact]
    public void CheckAD_hides_the_double_gold_offer_unless_the_boost_runs()
    {
        var world = Start(json => json.permanent_bonus = true);
        Run(5.2f);
        Assert.True(Mgr.m_showDouble);
        Post.CheckAD();
        Assert.False(Mgr.m_showDouble);
        // The fallback is -1, so a 0 means the hidden state was written to the save.
        Assert.Equal(0, world.Store.GetInt(AdRewardMgr.SHOW_DOUBLE_KEY, -1));

        Post.GetDoubleGold(300f);
        Post.CheckAD();
        // A running boost keeps its display; only a mere offer is withdrawn.
        Assert.True(Mgr.m_showDouble);
    }

    [Fact]
    public void Showing_a_bought_park_lifts_the_pause_and_offers_the_held_offer_again()
    {
        Start(Buttons);
        // Shown before the collector is created, so the single event found below is the repeated
        // offer.
        Mgr.ShowAD(ADType.Speed);
        var posts = new Posts(SendType.ShowADBtn);
        Post.ShowADPause(true);
        // Park 2 is not bought yet, so changing to it leaves the pause on.
        Post.SceneChange(SceneMgr.Instance.GetSceneInfo(2)!);
        Assert.True(Mgr.pause);
        Post.SceneChange(SceneMgr.Instance.GetSceneInfo(1)!);
        Assert.False(Mgr.pause);
        // The same reward object is posted again, so the offer goes on and is not replaced by a
        // new one.
        Assert.Same(Mgr.GetRewardInfo(ADType.Speed), Assert.Single(posts.All).Args[0]);
    }

    [Fact]
    public void Stored_values_load_with_their_defaults_and_a_damaged_time_is_refused()
    {
        var store = new MemoryKeyValueStore();
        // NaN is false in every ordered comparison, so a time kept that way could never be found
        // to have run out.
        store.SetFloat(AdRewardMgr.DOUBLE_TIME_KEY, float.NaN);
        using var log = new Config.LogCapture();
        Start(null, store);
        // A gold multiple of 1 means no boost, and the free popcorn is still available in a new
        // save.
        Assert.Equal((1, false, 0f, false, true), (Mgr.m_doubleGold, Mgr.m_showDouble, Mgr.m_doubleTime, Mgr.m_double15, Mgr.FreePopcorn));
        Assert.Contains(log.Messages, l => l.Contains("Stored value of DoubleTime is NaN; using 0"));
        Mgr.FreePopcorn = false;
        // Setting the property writes to the store at once, as 0 for false.
        Assert.Equal(0, store.GetInt(AdRewardMgr.FREE_POPCORN_KEY, -1));
    }
}
