/*
 * Checks the three station upgrades of a park, customers, waiting area and queuing area: their
 * values, previews, prices, purchases and reset. Levels are mostly planted straight in the save
 * under park id, underscore and kind, and StationInfo then derives everything from them. Purchases
 * go through LvUp, which takes the park's gold and posts events for the queues and the badge.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class StationMgrTests
{
    private static StationInfo Park(int id) => StationMgr.Instance.GetInfo(id)!;

    /// <summary>
    /// The customer interval falls by 0.275 a level, from 3 to 0.25 at level 10; the two areas hold
    /// 5 plus their level. A price is 1,000 times the level plus one, and is still given at the
    /// maximum, where the preview stays at the current value. An undefined kind yields zeros.
    /// </summary>
    [Theory]
    // kind, level, value, preview one level up, price of the next level
    [InlineData(StationType.Customers, 0, 3f, 2.725f, 1000L)]
    [InlineData(StationType.Customers, 10, 0.25f, 0.25f, 11000L)]
    [InlineData(StationType.WaitingArea, 0, 5f, 6f, 1000L)]
    [InlineData(StationType.WaitingArea, 9, 14f, 15f, 10000L)]
    [InlineData(StationType.QueuingArea, 15, 20f, 20f, 16000L)]
    [InlineData((StationType)7, 0, 0f, 0f, 0L)]
    public void Station_values_and_prices(StationType type, int level, float value, float preview, long price)
    {
        GameWorld.Create().StartGame();
        LocalSave.SetInt("1_" + type, level);

        Assert.Equal(value, Park(1).GetValue(type, 0), 5);
        Assert.Equal(preview, Park(1).GetValue(type, 1), 5);
        Assert.Equal(price, Park(1).GetCost(type));
    }

    [Theory]
    // customers level, arrival speed, preview
    [InlineData(0, 1f, 1.1009174f)]
    [InlineData(10, 12f, 12f)]
    public void Arrival_speed_is_a_multiple_of_level_zero(int level, float speed, float preview)
    {
        GameWorld.Create().StartGame();
        LocalSave.SetInt("1_Customers", level);

        // Speed is the level-zero interval divided by the current one: 3 / 2.725 = 1.1009 for the
        // preview at level 0, and 3 / 0.25 = 12 at level 10.
        Assert.Equal(speed, Park(1).GetSpeed(0), 4);
        Assert.Equal(preview, Park(1).GetSpeed(1), 4);
    }

    [Theory]
    // level, gold, can buy
    [InlineData(10, 1_000_000L, false)]
    [InlineData(3, 3999L, false)]
    [InlineData(3, 4000L, true)]
    public void A_level_can_be_bought_below_the_maximum_with_enough_gold(int level, long gold, bool canBuy)
    {
        GameWorld.Create().StartGame();
        // Level 3 costs 4,000, so 3,999 is one coin short. At level 10, the maximum for customers,
        // no gold helps.
        LocalSave.SetInt("1_Customers", level);
        CurrencyMgr.Instance.SetGold(1, gold);

        Assert.Equal(canBuy, Park(1).CanLvUp(StationType.Customers));
    }

    [Fact]
    public void Buying_a_level_pays_and_tells_the_queues()
    {
        GameWorld.Create().StartGame();
        CurrencyMgr.Instance.SetGold(1, 2500);
        var posts = new Posts(SendType.StationUpgrade, SendType.CheckStationCanUp);

        Park(1).LvUp(StationType.WaitingArea);
        // The first purchase takes 1,000 of the 2,500. The second would cost 2,000 with 1,500
        // left, so it is refused without payment or event.
        Park(1).LvUp(StationType.WaitingArea);
        CurrencyMgr.Instance.Update(0.5f);

        Assert.Equal(1, Park(1).GetLv(StationType.WaitingArea));
        Assert.Equal(1500, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(new object[] { 1 }, Assert.Single(posts.Of(SendType.StationUpgrade)));
        // 1,500 left: the next customers and queue levels (1,000) but not the second waiting level (2,000).
        Assert.Equal(2, (int)Assert.Single(posts.Of(SendType.CheckStationCanUp))[0]);
    }

    [Fact]
    public void All_three_at_their_maximum_count_45_of_45_and_a_reset_clears_them()
    {
        GameWorld.Create().StartGame();
        // These are the maximum levels of the three kinds: 10 + 20 + 15 = 45.
        LocalSave.SetInt("2_Customers", 10);
        LocalSave.SetInt("2_WaitingArea", 20);
        LocalSave.SetInt("2_QueuingArea", 15);

        StationMgr.Instance.GetTotalLv(2, out var cur, out var max);
        Assert.Equal((45, 45), (cur, max));
        Assert.True(StationMgr.Instance.AllMax(2));

        StationMgr.Instance.PrestigeReset(2);
        StationMgr.Instance.GetTotalLv(2, out cur, out _);
        // An unknown park reports 0 of 0 instead of failing.
        StationMgr.Instance.GetTotalLv(42, out var none, out var noneMax);
        Assert.Equal(0, cur);
        Assert.Equal((0, 0), (none, noneMax));
    }
}
