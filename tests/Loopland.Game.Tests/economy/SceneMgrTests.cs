/*
 * Covers the list of parks: which are owned or for sale, what they cost, which one is current, and
 * the track level and cart rate of each. SceneMgr builds one SceneInfo per RefScene row, and every
 * park gets its records in the other managers at the same time. Total level and gold drive the
 * rest: GradeMgr puts parks up for sale and CurrencyMgr triggers the check whether one can be
 * paid. Tests seed ownership in world.Store before StartGame or set the properties afterwards, and
 * follow the effects through Posts.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Tests.Economy;

[Collection("GameWorld")]
public class SceneMgrTests
{
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a test works with the manager of
    /// the world it has just started.
    /// </summary>
    private static SceneMgr Scenes => SceneMgr.Instance;

    [Fact]
    public void A_fresh_start_owns_only_the_first_park_with_track_one_and_its_tip_shown()
    {
        var world = GameWorld.Create().StartGame();

        var owned = Scenes.infoList.Where(s => s.IsUnlock).ToList();
        // Assert.Single also returns the one element, so the following checks work on the only
        // owned park.
        var first = Assert.Single(owned);
        Assert.Equal(0, first.refScene.TaskID);
        Assert.Equal(1, first.RoadLv);
        Assert.True(first.FirstTip);
        Assert.True(first.CanBuy);
        Assert.Equal((1, 1), (Scenes.CurSceneID, Scenes.LastSceneID));
        Assert.Equal(1, Scenes.CanBuyCount);
        Assert.Equal(1, world.Store.GetInt("SceneUnLockKey_1", 0));
        Assert.Equal(0, world.Store.GetInt("SceneUnLockKey_2", 0));
    }

    [Fact]
    public void Building_the_park_list_gives_every_park_its_records_in_the_other_managers()
    {
        GameWorld.Create().StartGame();
        var ids = RefScene.cacheMap.Keys.ToList();

        // Sequence equality compares order too: the parks must follow the table, and the managers
        // must list them in that same order.
        Assert.Equal(ids, Scenes.infoList.Select(s => s.ID));
        Assert.Equal(ids, UpgradeMgr.Instance.list.Select(u => u.sceneID));
        Assert.Equal(ids, CurrencyMgr.Instance.goldList.Select(g => g.sceneID));
        Assert.Equal(ids, OrnamentMgr.Instance.infoDic.Keys);
        Assert.Equal(ids, StationMgr.Instance.stationDic.Keys);
        Assert.Equal(ids, OtherIncomeMgr.Instance.otherDic.Keys);
        Assert.Equal(ids, GradeMgr.Instance.gradeDic.Keys);
        Assert.Equal(ids, PrestigeMgr.Instance.prestigeDic.Keys);
        // Same demands the identical object, so a change made through the park is seen by
        // UpgradeMgr and the other way round.
        Assert.All(Scenes.infoList, s => Assert.Same(UpgradeMgr.Instance.GetUpgradeInfo(s.ID), s.upgrade));
        Assert.All(OrnamentMgr.Instance.infoDic.Values, list => Assert.Equal(RefOrnament.cacheMap.Count, list.Count));
        Assert.All(OtherIncomeMgr.Instance.otherDic.Values, list => Assert.All(list, shop => Assert.False(shop.isUnlcok)));
    }

    [Fact]
    public void Reaching_total_level_ten_puts_park_two_up_for_sale_once()
    {
        GameWorld.Create().StartGame();
        var posts = new Posts(SendType.CheckSceneCanUp);

        // Level 10 puts the park up for sale; level 11 must not count it a second time.
        // CheckSceneCanUp is still posted for both changes, hence two messages but a CanBuyCount
        // of 2.
        GradeMgr.Instance.CurGrade = 10;
        GradeMgr.Instance.CurGrade = 11;

        var park2 = Scenes.GetSceneInfo(2)!;
        Assert.True(park2.CanBuy);
        Assert.False(park2.IsUnlock);
        Assert.False(Scenes.GetSceneInfo(3)!.CanBuy);
        Assert.Equal(2, Scenes.LastSceneID);
        Assert.Equal(2, Scenes.CanBuyCount);
        Assert.True(Scenes.canUnlockNewScene);
        Assert.Equal(2, posts.All.Count);
        Assert.Equal(1, LocalSave.GetInt("SceneCanBuyKey_2", 0));
    }

    [Fact]
    public void A_bought_park_that_comes_up_for_sale_is_counted_once()
    {
        var world = GameWorld.Create();
        world.Store.SetInt("SceneUnLockKey_2", 1); // bought, never marked for sale
        world.StartGame();
        // The bought park already counts at start-up, although its sale flag is missing.
        Assert.Equal(2, Scenes.CanBuyCount);

        // Sets the missing sale flag. The count has to stay at 2, because a park that is both
        // bought and for sale is still one park.
        GradeMgr.Instance.CurGrade = 10;

        Assert.True(Scenes.GetSceneInfo(2)!.CanBuy);
        Assert.Equal(2, Scenes.CanBuyCount);
    }

    [Fact]
    public void Buying_park_three_pays_from_park_two_and_makes_it_current_on_track_one()
    {
        GameWorld.Create().StartGame();
        var park2 = Scenes.GetSceneInfo(2)!;
        var park3 = Scenes.GetSceneInfo(3)!;
        park2.CanBuy = park2.IsUnlock = true;
        park3.CanBuy = true;
        // A track level other than 1, so that the return to track one on purchase becomes visible.
        park3.RoadLv = 4;
        var price = park3.GetCost();
        // The price is paid with the gold of the park before it; the extra 123 must be left over
        // there.
        CurrencyMgr.Instance.SetGold(2, price + 123);
        var posts = new Posts(SendType.RoadUnlock, SendType.SceneChange);

        Assert.True(park3.CanUnlock());
        park3.UnLock(false);

        Assert.Equal(123, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(3, Scenes.CurSceneID);
        Assert.True(park3.IsUnlock);
        Assert.Equal(1, park3.RoadLv);
        Assert.Equal(new[] { SendType.RoadUnlock, SendType.SceneChange }, posts.Kinds);
        Assert.Same(park3, posts.All[1].Args[0]);
    }

    [Fact]
    public void A_park_for_sale_counts_only_while_the_park_before_it_can_pay()
    {
        GameWorld.Create().StartGame();
        var park2 = Scenes.GetSceneInfo(2)!;
        park2.CanBuy = true;
        var posts = new Posts(SendType.CheckSceneCanUp);

        // Park 2 costs 10,000,000, so this leaves park 1 at 9,999,999 and the count at 0. The
        // single coin added below reaches the price exactly, which is enough.
        CurrencyMgr.Instance.SetGold(1, park2.GetCost() - 1);
        CurrencyMgr.Instance.Update(0.5f); // the trailing post, still one short
        CurrencyMgr.Instance.AddGold(1, 1, false);

        Assert.Equal(new[] { 0, 0, 1 }, posts.Of(SendType.CheckSceneCanUp).Select(a => (int)a[0]));
    }

    /// <summary>
    /// The table price is replaced, not scaled, while prestige is on. Parks 1 and 2 cost
    /// 10,000,000; park 3 costs 1.05 times that, 10,500,000, and park 4 costs 1.1 times park 3,
    /// 11,550,000.
    /// </summary>
    [Theory]
    // park, price without prestige (the table's Cost), price with the default prestige weights
    [InlineData(1, 0L, 10_000_000L)]
    [InlineData(2, 10_000_000L, 10_000_000L)]
    [InlineData(3, 25_000_000L, 10_500_000L)]
    [InlineData(4, 60_000_000L, 11_550_000L)]
    [InlineData(9, 1_200_000_000L, 34_966_176L)]
    public void Park_prices_follow_the_table_or_the_prestige_weights(int park, long plain, long prestige)
    {
        GameWorld.Create().StartGame();
        var info = Scenes.GetSceneInfo(park)!;

        Assert.Equal(plain, info.GetCost());
        // Switched on after the start and on the same park object: GetCost reads the setting on
        // each call and keeps no price.
        JsonMgr.Instance.jsonInfo.prestige_enabled = true;
        Assert.Equal(prestige, info.GetCost());
    }

    [Fact]
    public void Under_prestige_parks_beyond_nine_cost_as_much_as_park_nine()
    {
        GameWorld.Create().StartGame(json => json.prestige_enabled = true);
        var park10 = new RefScene();
        // The Cost of 5 would show at once if the table were used. The park is built outside the
        // manager's list, so the other records of the world stay as they are.
        park10.LoadByLine(new Dictionary<string, string> { ["Index"] = "10", ["TaskID"] = "110", ["Cost"] = "5", ["TrainType"] = "Normal" }, 13);

        Assert.Equal(Scenes.GetSceneInfo(9)!.GetCost(), new SceneInfo(park10).GetCost());
    }

    [Fact]
    public void Changing_park_announces_fog_road_and_park_and_falls_back_to_park_one()
    {
        GameWorld.Create().StartGame();
        // PrestigeUnlock is recorded only to show that it is not posted while prestige is off.
        var posts = new Posts(SendType.ShowFog, SendType.RoadChange, SendType.SceneChange, SendType.PrestigeUnlock);

        Scenes.ChangeScene(3);
        // No park has this number, so park 1 becomes current and is announced with its own number,
        // not with 99.
        Scenes.ChangeScene(99);

        Assert.Equal(
            new[] { SendType.ShowFog, SendType.RoadChange, SendType.SceneChange, SendType.ShowFog, SendType.RoadChange, SendType.SceneChange },
            posts.Kinds);
        Assert.Equal(new object[] { 3, false }, posts.All[0].Args);
        Assert.Equal(new object[] { 3, 1 }, posts.All[1].Args);
        Assert.Equal(new object[] { 1, false }, posts.All[3].Args);
        Assert.Equal(1, Scenes.CurSceneID);
        Assert.Equal(1, LocalSave.GetInt("CurSceneIDKey", 0));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Entering_park_two_with_prestige_on_unlocks_prestige_once(bool prestigeOn, bool unlocked)
    {
        GameWorld.Create().StartGame(json => json.prestige_enabled = prestigeOn);
        var posts = new Posts(SendType.PrestigeUnlock);

        Scenes.ChangeScene(2);
        // The second entry finds prestige already unlocked and must not announce it again.
        Scenes.ChangeScene(2);

        Assert.Equal(unlocked, PrestigeMgr.Instance.PrestigeUnlock);
        Assert.Equal(unlocked ? 1 : 0, posts.All.Count);
    }

    /// <summary>
    /// Park 3 is stored but only 1 and 2 are bought, so 2 is used. A stored park that is owned
    /// stays current even if a later one is bought too, and the unknown 77 ends at park 1.
    /// </summary>
    [Theory]
    // stored current park, bought parks, current park after start-up
    [InlineData(3, 2, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(77, 1, 1)]
    public void A_stored_current_park_that_is_not_bought_is_replaced_by_the_last_leading_bought_park(int stored, int bought, int current)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("CurSceneIDKey", stored);
        // Starts at 2 because a fresh start owns park 1 anyway; with bought = 1 nothing is
        // written.
        for (var id = 2; id <= bought; id++) world.Store.SetInt("SceneUnLockKey_" + id, 1);

        world.StartGame();

        Assert.Equal(current, Scenes.CurSceneID);
    }

    /// <summary>
    /// The park starts on track 1. Asking for 1 again or for 6, beyond the highest track, leaves it
    /// there without NewRoad, yet RoadChange is still posted with the track that applies.
    /// </summary>
    [Theory]
    // new level, road level after, NewRoad posted
    [InlineData(2, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 1, false)]
    public void Track_level_changes_up_to_five_and_the_view_always_hears_of_it(int newLv, int after, bool newRoad)
    {
        GameWorld.Create().StartGame();
        var posts = new Posts(SendType.NewRoad, SendType.RoadChange);
        var park = Scenes.GetSceneInfo(1)!;

        park.RefreshRoadLv(newLv, false);

        Assert.Equal(after, park.RoadLv);
        Assert.Equal(newRoad, posts.Kinds.Contains(SendType.NewRoad));
        Assert.Equal(new object[] { 1, after }, posts.Of(SendType.RoadChange).Single());
    }

    /// <summary>
    /// In the second row, 109 is not a multiple of the ten cars, so the laps per minute enter the
    /// product with their fraction and only the result is a whole number.
    /// </summary>
    [Theory]
    // cars level, speed level, carts per minute
    [InlineData(1, 1, 4L)]
    [InlineData(10, 20, 109L)]
    [InlineData(25, 11, 150L)]
    public void Carts_per_minute_are_cars_times_laps_per_minute(int cars, int speed, long perMinute)
    {
        GameWorld.Create().StartGame();
        // Written to the save after the start, so GetMinCart has to read the current levels when
        // it is called. An unknown park gives 0.
        LocalSave.SetInt("1_Cars", cars);
        LocalSave.SetInt("1_Speed", speed);

        Assert.Equal(perMinute, Scenes.GetMinCart(1));
        Assert.Equal(0, Scenes.GetMinCart(42));
    }

    [Fact]
    public void The_coin_picture_gets_the_order_variant_on_the_interface_while_orders_are_on()
    {
        GameWorld.Create().StartGame(json => json.order_enable = true);

        // The suffix needs both orders switched on and true as the second argument; with false the
        // plain picture name is returned even while orders are on.
        Assert.Equal("gold_2_Order", Scenes.GetGoldStr(2, true));
        Assert.Equal("gold_2", Scenes.GetGoldStr(2, false));
    }
}
