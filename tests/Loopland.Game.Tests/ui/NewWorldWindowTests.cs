/*
 * Checks the sale of park 1 for park 2: the price paid, the bar on the main screen that leads to
 * it, and the state of both parks after selling, declining or a late tap. SellingRig brings a
 * world to the point where the sale is possible, with other windows out of the way. CarsPrice then
 * gives the expected money from the same price table that the window uses. Tests of the sale
 * itself open the window, let it settle, tap a button and compare gold, levels and parks on both
 * sides.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>Selling the current park for the next one, and the next-park bar that offers it.</summary>
[Collection("GameWorld")]
public sealed class NewWorldWindowTests
{
    /// <summary>
    /// Level, CanBuy and FirstTip are set before the grade message is posted, so that whatever
    /// reacts to it finds park 2 ready for sale. The run of 2 s outlasts the tip's delay; only then
    /// is there a tip to close, and the last 0.6 s lets it go.
    /// </summary>
    private static WindowRig SellingRig(int level)
    {
        // The rating prompt, due as the level rises, would stand over the bar.
        var rig = new WindowRig(json => (json.zeph_old_world_sell, json.rating_enabled) = (true, false));
        GradeMgr.Instance.SetGrade(1, level);
        SceneMgr.Instance.GetSceneInfo(2)!.CanBuy = true;
        SceneMgr.Instance.GetSceneInfo(2)!.FirstTip = true;
        // The new-park tip that the level brought comes up 1.5 s later; out of the way.
        Post.GradeChange(0, level);
        rig.Run(2f);
        WindowMgr.Instance.CloseWindow<OrbitUpWindow>();
        rig.Run(0.6f);
        return rig;
    }

    /// <summary>
    /// Adds the Cars prices of park 2 from one level to another, both included; equal bounds give a
    /// single price and a start above the end gives 0. It needs a rig to have been built, since it
    /// reads the upgrade manager.
    /// </summary>
    private static long CarsPrice(int from, int to)
    {
        var cars = UpgradeMgr.Instance.GetUpgradeInfo(2)!;
        long sum = 0;
        for (var lv = from; lv <= to; lv++) sum += cars.GetCost(UpgradeType.Cars, lv);
        return sum;
    }

    /// <summary>
    /// With the cap at 10, a sale at level 10 pays for Cars levels 1 to 3, and each level past the
    /// cap adds one: 12 gives 3 + 2 = 5. From 15 on the count stops at 8, for the following level
    /// too. At 20, twice the cap, it starts again at 3.
    /// </summary>
    [Theory]
    // level of the park sold, highest cars level of the next park it pays for, and one level later
    [InlineData(10, 3, 4)]
    [InlineData(11, 4, 5)]
    [InlineData(12, 5, 6)]
    [InlineData(14, 7, 8)]
    [InlineData(15, 8, 8)]
    [InlineData(19, 8, 8)]
    [InlineData(20, 3, 4)]
    public void A_sale_pays_the_next_parks_first_cars_levels_more_past_the_cap(int level, int carsTo, int nextTo)
    {
        SellingRig(level);
        var grade = GradeMgr.Instance.GetInfo(1)!;
        // The cases above rest on a cap of 10, so a changed level table fails here first and not
        // in a puzzling price.
        Assert.Equal(10, grade.maxLv);

        // Needs no open window. The pair is the pay at this level and the pay one level later.
        var (reward, next) = NewWorldWindow.SaleValue(grade.CurGrade, grade.maxLv, UpgradeMgr.Instance.GetUpgradeInfo(2)!);

        Assert.Equal(CarsPrice(1, carsTo), reward);
        Assert.Equal(CarsPrice(1, nextTo), next);
    }

    [Fact]
    public void The_cars_levels_one_to_three_of_park_two_are_worth_the_sum_of_their_prices()
    {
        SellingRig(10);

        var (reward, _) = NewWorldWindow.SaleValue(10, 10, UpgradeMgr.Instance.GetUpgradeInfo(2)!);

        // Cars prices of a park after the first: levels 1, 2 and 3.
        Assert.Equal(CarsPrice(1, 1) + CarsPrice(2, 2) + CarsPrice(3, 3), reward);
        // Were all the prices 0, the comparison above would hold without proving anything.
        Assert.True(reward > 0);
    }

    [Fact]
    public void A_full_bar_shows_the_sell_badge_and_its_tap_opens_the_sale_with_its_texts()
    {
        var rig = SellingRig(10);
        // Posted once more now that the tips are gone; level 10 of a cap of 10 makes the 100%
        // checked below.
        Post.GradeChange(0, 10);
        var bar = rig.Main.newWorld!;

        Assert.True(bar.bg!.ActiveSelf);
        Assert.Equal("100%", bar.txtProgress!.Text);
        Assert.Equal(1f, bar.imgFill!.FillAmount);
        Assert.True(bar.nextWorld!.ActiveSelf);
        Assert.Equal("NewUI/park_lagoon", bar.imgWorld!.Sprite);

        rig.Tap(nameof(MainWindow), "MainTop/NewWorld");
        rig.Run(0.6f);

        var window = NewWorldWindow.Instance;
        Assert.True(window.hasOpen);
        Assert.Equal(CarsPrice(1, 3), window.curReward);
        Assert.Equal("Sell current park(level 10)", window.txtCurLv!.Text);
        Assert.Equal("park(level 11)", window.txtNextLv!.Text);
        Assert.Equal(ToolMgr.Instance.AcCoin(CarsPrice(1, 3), 1), window.txtCurCoin!.Text);
        Assert.Equal("NewUI/gold_2", window.imgCoin!.Sprite);
    }

    /// <summary>
    /// 4 of 10 levels is 40%. At the cap with selling off, the text still reaches 100% but the bar
    /// is hidden. The badge needs both selling and a full bar, so it is absent in these three
    /// cases.
    /// </summary>
    [Theory]
    // level, selling on, progress shown, bar shown, sell badge shown
    [InlineData(4, false, "40%", true, false)]
    [InlineData(10, false, "100%", false, false)]
    [InlineData(4, true, "40%", true, false)]
    public void The_next_park_bar_follows_the_level_towards_the_cap(int level, bool selling, string text, bool shown, bool badge)
    {
        var rig = new WindowRig(json => json.zeph_old_world_sell = selling);
        GradeMgr.Instance.SetGrade(1, level);
        Post.GradeChange(0, level);
        var bar = rig.Main.newWorld!;

        Assert.Equal(text, bar.txtProgress!.Text);
        Assert.Equal(shown, bar.bg!.ActiveSelf);
        Assert.Equal(badge, bar.nextWorld!.ActiveSelf);
    }

    [Fact]
    public void Selling_buys_the_next_park_free_pays_the_reward_there_and_resets_the_park_sold()
    {
        var rig = SellingRig(12);
        // Gold, ticket level and road level all get values a fresh park does not have, so that
        // each reset below is visible.
        CurrencyMgr.Instance.SetGold(1, 5_000);
        LocalSave.SetInt("1_Ticket", 7);
        SceneMgr.Instance.GetSceneInfo(1)!.RoadLv = 3;
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        rig.Run(0.6f);
        // Kept before the tap, because the sale closes the window. Level 12 is two past the cap,
        // so it pays for Cars levels 1 to 5.
        var reward = NewWorldWindow.Instance.curReward;
        Assert.Equal(CarsPrice(1, 5), reward);

        rig.Tap(nameof(NewWorldWindow), "imgBG/btnEnterNewWorld");

        var park2 = SceneMgr.Instance.GetSceneInfo(2)!;
        Assert.True(park2.IsUnlock);
        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        // Park 2 holds exactly the reward: the 5,000 of park 1 is wiped, not carried over, and
        // nothing is charged for the purchase.
        Assert.Equal(reward, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(1, GradeMgr.Instance.GetGrade(1));
        Assert.Equal(1, SceneMgr.Instance.GetSceneInfo(1)!.RoadLv);
        Assert.Equal(1, UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetLv(UpgradeType.Ticket));
        // The reset takes levels and gold but not ownership, so the park sold can still be
        // visited.
        Assert.True(SceneMgr.Instance.GetSceneInfo(1)!.IsUnlock);
        Assert.False(WindowMgr.Instance.IsOpen<NewWorldWindow>());
        Assert.Contains("cost", rig.SoundNames);
        // The sink is part of the filter because Single fails on more than one match, as when the
        // same event is also logged elsewhere.
        var sold = Assert.Single(rig.Events, e => e.Name == "BtnEnterNewWorld" && e.Sink == "appevent");
        Assert.Equal(2, sold.Parameters["sceneid"]);
    }

    [Fact]
    public void Later_closes_the_sale_and_changes_nothing()
    {
        var rig = SellingRig(10);
        CurrencyMgr.Instance.SetGold(1, 5_000);
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        rig.Run(0.6f);

        rig.Tap(nameof(NewWorldWindow), "imgBG/btnLater");

        Assert.False(WindowMgr.Instance.IsOpen<NewWorldWindow>());
        Assert.False(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(5_000, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(10, GradeMgr.Instance.GetGrade(1));
        var later = Assert.Single(rig.Events, e => e.Name == "BtnEnterNewWorld_later" && e.Sink == "appevent");
        Assert.Equal(10, later.Parameters["level"]);
        Assert.Equal("click", rig.SoundNames.Last());
    }

    [Fact]
    public void With_the_next_park_already_bought_selling_only_closes_the_window()
    {
        var rig = SellingRig(10);
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        rig.Run(0.6f);
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
        rig.Run(0.6f);
        // Park 2 is bought another way, then the window comes up again with its old values.
        var park2 = SceneMgr.Instance.GetSceneInfo(2)!;
        park2.UnLock(true);
        // Puts park 1 back on screen, so that the last check can tell that the tap did not move
        // the player to park 2.
        BattleMgr.Instance.ChangeScene(1);
        CurrencyMgr.Instance.SetGold(1, 5_000);
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        rig.Run(0.6f);

        rig.Tap(nameof(NewWorldWindow), "imgBG/btnEnterNewWorld");

        Assert.False(WindowMgr.Instance.IsOpen<NewWorldWindow>());
        // Neither half of a sale may happen here: no reward in park 2, and no loss of gold or
        // level in park 1.
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(2));
        Assert.Equal(5_000, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(10, GradeMgr.Instance.GetGrade(1));
        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
    }
}
