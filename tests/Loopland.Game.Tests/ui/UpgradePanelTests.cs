/*
 * Checks the three upgrade rows at the bottom of the main screen: price, level, button face, stage
 * bar, tutorial finger and free upgrade. The rows live in the main window, so no window is opened;
 * a test seeds the store or the gold, then refreshes or taps a row. Gold reaches the rows in two
 * steps, SetGold for the balance and then Post.GoldChange or Refresh to make them look at it.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class UpgradePanelTests
{
    private static UpgradePlane Plane(WindowRig rig) => rig.Main.upgradePlane!;

    /// <summary>Taps a row's buy button, or its free-upgrade button, on the main screen.</summary>
    private static void TapRow(WindowRig rig, UpgradeType type, string button = "imgBG") =>
        rig.Tap(nameof(MainWindow), "MainBottom/plane/" + type + "/" + button);

    [Theory]
    // gold, face, coin tint: the park's own coin, greyed when out of reach
    [InlineData(10_000L, "NewUI/bt_upgrade", "FFFFFFFF")]
    [InlineData(10L, "NewUI/bt_upgrade_off", "B9B9B9FF")]
    public void A_row_shows_the_price_level_and_whether_it_can_be_bought(long gold, string face, string tint)
    {
        var rig = new WindowRig(gold: gold);
        var row = Plane(rig)[UpgradeType.Ticket];

        // The row redraws in answer to this message, so it is sent before anything is read.
        Post.GoldChange(gold);

        Assert.Equal(ToolMgr.Instance.AcCoin(row.info.GetCost(UpgradeType.Ticket, 0), 1), row.txtPrice!.Text);
        // Nothing is stored for the ticket here, so its level starts at 1, not 0.
        Assert.Equal("Lv.1", row.txtLv!.Text);
        Assert.Equal(face, row.imgBtn!.Image!.Sprite);
        Assert.Equal("NewUI/gold_1", row.imgCoin!.Sprite);
        Assert.Equal(tint, row.imgCoin.Color.ToHex());
        Assert.Equal(new[] { "Ticket", "Speed", "Cars" }, Plane(rig).upgradeBtns.Select(r => r.go.Name));
    }

    [Fact]
    public void A_row_at_its_maximum_reads_Max_without_a_coin_and_stays_off()
    {
        // Level 20 is the ticket's maximum. The billion in gold rules out lack of money as the
        // reason for the grey button.
        var rig = new WindowRig(gold: 1_000_000_000L, before: world => world.Store.SetInt("1_Ticket", 20));
        var row = Plane(rig)[UpgradeType.Ticket];

        Post.GoldChange(1_000_000_000L);

        Assert.Equal("Max", row.txtPrice!.Text);
        Assert.False(row.imgCoin!.Element.ActiveSelf);
        Assert.Equal(0f, row.txtPrice.Element.AnchoredPosition.X);
        // The price moves to the centre when the coin is gone. This line proves that its usual
        // place is elsewhere, so the 0 above means something.
        Assert.NotEqual(0f, row.txtPricePosX);
        Assert.Equal("NewUI/bt_upgrade_off", row.imgBtn!.Image!.Sprite);
    }

    /// <summary>
    /// The bar measures progress within a stage. Level 5 is 5/6 of the way to 6, where the bar
    /// empties and the effect plays; level 7 is one step of five, 0.2. From 21 to 25 there are four
    /// steps, so 24 gives 0.75, and at 25 the bar stays full instead of emptying.
    /// </summary>
    [Theory]
    // cars level before, levels bought, bar before, bar after, stage effect
    [InlineData(5, 1, 5f / 6f, 0f, true)]
    [InlineData(6, 1, 0f, 0.2f, false)]
    [InlineData(20, 1, 0.8f, 0f, true)]
    [InlineData(24, 1, 0.75f, 1f, true)]
    public void The_cars_bar_counts_towards_the_next_stage(int before, int bought, float barBefore, float barAfter, bool effect)
    {
        var rig = new WindowRig(before: world => world.Store.SetInt("1_Cars", before));
        var cars = Plane(rig)[UpgradeType.Cars];
        Assert.Equal(barBefore, cars.imgFill!.FillAmount, 4);

        // The level is raised on the data object and not by a tap, so the bar has to follow the
        // change by itself.
        cars.info.LvUp(UpgradeType.Cars, true, bought);

        Assert.Equal(barAfter, cars.imgFill.FillAmount, 4);
        Assert.Equal(effect ? 1 : 0, cars.Bigupgrade!.GetComponent<StageBurst>()!.Shows);
    }

    [Fact]
    public void Before_the_level_up_tutorial_gold_changes_refresh_only_the_ticket_row()
    {
        // A dear speed level: the start gold of the tutorial does not reach it.
        var rig = new WindowRig(json => json.tutorial_enabled = true, before: world => world.Store.SetInt("1_Speed", 15));
        Assert.False(BattleMgr.Instance.HasShowTutorial(TutorialType.LvUp));
        var ticket = Plane(rig)[UpgradeType.Ticket];
        var speed = Plane(rig)[UpgradeType.Speed];
        Assert.False(speed.canLvUp);

        CurrencyMgr.Instance.SetGold(1, 1_000_000L);
        // Both rows could now be paid for, yet before the tutorial only the ticket row reacts;
        // speed keeps its old state.
        Post.GoldChange(1_000_000L);

        Assert.True(ticket.canLvUp);
        Assert.False(speed.canLvUp);
        Assert.Equal("NewUI/bt_upgrade_off", speed.imgBtn!.Image!.Sprite);

        // Changing the scene refreshes the speed row too, and it then sees the gold that was there
        // all along.
        SceneMgr.Instance.ChangeScene(1);
        Assert.True(speed.canLvUp);
    }

    [Theory]
    // gold, level after the tap, sound, bought (bounce) or refused (red shake of the price)
    [InlineData(1_000_000L, 2, "cost", true)]
    [InlineData(0L, 1, "warning", false)]
    public void A_tap_buys_with_a_bounce_or_warns_with_a_red_shake_and_moves_the_tutorial_on(long gold, int level, string sound, bool bought)
    {
        var rig = new WindowRig(json => json.zeph_tutorial = true, gold: 1_000_000L, before: world => world.Store.SetInt(NewTutorialCtrl.INDEX_KEY, (int)NewTutorialType.Upgrade));
        var cars = Plane(rig)[UpgradeType.Cars];
        Assert.True(cars.FingerShown);
        // The balance is replaced after the rig is built, so the refused case starts with the
        // finger shown just like the bought one.
        CurrencyMgr.Instance.SetGold(1, gold);
        cars.Refresh();
        var price = cars.txtPrice!;
        // The resting place and colour are noted before the tap, as the reference for the shake
        // and for the return to rest.
        var rest = price.Element.AnchoredPosition;
        var colour = price.Color;

        TapRow(rig, UpgradeType.Cars);
        // 0.06 s is short enough to catch the bounce or the shake while it is still under way.
        rig.Run(0.06f);

        Assert.Equal(level, cars.info.GetLv(UpgradeType.Cars));
        Assert.Equal(sound, rig.SoundNames.Last());
        Assert.Equal(bought, cars.imgBG!.LocalScale.X > 1.01f);
        Assert.Equal(!bought, MathF.Abs(price.Element.AnchoredPosition.X - rest.X) > 1f);
        Assert.Equal(!bought, price.Color.R > 0.8f && price.Color.G < 0.5f);
        Assert.False(cars.FingerShown);
        // The tutorial moves on after a refused tap as well; both cases expect the same index.
        Assert.Equal((int)NewTutorialType.LvUp, NewTutorialCtrl.Instance.m_tutorialIndex);
        rig.Run(0.5f);
        Assert.Equal(1f, cars.imgBG.LocalScale.X, 3);
        Assert.Equal(rest, price.Element.AnchoredPosition);
        // The colour is compared only after a refusal, the case in which the price turned red.
        if (!bought) Assert.Equal(colour, price.Color);
    }

    [Fact]
    public void The_free_upgrade_is_offered_after_a_paid_purchase_and_taken_for_an_advert()
    {
        var rig = new WindowRig(json => json.zeph_free_upgrade = true, advertReady: true, before: world => world.Store.SetInt("Grade", 3));
        var plane = Plane(rig);
        var ticket = plane[UpgradeType.Ticket];
        var cars = plane[UpgradeType.Cars];
        // The gold matches the ticket's price exactly, so one paid purchase is possible.
        CurrencyMgr.Instance.SetGold(1, ticket.info.GetCost(UpgradeType.Ticket, 0));
        Post.GoldChange(CurrencyMgr.Instance.GetGold(1));
        Assert.True(cars.canFreeUpgrade);
        // Being eligible is not enough: the offer stays hidden until a paid purchase has been
        // made.
        Assert.False(cars.FreeShown);

        TapRow(rig, UpgradeType.Ticket);
        cars.Refresh();
        Assert.True(cars.FreeShown);
        Assert.Equal("Lv +" + cars.freeLv, cars.TextLevel!.Text);
        Assert.Contains(rig.Events, e => e.Name == "ad_FreeUpgrade_Reward_Display");

        // The number of levels on offer is copied before the tap, because the row's own state is
        // reset once the reward is given.
        var levels = cars.freeLv;
        TapRow(rig, UpgradeType.Cars, "BtnFreeUpgrade");
        // Reports the advert as watched; the levels are granted on this reward and added to the
        // starting level of 1.
        rig.Ads.EarnReward();
        rig.Run(0.15f);

        Assert.Equal(1 + levels, cars.info.GetLv(UpgradeType.Cars));
        Assert.False(cars.freeChance);
        Assert.False(cars.FreeShown);
        Assert.Equal(0, cars.freeClickLv);
    }
}
