/*
 * Checks the ticket, speed and car upgrades of a park: value and price series, discounts,
 * purchases, free levels, tutorial limits, reset and the badge count. Most tests start a world
 * with chosen remote settings, plant levels in the save under park id and kind, set gold, and then
 * call UpgradeInfo for one park or UpgradeMgr for totals. Park 2 serves where full prices are
 * wanted, since park 1 has its own discounts. Posts collects events from the moment it is created,
 * so it is set up just before the action under test.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;
using Loopland.Game.Events;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class UpgradeMgrTests
{
    private static UpgradeInfo Park(int id) => UpgradeMgr.Instance.GetUpgradeInfo(id)!;

    [Theory]
    [InlineData(false, new long[] { 50, 105, 166, 234, 310 })]
    [InlineData(true, new long[] { 50, 74, 107, 151, 209, 284, 566, 667, 778, 895, 1016, 1139, 1260, 1375, 1481, 2516, 2635 })]
    public void Ticket_series_in_both_balancings(bool newBalancing, long[] series)
    {
        GameWorld.Create().StartGame(json => json.new_balancing = newBalancing);

        // Level 1 returns the base of 50 unchanged; higher levels build on it by the balancing
        // chosen at the start.
        var values = Enumerable.Range(1, series.Length).Select(lv => UpgradeMgr.Instance.CountTicket(50, lv));

        Assert.Equal(series, values);
    }

    [Theory]
    // kind, new balancing, prices of levels 1 to 7 in a park without discounts
    [InlineData(UpgradeType.Ticket, false, new long[] { 500, 1225, 2276, 3800, 6010, 9214, 13860 })]
    [InlineData(UpgradeType.Speed, false, new long[] { 500, 1200, 2180, 3552, 5472, 8160, 11924 })]
    [InlineData(UpgradeType.Cars, false, new long[] { 1000, 2500, 4750, 8125, 13187, 20780, 32170 })]
    [InlineData(UpgradeType.Ticket, true, new long[] { 500, 1226, 2281, 3813, 6039, 9271, 13967 })]
    [InlineData(UpgradeType.Speed, true, new long[] { 500, 1199, 2175, 3540, 5447, 8112, 11837 })]
    [InlineData(UpgradeType.Cars, true, new long[] { 1000, 2498, 4740, 8098, 13127, 20658, 31935 })]
    public void Price_series_in_both_balancings(UpgradeType type, bool newBalancing, long[] prices)
    {
        GameWorld.Create().StartGame(json => json.new_balancing = newBalancing);

        // In the old balancing a price is the one before times a factor, plus the first price,
        // with the fraction dropped. For tickets the factor is 1.45: 500 x 1.45 + 500 = 1,225,
        // then 1,225 x 1.45 + 500 = 2,276. Speed uses 1.4 and cars 1.5.
        Assert.Equal(prices, Enumerable.Range(1, prices.Length).Select(lv => Park(2).GetCost(type, lv)));
        // A direct call with its own factor gives 500 x 1.43 + 500 = 1,215 under either balancing.
        Assert.Equal(1215, UpgradeMgr.Instance.CountCost(500, 2, 1.43f));
    }

    [Theory]
    // kind, level, price in park 1 with the first-park discount
    [InlineData(UpgradeType.Ticket, 1, 150L)]
    [InlineData(UpgradeType.Speed, 2, 360L)]
    [InlineData(UpgradeType.Cars, 1, 350L)]
    [InlineData(UpgradeType.Ticket, 5, 1803L)]
    [InlineData(UpgradeType.Ticket, 6, 9214L)]
    [InlineData(UpgradeType.Cars, 6, 20780L)]
    public void The_first_park_is_cheaper_up_to_level_five(UpgradeType type, int lv, long price)
    {
        GameWorld.Create().StartGame();

        // Up to level 5, park 1 pays 30 % for tickets and speed and 35 % for cars: 6,010 becomes
        // 1,803 at ticket level 5. Level 6 is back at the full 9,214.
        Assert.Equal(price, Park(1).GetCost(type, lv));
    }

    [Fact]
    public void With_the_maker_tutorial_the_first_car_costs_two_tickets()
    {
        GameWorld.Create().StartGame(json => json.zeph_tutorial = true);

        // Two tickets at the starting value of 50 make 100. Park 2 keeps the full 1,000.
        Assert.Equal(100, Park(1).GetCost(UpgradeType.Cars, 1));
        Assert.Equal(1000, Park(2).GetCost(UpgradeType.Cars, 1));
    }

    [Theory]
    // prestige on, park multiplier, gold multiple, ticket value
    [InlineData(false, 1.5f, 1f, "50")]
    [InlineData(true, 1.5f, 1f, "75")]
    [InlineData(true, 1.5f, 2f, "150")]
    [InlineData(false, 1f, 2f, "100")]
    public void A_new_park_runs_one_car_at_fifteen_seconds_for_fifty_times_prestige_and_boost(bool prestige, float multiplier, float gold, string ticket)
    {
        GameWorld.Create().StartGame(json => json.prestige_enabled = prestige);
        // The multiplier is set in every row but counts only with prestige on: 50 x 1.5 x 2 = 150,
        // while with prestige off 1.5 still leaves 50. The gold boost applies either way.
        PrestigeMgr.Instance.GetInfo(2)!.Multiplier = multiplier;
        AdRewardMgr.Instance.goldRewardMul = gold;

        Assert.Equal(ticket, Park(2).GetValue(UpgradeType.Ticket));
        Assert.Equal("15", Park(2).GetValue(UpgradeType.Speed));
        Assert.Equal("1", Park(2).GetValue(UpgradeType.Cars));
    }

    [Fact]
    public void Decorations_raise_the_value_beyond_level_twenty_but_not_the_price()
    {
        GameWorld.Create().StartGame();
        var park = Park(2);
        LocalSave.SetInt("2_Ticket", 20);
        LocalSave.SetInt("2_Speed", 18);
        // Taken before the decorations are graded, so the last line compares the same call with
        // and without them.
        var price = park.GetCost(UpgradeType.Ticket, 0);
        foreach (var orn in OrnamentMgr.Instance.infoDic[2]) orn.Grade = 1;

        Assert.Equal("4186", park.GetValue(UpgradeType.Ticket)); // ticket level 23
        Assert.Equal("5.5", park.GetValue(UpgradeType.Speed)); // speed level 20
        Assert.Equal(price, park.GetCost(UpgradeType.Ticket, 0));
    }

    [Theory]
    // cars level before buying, road level after, whether the track was rebuilt and the tip opened
    [InlineData(5, 2, true)]
    [InlineData(6, 2, false)]
    [InlineData(10, 3, true)]
    [InlineData(15, 4, true)]
    [InlineData(20, 5, true)]
    [InlineData(21, 5, false)]
    public void Buying_cars_moves_the_track_up_at_six_eleven_sixteen_and_twenty_one(int cars, int road, bool newRoad)
    {
        GameWorld.Create().StartGame();
        BattleMgr.Instance.StartBattle();
        LocalSave.SetInt("1_Cars", cars);
        var scene = SceneMgr.Instance.GetSceneInfo(1)!;
        // Planting the car level bypasses LvUp, so the road level is brought into line by hand.
        // Integer division gives 1 for cars 1 to 5, 2 for 6 to 10 and so on; without this a row
        // could start on the wrong track and rebuild it when it should not.
        scene.RoadLv = (cars - 1) / 5 + 1;
        CurrencyMgr.Instance.SetGold(1, 10_000_000_000);
        var posts = new Posts(SendType.Upgrade, SendType.NewRoad, SendType.RoadChange);

        Park(1).LvUp(UpgradeType.Cars, false, 1);

        Assert.Equal(cars + 1, Park(1).GetLv(UpgradeType.Cars));
        Assert.Equal(road, scene.RoadLv);
        // The order matters: the upgrade is announced first, then a new road only if the road
        // level rose, and the road change after either kind of car purchase.
        var expected = newRoad
            ? new[] { SendType.Upgrade, SendType.NewRoad, SendType.RoadChange }
            : new[] { SendType.Upgrade, SendType.RoadChange };
        Assert.Equal(expected, posts.Kinds);
        Assert.Equal(new object[] { 1, UpgradeType.Cars }, posts.All[0].Args);
        Assert.Equal(newRoad, WindowMgr.Instance.IsOpen<OrbitUpWindow>());
        if (newRoad) Assert.Equal(TipType.OrbitUp, OrbitUpWindow.Instance.tipType);
    }

    [Fact]
    public void Buying_pays_the_price_of_the_current_level_and_unaffordable_levels_are_not_bought()
    {
        GameWorld.Create().StartGame();
        var park = Park(2);
        SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock = true;
        // The first ticket level costs 500 and leaves 1,200. The next costs 1,225, so the second
        // call is 25 short and changes neither level nor gold.
        CurrencyMgr.Instance.SetGold(2, 1700);

        park.LvUp(UpgradeType.Ticket, false, 1);
        park.LvUp(UpgradeType.Ticket, false, 1);

        Assert.Equal(2, park.GetLv(UpgradeType.Ticket));
        Assert.Equal(1200, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(2, LocalSave.GetInt("2_Ticket", 0));
    }

    [Fact]
    public void During_the_ticket_tutorial_step_only_the_ticket_can_be_bought_and_buying_it_advances()
    {
        GameWorld.Create().StartGame();
        // Plenty for all three kinds, so a refusal below comes from the tutorial step and not from
        // the price.
        CurrencyMgr.Instance.SetGold(1, 100_000);
        var battle = BattleMgr.Instance;
        battle.tutorialEnable = true;
        battle.TutorialIndex = 1;

        Assert.True(Park(1).CanUpgrade(UpgradeType.Ticket));
        Assert.False(Park(1).CanUpgrade(UpgradeType.Speed));
        Assert.False(Park(1).CanUpgrade(UpgradeType.Cars));
        Park(1).LvUp(UpgradeType.Ticket, false, 1);

        // The purchase itself moves the tutorial on, which lifts the limit on speed.
        Assert.Equal(2, battle.TutorialIndex);
        Assert.True(Park(1).CanUpgrade(UpgradeType.Speed));
    }

    [Theory]
    // speed level, total level, advert ready, free upgrades on, park multiplier (prestige on), offered, levels
    [InlineData(1, 2, true, true, 1f, true, 2)]
    [InlineData(6, 2, true, true, 1f, true, 1)]
    [InlineData(19, 2, true, true, 1e9f, true, 1)]
    [InlineData(1, 2, true, true, 1e9f, true, 2)]
    [InlineData(20, 2, true, true, 1e9f, false, 0)]
    [InlineData(1, 1, true, true, 1f, false, 0)]
    [InlineData(1, 2, false, true, 1f, false, 0)]
    [InlineData(1, 2, true, false, 1f, false, 0)]
    public void Free_upgrades_offer_what_three_popcorn_rewards_buy_from_one_to_two_levels(
        int speed, int total, bool adReady, bool freeOn, float multiplier, bool offered, int levels)
    {
        GameWorld.Create().StartGame(json =>
        {
            json.zeph_free_upgrade = freeOn;
            json.prestige_enabled = true;
        });
        // A huge multiplier makes the popcorn budget ample, so in those rows other limits decide:
        // two levels at most, one at speed 19, and none at the maximum of 20.
        PrestigeMgr.Instance.GetInfo(1)!.Multiplier = multiplier;
        GradeMgr.Instance.CurGrade = total;
        Adverts.AdvertReady(adReady);
        LocalSave.SetInt("1_Speed", speed);

        // An offer needs total level 2, a ready advert and the switch on. Without an offer the out
        // value is 0.
        Assert.Equal(offered, Park(1).CanFreeUpgrade(UpgradeType.Speed, out var lv));
        Assert.Equal(levels, lv);
    }

    [Fact]
    public void A_free_upgrade_grants_its_levels_without_paying()
    {
        GameWorld.Create().StartGame();

        // The second argument marks the upgrade as free and the third gives the levels: 1 + 2 = 3,
        // with the gold still at 0.
        Park(1).LvUp(UpgradeType.Speed, true, 2);

        Assert.Equal(3, Park(1).GetLv(UpgradeType.Speed));
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void A_reset_puts_all_three_back_to_level_one_each_announced()
    {
        GameWorld.Create().StartGame();
        foreach (var type in new[] { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars }) LocalSave.SetInt("3_" + type, 7);
        var posts = new Posts(SendType.Upgrade);

        UpgradeMgr.Instance.PrestigeReset(3);
        UpgradeMgr.Instance.GetTotalLv(3, out var cur, out var max);

        Assert.Equal(new[] { UpgradeType.Ticket, UpgradeType.Speed, UpgradeType.Cars }, posts.All.Select(p => (UpgradeType)p.Args[1]));
        // The total counts levels gained above the first, so three upgrades at level 1 add up to 0
        // of 62, not 3.
        Assert.Equal((0, 62), (cur, max));
    }

    [Fact]
    public void The_badge_counts_the_current_park_upgrades_affordable_now()
    {
        GameWorld.Create().StartGame();
        var posts = new Posts(SendType.CheckUpgrade);

        // Each kind is checked against the full 360 on its own. Buying all three would take 650,
        // yet all three count.
        CurrencyMgr.Instance.AddGold(1, 360, false);

        // 150 for a ticket, 150 for speed, 350 for a car.
        Assert.Equal(3, (int)posts.Of(SendType.CheckUpgrade).Single()[0]);
        Assert.Equal(3, UpgradeMgr.Instance.GetCanUpgradeCount());
    }
}
