/*
 * Checks what InComeMgr pays: the income rate of a park, gold for time away, and the level-up,
 * popcorn and mascot rewards, along with the timing of the popcorn button. Offline tests seed a
 * last-leave time, start the game and read the counted seconds and the reward; later absences go
 * through Launch's pause and resume with the world's clock moved in between. Rewards end up in
 * CurrencyMgr as gold for the current park. The managers are singletons, so the tests share a
 * collection and do not run in parallel with each other.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class InComeMgrTests
{
    private static InComeMgr Income => InComeMgr.Instance;

    /// <summary>A second start after the given absence, with the uncollected offline time already counted.</summary>
    private static GameWorld StartAfter(long absence, long counted = 0, bool newBalancing = false)
    {
        var world = GameWorld.Create();
        // A stored start count makes this a later start; on a first one the absence would be
        // ignored. A negative absence puts the last leave in the future, like a clock set back.
        world.Store.SetInt("GameTimes", 1);
        world.Store.SetString("LastTimeKey", (TimeMgr.GetTimeStamp() - absence).ToString());
        world.Store.SetString("OfflineTime", counted.ToString());
        return world.StartGame(json => json.new_balancing = newBalancing);
    }

    [Fact]
    public void The_very_first_start_earns_nothing_and_marks_the_start()
    {
        var world = GameWorld.Create();
        // The stored time would mean a very long absence, but without a GameTimes entry it earns
        // nothing.
        world.Store.SetString("LastTimeKey", "1000");

        world.StartGame();

        Assert.Equal(0, Income.OffLineTime);
        Assert.Equal(1, world.Store.GetInt("GameTimes", 0));
    }

    /// <summary>
    /// The share is 3 gold/s × 0.05 = 0.15 gold/s, and fractions are dropped: 121 s gives 18.15,
    /// paid as 18. Exactly 120 s does not count, and once past the limit the whole absence counts,
    /// not just the excess. 500,000 s is held at 36,000, which pays 5400.
    /// </summary>
    [Theory]
    // seconds away, offline seconds counted, offline gold at 0.15 gold/s
    [InlineData(120L, 0L, 0L)]
    [InlineData(121L, 121L, 18L)]
    [InlineData(36_000L, 36_000L, 5400L)]
    [InlineData(500_000L, 36_000L, 5400L)]
    [InlineData(-500L, 0L, 0L)]
    public void An_absence_over_two_minutes_earns_five_percent_of_the_income_rate_for_at_most_ten_hours(long away, long counted, long reward)
    {
        StartAfter(away);

        Assert.Equal(3, Income.GetSceneIncome(SceneMgr.Instance.GetSceneInfo(1)!));
        Assert.Equal(0.15f, Income.GetBaseOfflineIncom(), 5);
        Assert.Equal(counted, Income.OffLineTime);
        Assert.Equal(reward, Income.OffLineReward);
        Assert.Equal(counted.ToString(), LocalSave.GetString("OfflineTime", "0"));
    }

    [Fact]
    public void A_clock_set_back_never_lowers_what_was_counted()
    {
        StartAfter(-5000, counted: 1000);

        Assert.Equal(1000, Income.OffLineTime);
        // Kept time alone does not open the offer: 1000 seconds are still held, yet CanShow is
        // false.
        Assert.False(Income.CanShow());
    }

    [Fact]
    public void Two_uncollected_absences_of_six_hours_count_ten_hours()
    {
        var world = StartAfter(21_600);
        Assert.Equal(21_600, Income.OffLineTime);

        // Pausing records the leave and resuming counts the time since. The ten-hour limit applies
        // to the sum, so 21,600 + 21,600 = 43,200 is cut to 36,000.
        Launch.Instance.OnApplicationPause(true);
        world.Clock.Advance(21_600);
        Launch.Instance.OnApplicationPause(false);

        Assert.Equal(36_000, Income.OffLineTime);
        Assert.Equal(5400, Income.OffLineReward);
    }

    [Fact]
    public void Collecting_pays_the_multiple_and_no_absence_counts_until_the_next_leave()
    {
        var world = StartAfter(1000);
        Assert.True(Income.CanShow());

        // 1000 s × 0.15 = 150, doubled to 300. Collecting also clears the last-leave time, in
        // memory and in the store, and a zero there means no absence is running, so the 5000
        // seconds that follow add nothing.
        Income.GetOfflineReward(2);
        world.Clock.Advance(5000);
        Income.GetOffTime();

        Assert.Equal(300, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal((0L, 0L, 0L), (Income.LastTime, Income.OffLineTime, Income.OffLineReward));
        Assert.Equal(0, Income.CountOffTime());
        Assert.False(Income.CanShow());
        Assert.Equal("0", LocalSave.GetString("LastTimeKey", ""));
    }

    [Fact]
    public void With_the_new_balancing_the_limit_and_the_share_come_from_the_remote_values()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("GameTimes", 1);
        // 200 seconds would count under the usual two-minute limit but give 0 with these remote
        // values.
        world.Store.SetString("LastTimeKey", (TimeMgr.GetTimeStamp() - 200).ToString());

        world.StartGame(json =>
        {
            json.new_balancing = true;
            json.offline_earnings_cap_min = 300;
            json.offline_earnings_cash = 2;
        });
        Assert.Equal(0, Income.OffLineTime);

        // 1000 seconds at the usual 0.15 gold/s would pay 150; here they pay twice that.
        Income.CountOffLineReward(1000);
        Assert.Equal(300, Income.OffLineReward);
    }

    [Theory]
    // ticket level, cars, speed level, speed boost, gold per second, gold per minute
    [InlineData(1, 1, 1, 1, 3L, 180L)]
    [InlineData(1, 1, 1, 2, 6L, 180L)]
    [InlineData(2, 3, 11, 1, 31L, 1860L)]
    public void The_income_rate_is_tickets_times_cars_over_the_lap_time(int ticket, int cars, int speed, int boost, long rate, long perMinute)
    {
        GameWorld.Create().StartGame();
        // These values are written after StartGame and still take effect, so the rate follows the
        // saved levels rather than a copy made at start. The speed boost doubles the rate per
        // second from 3 to 6 but leaves the minute figure at 3 × 60 = 180.
        LocalSave.SetInt("1_Ticket", ticket);
        LocalSave.SetInt("1_Cars", cars);
        LocalSave.SetInt("1_Speed", speed);
        AdRewardMgr.Instance.speed_Multiple = boost;

        Assert.Equal(rate, Income.GetSceneIncome(SceneMgr.Instance.GetSceneInfo(1)!));
        Assert.Equal(perMinute, Income.GetMinIncome(1));
        Assert.Equal(0, Income.GetMinIncome(42));
    }

    /// <summary>
    /// The multiplier scales both rewards: 2500 × 1.5 = 3750 and 1000 × 1.5 = 1500. Level 2 pays
    /// 3124, one less than 2500 × 1.25, so that row pins the rounding too. A popcorn count of 0 is
    /// valued like a count of 1.
    /// </summary>
    [Theory]
    // park level, prestige multiplier (prestige on), level-up reward, popcorn unit
    [InlineData(0, 1f, 2000L, 1000L)]
    [InlineData(1, 1f, 2500L, 1000L)]
    [InlineData(2, 1f, 3124L, 2000L)]
    [InlineData(1, 1.5f, 3750L, 1500L)]
    public void Level_up_and_popcorn_rewards_grow_with_the_park_level(int level, float multiplier, long levelUp, long popcorn)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("1.8.0-Grade", 1);
        world.Store.SetInt("Grade1", level);
        world.StartGame(json => json.prestige_enabled = true);
        PrestigeMgr.Instance.GetInfo(1)!.Multiplier = multiplier;

        Assert.Equal(levelUp, Income.GetLevelUpReward());
        Assert.Equal(popcorn, Income.GetPopcornRewardValue(0));
        Assert.Equal(popcorn, Income.GetPopcornRewardValue(1));
    }

    [Fact]
    public void Level_up_pays_without_experience_and_then_levels_the_park_up()
    {
        GameWorld.Create().StartGame(json => json.balancing_type = 2);
        var posts = new Posts(SendType.AddExp, SendType.LevelUp);

        Income.LevelUp(2);

        // 2500 × 2 = 5000 is the reward of level 1, so the gold is worked out before the level
        // rises. Income mode normally turns earnings into experience, but no AddExp may appear
        // here.
        Assert.Equal(5000, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(new[] { SendType.LevelUp }, posts.Kinds);
        Assert.Equal(2, GradeMgr.Instance.GetGrade(1));
    }

    [Fact]
    public void Popcorn_and_mascot_rewards_pay_their_units_into_the_current_park()
    {
        GameWorld.Create().StartGame();
        Income.showPopcorn = true;

        Income.GetPopcornReward(3);
        Income.GetMascotReward(2);

        // Three popcorn units of 1000 and two mascot units of 300.
        Assert.Equal(3000 + 600, CurrencyMgr.Instance.GetGold(1));
        Assert.False(Income.showPopcorn);
    }

    [Fact]
    public void The_popcorn_button_comes_after_thirty_seconds_then_at_whole_intervals_of_30_to_89()
    {
        GameWorld.Create().StartGame(json => json.zeph_fly = false);
        BattleMgr.Instance.TutorialIndex = 3;
        Adverts.AdvertReady(true);
        var posts = new Posts(SendType.ShowPopcornBtn);

        for (var i = 0; i < 29; i++) Income.Update(1f);
        Assert.Empty(posts.All);
        Income.Update(1f);
        Assert.Single(posts.All);

        var intervals = new List<float>();
        for (var n = 0; n < 40; n++)
        {
            // The interval is read before hiding the button, which starts the next wait. The inner
            // loop stops as soon as a new post arrives and allows at most 89 seconds, so a longer
            // wait would leave the total below 41.
            intervals.Add(Income.popcornMaxTime);
            Post.HidePopcornBtn();
            for (var t = 0; t < 89 && posts.All.Count == n + 1; t++) Income.Update(1f);
        }

        Assert.Equal(41, posts.All.Count);
        Assert.All(intervals, v => Assert.InRange(v, 30f, 89f));
        Assert.All(intervals, v => Assert.Equal(MathF.Floor(v), v));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two met. The 100 seconds exceed the
    /// longest interval of 89, so silence cannot come from a wait that has not run out.
    /// </summary>
    [Theory]
    // tutorial step, flying rewards on, advert ready
    [InlineData(1, false, true)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void The_popcorn_button_waits_for_the_tutorial_the_flying_rewards_off_and_an_advert(int step, bool flying, bool adReady)
    {
        GameWorld.Create().StartGame(json => json.zeph_fly = flying);
        BattleMgr.Instance.TutorialIndex = step;
        Adverts.AdvertReady(adReady);
        var posts = new Posts(SendType.ShowPopcornBtn);

        for (var i = 0; i < 100; i++) Income.Update(1f);

        Assert.Empty(posts.All);
        Assert.False(Income.showPopcorn);
    }
}
