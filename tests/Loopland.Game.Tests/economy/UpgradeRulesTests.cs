using Loopland.Game.Config;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Economy;

// The rules take their inputs, so these run without a game world.
public class UpgradeRulesTests
{
    private static JsonInfo Json(bool zephBalancing = false, bool zephTutorial = false) =>
        new() { new_balancing = false, zeph_balancing = zephBalancing, zeph_tutorial = zephTutorial };

    [Fact]
    public void The_shared_constants_follow_from_the_levels()
    {
        Assert.Equal(62, UpgradeRules.MaxTotal);
        Assert.Equal(new[] { 6, 11, 16, 21, 25 }, UpgradeRules.CarStageMarks);
        Assert.Equal(1f, UpgradeRules.TicketFactor(UpgradeRules.TicketBase));
        Assert.Equal(1f, UpgradeRules.SpeedFactor(UpgradeRules.LapTime(1)), 5);
        Assert.Equal(2f, UpgradeRules.SpeedFactor(7.5f), 5);
    }

    [Theory]
    // kind, level, first-park discount on, tutorial on, price in park 1, price in park 2
    [InlineData(UpgradeType.Ticket, 2, true, false, 367L, 1225L)] // 30 % up to level 5
    [InlineData(UpgradeType.Cars, 2, true, false, 875L, 2500L)] // 35 % for cars
    [InlineData(UpgradeType.Ticket, 6, true, false, 9214L, 9214L)] // full price from level 6
    [InlineData(UpgradeType.Cars, 1, false, true, 100L, 1000L)] // the tutorial car: two tickets of 50
    [InlineData(UpgradeType.Speed, 1, false, true, 500L, 500L)]
    public void The_first_park_discount_and_tutorial_car(UpgradeType type, int lv, bool discount, bool tutorial, long park1, long park2)
    {
        var json = Json(discount, tutorial);

        Assert.Equal(park1, UpgradeRules.Cost(json, type, lv, 1, () => 2 * 25));
        Assert.Equal(park2, UpgradeRules.Cost(json, type, lv, 2, () => throw new InvalidOperationException("asked only for park 1's first car")));
    }

    [Fact]
    public void A_price_memo_gives_the_series_for_whatever_it_is_asked_next()
    {
        var memo = new PriceMemo();
        var old = Json();
        var current = new JsonInfo { new_balancing = true };
        // balancing, first price, level, multiple: repeats, then each input changed on its own
        var asks = new (JsonInfo Json, int First, int Lv, float Multiple)[]
        {
            (old, 100, 3, 1.5f), (old, 100, 3, 1.5f), (old, 100, 4, 1.5f), (old, 100, 3, 1.5f), (old, 120, 3, 1.5f),
            (old, 120, 3, 1.55f), (current, 120, 3, 1.55f), (current, 120, 3, 1.55f), (old, 120, 3, 1.55f), (old, 120, 25, 1.55f),
        };
        foreach (var (json, first, lv, multiple) in asks)
        {
            Assert.Equal(UpgradeRules.CostSeries(json, first, lv, multiple), memo.Series(json, first, lv, multiple));
        }
    }

    [Theory]
    // budget, level, prices from there on, free levels
    [InlineData(0L, 1, new long[] { 10, 10, 10 }, 1)] // nothing affordable still gives one
    [InlineData(25L, 1, new long[] { 10, 10, 10 }, 2)] // never more than two
    [InlineData(15L, 1, new long[] { 10, 10, 10 }, 1)]
    [InlineData(100L, 3, new long[] { 10, 10, 10 }, 1)] // one level below the maximum of 4
    public void Free_levels_are_what_the_budget_buys_one_to_two(long budget, int lv, long[] prices, int expected)
    {
        Assert.Equal(expected, UpgradeRules.FreeLevels(budget, lv, 4, a => prices[a - lv]));
    }
}
