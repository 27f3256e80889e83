using System.Numerics;
using Loopland.Game.Economy;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>The main screen over a park that is not bought: the buy-next-park panel and the locked-park overlay.</summary>
[Collection("GameWorld")]
public sealed class ParkPanelsTests
{
    private const long Price2 = 10_000_000;

    /// <summary>
    /// Swiping on, park 2 for sale, park 1 holding <paramref name="gold"/>, then a swipe to the left
    /// onto park 2; its first-visit tip seen unless <paramref name="firstVisit"/>.
    /// </summary>
    private static WindowRig SlideToPark2(long gold, bool firstVisit = false)
    {
        // The parks as the game has them, so the panel hangs where it does on screen.
        var rig = new WindowRig(json => json.swiping_navigation = true, before: _ => ParkAssets.Register());
        SceneMgr.Instance.GetSceneInfo(2)!.CanBuy = true;
        SceneMgr.Instance.GetSceneInfo(2)!.FirstTip = !firstVisit;
        CurrencyMgr.Instance.SetGold(1, gold);
        rig.Drag(new Vector2(600f, 800f), new Vector2(150f, 800f));
        rig.Run(0.6f);
        return rig;
    }

    [Fact]
    public void Sliding_onto_a_park_for_sale_shows_its_price_the_previous_parks_gold_and_no_panels_of_play()
    {
        var rig = SlideToPark2(1_234);
        var main = rig.Main;

        Assert.Equal(2, SceneMgr.Instance.CurSceneID);
        Assert.True(main.unlockScene!.Element.ActiveSelf);
        Assert.Equal("Cost 10.0m to Unlock the Scene?", main.unlockScene.txtDesc!.Text);
        Assert.True(main.newSceneUnlock!.Element.ActiveSelf);
        Assert.Equal("10.0m", main.newSceneUnlock.txtCost!.Text);
        Assert.Equal("NewUI/gold_1", main.newSceneUnlock.imgCoin!.Sprite);
        Assert.Equal("NewUI/park_lagoon", main.newSceneUnlock.imgIcon!.Sprite);
        Assert.Equal("1.2k", main.txtGold!.Text!.Text);
        Assert.False(main.upgradePlane!.Element.ActiveSelf);
        Assert.False(main.incomePlane!.Element.ActiveSelf);
    }

    [Fact]
    public void The_first_slide_onto_a_park_shows_its_tip_even_before_it_is_bought()
    {
        SlideToPark2(0, firstVisit: true);

        Assert.True(WindowMgr.Instance.IsOpen<WorldTipWindow>());
        Assert.True(SceneMgr.Instance.GetSceneInfo(2)!.FirstTip);
    }

    [Fact]
    public void Sliding_stops_at_the_last_park_for_sale()
    {
        var rig = new WindowRig(json => json.swiping_navigation = true);

        rig.Drag(new Vector2(600f, 800f), new Vector2(150f, 800f));
        rig.Run(0.6f);

        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
        Assert.False(rig.Main.unlockScene!.Element.ActiveSelf);
    }

    [Fact]
    public void The_buy_panel_takes_taps_once_the_price_is_covered_and_buys_the_park()
    {
        var rig = SlideToPark2(Price2 - 1);
        var panel = rig.Main.newSceneUnlock!;
        Assert.False(panel.btnBuy!.Interactable);
        Assert.Equal("NewUI/bt_buy_grey_off", panel.btnBuy.Element.Image!.Sprite);

        // Gold changes are posted at most twice a second; this one is the post that carries the new balance.
        CurrencyMgr.Instance.AddGold(1, 1, false);
        Loopland.Game.Core.Post.GoldChange(Price2);
        Assert.True(panel.btnBuy.Interactable);
        Assert.Equal("NewUI/bt_buy_green", panel.btnBuy.Element.Image!.Sprite);

        rig.Tap(nameof(MainWindow), "NewSceneUnlock/btnBuy");

        Assert.True(SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(0, CurrencyMgr.Instance.GetGold(1));
        Assert.False(panel.Element.ActiveSelf);
        Assert.False(rig.Main.unlockScene!.Element.ActiveSelf);
        Assert.True(rig.Main.upgradePlane!.Element.ActiveSelf);
    }

    [Theory]
    // gold of park 1, bought by the overlay's button, its sound
    [InlineData(Price2 - 1, false, "warning")]
    [InlineData(Price2, true, "cost")]
    public void The_overlays_unlock_button_buys_only_what_park_one_can_pay(long gold, bool bought, string sound)
    {
        var rig = SlideToPark2(gold);
        var overlay = rig.Main.unlockScene!;
        Assert.Equal(bought ? "NewUI/bt_green" : "NewUI/bt_grey_off", overlay.btnUnlock!.Element.Image!.Sprite);

        rig.Tap(nameof(MainWindow), "UnlockScene/btnUnlock");

        Assert.Equal(bought, SceneMgr.Instance.GetSceneInfo(2)!.IsUnlock);
        Assert.Equal(!bought, overlay.Element.ActiveSelf);
        Assert.Contains(sound, rig.SoundNames);
    }

    [Fact]
    public void The_overlays_close_button_goes_back_to_the_last_park_in_play()
    {
        var rig = SlideToPark2(0);

        rig.Tap(nameof(MainWindow), "UnlockScene/btnClose");
        rig.Run(0.6f);

        Assert.Equal(1, SceneMgr.Instance.CurSceneID);
        Assert.False(rig.Main.unlockScene!.Element.ActiveSelf);
    }
}
