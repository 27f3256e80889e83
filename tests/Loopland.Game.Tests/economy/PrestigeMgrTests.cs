/*
 * Checks the prestige of a park: its tiers and pictures, the upgrade count that opens it, the
 * multiplier it earns and what its reset clears or keeps. Start switches prestige on with fixed
 * weights, and Upgrade raises ride levels through UpgradeMgr so that PrestigeMgr hears of each
 * purchase and updates its count. LvUp then turns that count into a factor, resets the park and
 * starts counting from zero again. Results are read from the PrestigeInfo and from world.Store,
 * which shows what survives in the save.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class PrestigeMgrTests
{
    private static PrestigeInfo Park(int id) => PrestigeMgr.Instance.GetInfo(id)!;

    /// <summary>
    /// The minimum is the number of upgrades a prestige requires. Tests that only care about the
    /// result pass 0, so that the requirement cannot be what stops LvUp.
    /// </summary>
    private static GameWorld Start(float minimum = 30f) =>
        GameWorld.Create().StartGame(json =>
        {
            json.prestige_enabled = true;
            json.prestige_minimum = minimum;
            json.prestige_multiplier = 0.6f;
            json.prestige_multiplier_rv = 0.8f;
        });

    /// <summary>Grants ride upgrade levels through the purchase path, so each one is announced.</summary>
    private static void Upgrade(int park, UpgradeType type, int levels) =>
        UpgradeMgr.Instance.GetUpgradeInfo(park)!.LvUp(type, true, levels);

    /// <summary>
    /// Each tier spans three levels: 1 to 3 are Bronze, 4 to 6 Silver and 7 to 9 Gold, so level 8
    /// is Gold with rank 2. The level passed in decides, not the park's own, as long as the park is
    /// below level ten.
    /// </summary>
    [Theory]
    // level, tier, rank, simple picture, full picture, tier colour
    [InlineData(0, PrestigeType.Null, 0, "icn_prestige_empty", "icn_prestige_empty", "BBBBBB")]
    [InlineData(1, PrestigeType.Bronze, 1, "icn_prestige_bronze1", "illu_prestige_bronze1", "B36A31")]
    [InlineData(3, PrestigeType.Bronze, 3, "icn_prestige_bronze3", "illu_prestige_bronze3", "B36A31")]
    [InlineData(4, PrestigeType.Silver, 1, "icn_prestige_silver1", "illu_prestige_silver1", "768A92")]
    [InlineData(8, PrestigeType.Gold, 2, "icn_prestige_gold2", "illu_prestige_gold2", "FFA300")]
    [InlineData(9, PrestigeType.Gold, 3, "icn_prestige_gold3", "illu_prestige_gold3", "FFA300")]
    public void Tiers_ranks_pictures_and_colours_by_level(int level, PrestigeType tier, int rank, string simple, string full, string colour)
    {
        Start();

        Assert.Equal(tier, Park(1).GetCurType(level));
        Assert.Equal(rank, PrestigeInfo.GetRank(level));
        Assert.Equal(simple, Park(1).GetIconStr(level, true));
        Assert.Equal(full, Park(1).GetIconStr(level, false));
        Assert.Equal(colour, PrestigeInfo.GetColorStr(tier));
    }

    [Fact]
    public void At_level_ten_every_level_reads_as_ruby_and_a_prestige_does_nothing()
    {
        // With a minimum of 0, only the highest level can be the reason why LvUp does nothing.
        var world = Start(minimum: 0f);
        Park(1).Level = 10;
        Upgrade(1, UpgradeType.Ticket, 5);
        var before = Park(1).Multiplier;

        Park(1).LvUp(false);

        Assert.True(Park(1).IsMax());
        // Level 2 would read as Bronze in any lower park; at level ten the argument is ignored.
        Assert.Equal(PrestigeType.Ruby, Park(1).GetCurType(2));
        Assert.Equal("icn_ruby", Park(1).GetIconStr(2, true));
        Assert.Equal("illu_prestige_ruby", Park(1).GetIconStr(2, false));
        Assert.Equal("Ruby", Park(1).GetDesc());
        Assert.Equal("F42C4F", PrestigeInfo.GetColorStr(PrestigeType.Ruby));
        // A value outside the enum gives an empty colour instead of an exception.
        Assert.Equal(string.Empty, PrestigeInfo.GetColorStr((PrestigeType)9));
        Assert.Equal(before, Park(1).Multiplier);
        // The ticket starts at level 1 and gained 5. A prestige would have put it back to 1, so 6
        // proves that no reset ran.
        Assert.Equal(6, world.Store.GetInt("1_Ticket", 0));
    }

    /// <summary>
    /// The escapes are the single Unicode characters for the Roman numerals one to three, not
    /// letters, so a comparison with "II" would fail.
    /// </summary>
    [Theory]
    // level, description
    [InlineData(0, "???")]
    [InlineData(2, "Bronze\u2161")]
    [InlineData(6, "Silver\u2162")]
    [InlineData(7, "Gold\u2160")]
    public void The_description_names_tier_and_rank_of_the_parks_own_level(int level, string desc)
    {
        Start();
        Park(1).Level = level;

        Assert.Equal(desc, Park(1).GetDesc());
    }

    [Fact]
    public void Twenty_nine_upgrades_are_one_short_of_thirty_and_the_next_purchase_opens_the_prestige()
    {
        var world = Start(minimum: 30f);
        // 19 + 10 = 29 levels gained. The level 1 each ride upgrade starts with is not part of the
        // count.
        Upgrade(1, UpgradeType.Ticket, 19);
        Upgrade(1, UpgradeType.Speed, 10);

        Assert.False(Park(1).CanLvUp());
        Assert.Equal(29, Park(1).curTotalUpgrade);

        Upgrade(1, UpgradeType.Cars, 1);

        // The count is read from the store before CanLvUp is called again, so the purchase itself
        // must have updated and saved it. This key has no underscore before the park number.
        Assert.Equal(30, world.Store.GetInt("PrestigeTotalUpgrade1", 0));
        Assert.True(Park(1).CanLvUp());
    }

    [Fact]
    public void The_count_adds_decorations_and_stations_and_never_falls_between_prestiges()
    {
        var world = Start();
        Upgrade(1, UpgradeType.Ticket, 3);
        // Two station levels are seeded in the store and the third is bought, which is why the
        // gold is needed first.
        world.Store.SetInt("1_Customers", 2);
        CurrencyMgr.Instance.SetGold(1, 1_000_000);
        StationMgr.Instance.GetInfo(1)!.LvUp(StationType.WaitingArea);
        OrnamentMgr.Instance.infoDic[1][0].UnLock(true);

        // Three ticket levels, three station levels and one decoration level.
        Assert.Equal(3 + 3 + 1, Park(1).curTotalUpgrade);
        OrnamentMgr.Instance.GetTotalLv(1, out _, out var decorations);
        Assert.Equal(62 + decorations + 45, Park(1).maxUpgrade);

        // Ticket falls from level 4 to 1, so a recount would find three fewer. The count keeps its
        // highest value of 7 until a prestige clears it.
        world.Store.SetInt("1_Ticket", 1);
        Park(1).GetCurProgress();

        Assert.Equal(7, Park(1).curTotalUpgrade);
    }

    [Fact]
    public void Two_prestiges_multiply_by_one_point_four_then_by_one_point_one_eight()
    {
        var world = Start(minimum: 0f);
        // 19 + 19 + 12 = 50 upgrades. LvUp(true) uses the weight 0.8, so the factor is 1 + 0.8 *
        // 50 * 0.01 = 1.4.
        Upgrade(1, UpgradeType.Ticket, 19);
        Upgrade(1, UpgradeType.Speed, 19);
        Upgrade(1, UpgradeType.Cars, 12);

        Park(1).LvUp(true);

        Assert.Equal(1.4f, Park(1).Multiplier, 5);
        Assert.Equal(1, world.Store.GetInt("PrestigeLevel_1", 0));
        Assert.Equal(0, Park(1).curTotalUpgrade);

        Upgrade(1, UpgradeType.Ticket, 19);
        Upgrade(1, UpgradeType.Speed, 11);
        // Thirty new upgrades with the plain weight 0.6 give 1 + 0.6 * 30 * 0.01 = 1.18. The
        // factors are multiplied, not added: 1.4 * 1.18 = 1.652.
        Park(1).LvUp(false);

        Assert.Equal(1.4f * 1.18f, Park(1).Multiplier, 5);
        Assert.Equal(1.652f, world.Store.GetFloat("PrestigeMultiplier_1", 0f), 3);
        Assert.Equal(2, Park(1).Level);
    }

    [Fact]
    public void A_prestige_resets_the_park_and_keeps_what_it_promises_to_keep()
    {
        var world = Start(minimum: 0f);
        var scenes = SceneMgr.Instance;
        var park2 = scenes.GetSceneInfo(2)!;
        park2.CanBuy = park2.IsUnlock = true;
        Upgrade(1, UpgradeType.Ticket, 9);
        Upgrade(1, UpgradeType.Cars, 10);
        CurrencyMgr.Instance.SetGold(1, 1_000_000);
        StationMgr.Instance.GetInfo(1)!.LvUp(StationType.QueuingArea);
        OrnamentMgr.Instance.infoDic[1][0].UnLock(true);
        // Set only after the purchases, so that the balances before the prestige are known: park 1
        // must lose its gold while park 2 and the gems keep theirs.
        CurrencyMgr.Instance.SetGold(1, 5000);
        CurrencyMgr.Instance.SetGold(2, 777);
        CurrencyMgr.Instance.CurGem = 12;
        var total = GradeMgr.Instance.CurGrade;
        // Leaves park 1 on purpose; otherwise the return to it after the prestige could not be
        // seen.
        scenes.ChangeScene(2);

        Park(1).LvUp(false);

        // key, value after the prestige
        var after = new (string Key, int Value)[]
        {
            ("1_Ticket", 1), ("1_Speed", 1), ("1_Cars", 1), ("1_QueuingArea", 0), ("SceneUnLockKey_1", 1),
            ("PrestigeLevel_1", 1), ("SceneUnLockKey_2", 1),
        };
        // The default of -1 tells a missing key from a stored 0, and the key is passed as the
        // message so that a failure names it.
        foreach (var (key, value) in after) Assert.True(value == world.Store.GetInt(key, -1), key);
        Assert.Equal(0, OrnamentMgr.Instance.infoDic[1][0].Grade);
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(777, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(12, CurrencyMgr.Instance.CurGem);
        Assert.Equal(1, scenes.GetSceneInfo(1)!.RoadLv);
        Assert.Equal(1, scenes.CurSceneID);
        Assert.Equal(total, GradeMgr.Instance.CurGrade);
        // The 21 upgrades are 9 ticket, 10 cars, 1 station and 1 decoration level, which makes 1 +
        // 0.126 = 1.126.
        Assert.Equal(1f + 0.6f * 21 * 0.01f, Park(1).Multiplier, 5);
    }

    [Fact]
    public void The_multiplier_raises_the_ticket_only_while_prestige_is_on()
    {
        Start();
        // Taken before the multiplier is raised, as the base for both comparisons.
        var plain = UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetTicketValue();
        Park(1).Multiplier = 2f;

        Assert.Equal(plain * 2, UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetTicketValue());

        GameWorld.Create().StartGame();
        Assert.Equal(plain, UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetTicketValue());
    }

    /// <summary>
    /// Levels are held within 0 to 10, and a multiplier below 1 or not a number becomes 1. Each
    /// damaged value warns once, so -3 together with 0.2 gives two warnings and intact values give
    /// none.
    /// </summary>
    [Theory]
    // stored level, read level, stored multiplier, read multiplier, warnings
    [InlineData(14, 10, 1.5f, 1.5f, 1)]
    [InlineData(-3, 0, 0.2f, 1f, 2)]
    [InlineData(4, 4, float.NaN, 1f, 1)]
    [InlineData(4, 4, 2.5f, 2.5f, 0)]
    public void Damaged_stored_values_are_brought_back_into_range_with_a_warning(int stored, int level, float multiplier, float read, int warnings)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("PrestigeLevel_1", stored);
        world.Store.SetFloat("PrestigeMultiplier_1", multiplier);
        // Opened before StartGame, so that warnings raised while the save is loaded are caught as
        // well.
        using var log = new LogCapture();
        world.StartGame(json => json.prestige_enabled = true);

        Assert.Equal(level, Park(1).Level);
        Assert.Equal(read, Park(1).Multiplier);
        Assert.Equal(warnings, log.CountOf("PrestigeLevel_1") + log.CountOf("PrestigeMultiplier_1"));
    }
}
