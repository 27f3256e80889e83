using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class OrnamentMgrTests
{
    private static OrnamentInfo Ornament(int park, int index) => OrnamentMgr.Instance.infoDic[park].Single(o => o.refOrnament.Index == index);

    [Theory]
    // decoration (price unit 1000 / 2500), level, price of the next level
    [InlineData(1, 0, 1000L)]
    [InlineData(1, 1, 2000L)]
    [InlineData(1, 2, 3000L)]
    [InlineData(2, 4, 12500L)]
    public void The_next_level_costs_the_unit_times_the_level_after_it(int index, int grade, long price)
    {
        GameWorld.Create().StartGame();
        Ornament(1, index).Grade = grade;

        Assert.Equal(price, Ornament(1, index).GetCost());
    }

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
        world.Store.SetInt("Grade", total);
        world.Store.SetInt("Grade2", parkLevel);
        world.StartGame(json => json.prestige_enabled = prestige);
        var ornament = Ornament(park, index);

        Assert.Equal(need, ornament.GetNeedGrade());
        Assert.Equal(allowed, ornament.CanBuy());
        Assert.Equal(allowed ? 1 : 0, LocalSave.GetInt(park + "_OrnamentCanBuyKey_" + index, 0));
    }

    /// <summary>Marks the save as already migrated, so a stored total level is not spread over the parks.</summary>
    internal static void Migrated(GameWorld world)
    {
        world.Store.SetInt("1.8.0-Grade", 1);
        world.Store.SetInt("NEW_VERSION_1.8.0", 1);
    }

    [Fact]
    public void A_permission_once_reached_stays_until_the_park_is_reset()
    {
        GameWorld.Create().StartGame();
        var ornament = Ornament(1, 1);
        ornament.NowCanBuy = true;

        Assert.True(ornament.CanBuy());
        OrnamentMgr.Instance.PrestigeReset(1);
        Assert.False(ornament.CanBuy());
    }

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

        Assert.Equal(after, LocalSave.GetInt("1_OrnamentGradeKey_" + index, 0));
        Assert.Equal(goldAfter, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(messages, string.Join(",", posts.Kinds));
        if (after > grade) Assert.Equal(new object[] { ornament.refOrnament.OrnamentName, after }, posts.Of(SendType.OtherIncomeUnlcok).Single());
    }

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
        OrnamentMgr.Instance.GetTotalLv(99, out total, out highest);
        Assert.Equal((0, 0), (total, highest));
        Assert.False(OrnamentMgr.Instance.AllMax(99));
    }
}
