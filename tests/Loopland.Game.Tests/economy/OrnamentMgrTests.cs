/*
 * Drives the decorations of a park through a started GameWorld and checks prices, level
 * requirements, purchases, totals, advert offers and the badge count. A test that needs a stored
 * level writes it to world.Store before StartGame, then works on the OrnamentInfo objects that
 * OrnamentMgr holds per park. Results are read back from three places: return values, LocalSave
 * keys and the messages a Posts recorder has caught. Posts is created after the start and just
 * before the action, so start-up messages stay out of the expected lists.
 */
using Loopland.Engine.Services;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Economy;

/// <summary>
/// The managers are reached through static Instance properties and so share state between test
/// classes. xUnit does not run classes of one collection in parallel, which keeps one test's world
/// from being replaced in the middle of another.
/// </summary>
[Collection("GameWorld")]
public class OrnamentMgrTests
{
    /// <summary>
    /// Finds a decoration by its table index, not by its position in the list. Single throws when
    /// the park has no such index or has it twice, so a changed table fails here first.
    /// </summary>
    private static OrnamentInfo Ornament(int park, int index) => OrnamentMgr.Instance.infoDic[park].Single(o => o.refOrnament.Index == index);

    /// <summary>
    /// Worked row: decoration 2 has the unit 2500 and stands at level 4, so level 5 costs 2500 * 5
    /// = 12500.
    /// </summary>
    [Theory]
    // decoration (price unit 1000 / 2500), level, price of the next level
    [InlineData(1, 0, 1000L)]
    [InlineData(1, 1, 2000L)]
    [InlineData(1, 2, 3000L)]
    [InlineData(2, 4, 12500L)]
    public void The_next_level_costs_the_unit_times_the_level_after_it(int index, int grade, long price)
    {
        GameWorld.Create().StartGame();
        // Sets the level without a purchase, so neither gold nor a permission is needed.
        Ornament(1, index).Grade = grade;

        Assert.Equal(price, Ornament(1, index).GetCost());
    }

    /// <summary>
    /// Without prestige, decoration 4 of park 2 needs 16, its condition 6 plus 10, measured against
    /// the total level. With prestige it needs the bare 6, measured against the park's own level:
    /// total 16 with park level 5 is refused, while total 10 with park level 6 is allowed.
    /// </summary>
    [Theory]
    // park, decoration (task condition 2 / 6), prestige on, level needed, total level, park 2 level, allowed
    [InlineData(1, 1, false, 2, 1, 0, false)]
    [InlineData(1, 1, false, 2, 2, 0, true)]
    [InlineData(2, 4, false, 16, 15, 9, false)]
    [InlineData(2, 4, false, 16, 16, 1, true)]
    [InlineData(2, 4, true, 6, 16, 5, false)]
    [InlineData(2, 4, true, 6, 10, 6, true)]
    public void The_needed_level_is_the_total_level_above_the_park_or_with_prestige_the_park_level(
        int park, int index, bool prestige, int need, int total, int parkLevel, bool allowed)
    {
        var world = GameWorld.Create();
        Migrated(world);
        // "Grade" holds the total level and "Grade2" the level of park 2. Both are stored before
        // StartGame so that the managers load them.
        world.Store.SetInt("Grade", total);
        world.Store.SetInt("Grade2", parkLevel);
        world.StartGame(json => json.prestige_enabled = prestige);
        var ornament = Ornament(park, index);

        Assert.Equal(need, ornament.GetNeedGrade());
        Assert.Equal(allowed, ornament.CanBuy());
        // The permission is saved as well as returned: the key reads 1 once the level is reached
        // and 0 otherwise.
        Assert.Equal(allowed ? 1 : 0, LocalSave.GetInt(park + "_OrnamentCanBuyKey_" + index, 0));
    }

    /// <summary>Marks the save as already migrated, so a stored total level is not spread over the parks.</summary>
    internal static void Migrated(GameWorld world)
    {
        // Call this before StartGame, as the callers do, so that both flags are in the store when
        // the levels are loaded.
        world.Store.SetInt("1.8.0-Grade", 1);
        world.Store.SetInt("NEW_VERSION_1.8.0", 1);
    }

    [Fact]
    public void A_permission_once_reached_stays_until_the_park_is_reset()
    {
        GameWorld.Create().StartGame();
        var ornament = Ornament(1, 1);
        // A fresh park does not reach the level 2 that decoration 1 needs, so the stored
        // permission alone makes CanBuy true. The reset clears it, and the level check then
        // refuses again.
        ornament.NowCanBuy = true;

        Assert.True(ornament.CanBuy());
        OrnamentMgr.Instance.PrestigeReset(1);
        Assert.False(ornament.CanBuy());
    }

    /// <summary>
    /// The first level costs exactly the unit, so 2500 buys decoration 2 and 2499 changes nothing.
    /// Level 5 is the highest, so gold is left untouched there. OrnamentUnlock is posted only for
    /// the step from 0 to 1, and Upgrade only for the speed decoration; a free level posts like a
    /// paid one.
    /// </summary>
    [Theory]
    // decoration (1: speed, 2: queue), level, gold, free, level after, gold after, messages
    [InlineData(1, 0, 1000L, false, 1, 0L, "Upgrade,OrnamentUnlock,OtherIncomeUnlcok")]
    [InlineData(2, 0, 2500L, false, 1, 0L, "OrnamentUnlock,OtherIncomeUnlcok")]
    [InlineData(2, 0, 2499L, false, 0, 2499L, "")]
    [InlineData(2, 5, 99_999L, false, 5, 99_999L, "")]
    [InlineData(1, 2, 0L, true, 3, 0L, "Upgrade,OtherIncomeUnlcok")]
    public void Buying_a_level_pays_when_not_free_and_announces_it(int index, int grade, long gold, bool free, int after, long goldAfter, string messages)
    {
        GameWorld.Create().StartGame();
        var ornament = Ornament(1, index);
        ornament.Grade = grade;
        CurrencyMgr.Instance.SetGold(1, gold);
        var posts = new Posts(SendType.Upgrade, SendType.OrnamentUnlock, SendType.OtherIncomeUnlcok);

        ornament.UnLock(free);

        // Reading the save rather than the object shows that the level is persisted, also when it
        // was only assigned and the purchase was refused.
        Assert.Equal(after, LocalSave.GetInt("1_OrnamentGradeKey_" + index, 0));
        Assert.Equal(goldAfter, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(messages, string.Join(",", posts.Kinds));
        if (after > grade) Assert.Equal(new object[] { ornament.refOrnament.OrnamentName, after }, posts.Of(SendType.OtherIncomeUnlcok).Single());
    }

    /// <summary>
    /// Six decorations with five levels each give the highest sum of 30; a single one at level 4
    /// makes it 29 and AllMax false.
    /// </summary>
    [Theory]
    // levels of the six decorations of park 1, all at the highest, levels bought, sum of the highest
    [InlineData("5,5,5,5,5,5", true, 30, 30)]
    [InlineData("5,5,5,5,5,4", false, 29, 30)]
    [InlineData("0,0,0,0,0,0", false, 0, 30)]
    public void Totals_and_the_all_at_highest_check_cover_every_decoration_of_the_park(string grades, bool allMax, int cur, int max)
    {
        GameWorld.Create().StartGame();
        var levels = grades.Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < levels.Length; i++) Ornament(1, i + 1).Grade = levels[i];

        OrnamentMgr.Instance.GetTotalLv(1, out var total, out var highest);

        Assert.Equal(allMax, OrnamentMgr.Instance.AllMax(1));
        Assert.Equal((cur, max), (total, highest));
        // An unknown park yields zeros instead of an exception, and AllMax is false for it
        // although it has no decoration below the highest level.
        OrnamentMgr.Instance.GetTotalLv(99, out total, out highest);
        Assert.Equal((0, 0), (total, highest));
        Assert.False(OrnamentMgr.Instance.AllMax(99));
    }

    /// <summary>
    /// The needed level is 16, so the offer covers 14 and 15. At 13 it is too early, and at 16 or
    /// with a permission already given there is nothing left to unlock.
    /// </summary>
    [Theory]
    // adverts for upgrades on, allowed already, total level (park 2, decoration 4 needs 16), advert offered
    [InlineData(true, false, 13, false)]
    [InlineData(true, false, 14, true)]
    [InlineData(true, false, 15, true)]
    [InlineData(true, false, 16, false)]
    [InlineData(true, true, 15, false)]
    [InlineData(false, false, 15, false)]
    public void The_advert_is_offered_only_in_the_two_levels_below_the_needed_one(bool advertsOn, bool allowed, int total, bool offered)
    {
        var world = GameWorld.Create();
        Migrated(world);
        world.Store.SetInt("Grade", total);
        world.StartGame(json => json.rv_for_upgrade = advertsOn);
        var ornament = Ornament(2, 4);
        ornament.NowCanBuy = allowed;

        Assert.Equal(offered, ornament.CanShowAD());
        // ADUnlock grants the permission without asking CanShowAD: the rows where no advert is
        // offered expect CanBuy to be true afterwards too.
        ornament.ADUnlock();
        Assert.True(ornament.CanBuy());
        Assert.Equal(1, LocalSave.GetInt("2_OrnamentCanBuyKey_4", 0));
    }

    /// <summary>
    /// Each decoration is compared with the full balance, so 2500 counts both the one for 1000 and
    /// the one for 2500, though it could not pay for both. In the last row decoration 1 is allowed
    /// but unaffordable, while 2 and 3 lie one and two levels above the total of 2 and count
    /// through the advert.
    /// </summary>
    [Theory]
    // gold in park 1, total level, advert ready, decorations counted (1 and 2 need levels 2 and 3; 3 needs 4)
    [InlineData(999L, 3, false, 0)]
    [InlineData(1000L, 3, false, 1)]
    [InlineData(2500L, 3, false, 2)]
    [InlineData(4000L, 2, false, 1)]
    [InlineData(0L, 2, true, 2)]
    public void The_badge_counts_what_can_be_bought_now_or_allowed_by_an_advert(long gold, int total, bool advert, int count)
    {
        var world = GameWorld.Create();
        Migrated(world);
        world.Store.SetInt("Grade", total);
        Adverts.AdvertReady(advert);
        world.StartGame(json => json.rv_for_upgrade = true);
        var posts = new Posts(SendType.CheckOrnamentCanUp);

        // Changing the gold is what makes the manager post a new count, so the recorder has to
        // exist before this call.
        CurrencyMgr.Instance.SetGold(1, gold);

        Assert.Equal(count, OrnamentMgr.Instance.GetCanUpgradeCount());
        Assert.Equal(count, (int)posts.Of(SendType.CheckOrnamentCanUp).Last()[0]);
    }

    [Fact]
    public void Decorations_are_found_by_kind_and_by_the_value_they_raise()
    {
        GameWorld.Create().StartGame();

        Assert.Equal("Airship", OrnamentMgr.Instance.GetInfo(1, OrnType.Airship)!.refOrnament.OrnamentName);
        Assert.Equal("Fastfood", OrnamentMgr.Instance.GetOrnUpgradeInfo(1, OrnUpgrade.Ticket)!.refOrnament.OrnamentName);
        Assert.Null(OrnamentMgr.Instance.GetInfo(99, OrnType.Balloons));
        Assert.Null(OrnamentMgr.Instance.GetOrnUpgradeInfo(99, OrnUpgrade.Queue));
    }

    [Fact]
    public void A_bought_level_is_logged_with_the_park_and_the_new_level()
    {
        var world = GameWorld.Create();
        var events = new List<AnalyticsEvent>();
        // The factory must be replaced before the two services initialise, so that the sinks they
        // ask for write into the shared list.
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, events);
        // As start-up makes them: both analytics services ready.
        AppEventMgr.Instance.Initialize();
        EventStatsMgr.Instance.Init();
        world.StartGame();
        CurrencyMgr.Instance.SetGold(1, 5000);

        Ornament(1, 3).UnLock(false);

        var logged = events.First(e => e.Name == "ornamentUpgrade");
        Assert.Equal("1_Fastfood", logged.Parameters["name"]);
        Assert.Equal(1, logged.Parameters["level"]);
    }

    [Fact]
    public void The_developer_panel_maxes_the_park_and_opens_its_shops()
    {
        GameWorld.Create().StartGame();

        // Acts on the current park, which is park 1 after a fresh start; the first shop of park 2
        // therefore stays closed.
        OrnamentMgr.Instance.AllOrnament();

        Assert.True(OrnamentMgr.Instance.AllMax(1));
        Assert.All(OtherIncomeMgr.Instance.otherDic[1], shop => Assert.True(shop.isUnlcok));
        Assert.False(OtherIncomeMgr.Instance.otherDic[2][0].isUnlcok);
    }
}
