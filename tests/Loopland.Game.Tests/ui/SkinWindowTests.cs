/*
 * Drives the skin shop through the taps a player makes and checks its cells, the gold, the stored
 * choice and the hint on the main screen. Each test builds a WindowRig, opens the window through
 * Open and reads the outcome from the views or the game's singletons. Those singletons are shared,
 * so the class belongs to the GameWorld collection, whose tests xUnit does not run in parallel
 * with one another.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class SkinWindowTests
{
    private const string Window = nameof(SkinWindow);

    /// <summary>
    /// Puts the shop within reach of a new park by asking for level 1 only.
    /// </summary>
    private static void Shop(JsonInfo json)
    {
        json.skin_shop_enabled = true;
        json.skin_shop_level = 1;
    }

    private static SkinWindow Open(WindowRig rig)
    {
        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnSkin");
        // The extra 0.05 s carries the clock past the end of the opening animation.
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        return SkinWindow.Instance;
    }

    [Fact]
    public void The_skin_button_opens_the_window_with_every_cart_and_rail_skin_of_the_park()
    {
        var rig = new WindowRig(Shop);

        var window = Open(rig);

        Assert.True(WindowMgr.Instance.IsOpen<SkinWindow>());
        Assert.Equal(Enumerable.Range(1, 10), window.cartViews.Select(v => v.info!.skinID));
        Assert.Equal(Enumerable.Range(11, 10), window.railViews.Select(v => v.info!.skinID));
        Assert.True(window.scroll!.ActiveSelf);
        Assert.False(window.imgLock!.ActiveSelf);
    }

    [Theory]
    // skin, gold, owned, worn, "Use" shown, price shown, button takes taps (a free skin is always affordable)
    [InlineData(1, 0L, true, true, true, false, true)]
    [InlineData(2, 0L, false, false, false, true, false)]
    [InlineData(2, 10_000L, false, false, false, true, true)]
    public void A_cell_shows_what_its_skin_is_to_the_park(int skin, long gold, bool owned, bool worn, bool use, bool price, bool clickable)
    {
        var rig = new WindowRig(Shop, gold: gold);

        // Skin ids start at 1 and the list at 0, so skin 2 is cartViews[1].
        var view = Open(rig).cartViews[skin - 1];

        Assert.Equal(owned, view.info!.IsUnlock);
        Assert.Equal(worn, view.imgUse!.ActiveSelf);
        Assert.Equal(use, view.txtUse!.Element.ActiveSelf);
        Assert.Equal(worn ? "InUse" : "Use", view.txtUse.Text);
        Assert.Equal(price, view.txtCost!.Element.ActiveSelf);
        Assert.Equal(clickable, view.btnClick!.Interactable);
        Assert.Equal("Skin/train_" + skin, view.imgIcon!.Sprite);
    }

    [Fact]
    public void Buying_then_wearing_a_cart_skin_takes_two_taps_and_the_gold()
    {
        var rig = new WindowRig(Shop, gold: 12_000);
        Open(rig);

        // The node names count from 0: skin1 is the cell of skin 2. Its price is 10,000, which
        // leaves 2,000 of the 12,000.
        rig.Tap(Window, "imgBG/scroll/list/Cart/list/skin1/Button");
        Assert.Equal(2_000, CurrencyMgr.Instance.GetGold(1));
        // Buying alone does not change the worn skin; that takes the second tap.
        Assert.Equal(1, SkinMgr.Instance.GetInfo(1)!.CurCartSkinID);

        rig.Tap(Window, "imgBG/scroll/list/Cart/list/skin1/Button");

        // The default of 0 makes the check fail if the choice was never stored.
        Assert.Equal(2, rig.World.Store.GetInt("CurCartSkinID1", 0));
        Assert.Contains("cost", rig.SoundNames);
    }

    [Fact]
    public void Below_the_parks_skin_level_the_window_shows_only_its_lock()
    {
        var rig = new WindowRig(json =>
        {
            json.skin_shop_enabled = true;
            json.skin_shop_level = 5;
        });

        var window = Open(rig);

        Assert.False(window.scroll!.ActiveSelf);
        Assert.True(window.imgLock!.ActiveSelf);
        Assert.Equal("Reach level 5 to get amazing skins!", window.txtLockDesc!.Text);
    }

    [Fact]
    public void The_skin_hint_shows_once_the_shop_is_reached_and_a_visit_puts_it_away_for_good()
    {
        var rig = new WindowRig(Shop);
        CurrencyMgr.Instance.FirstFreeGem = false;
        rig.Main.ShowSkinTutorial();
        Assert.True(rig.Main.skinFinger!.ActiveSelf);

        Open(rig);

        Assert.True(SkinMgr.Instance.GetInfo(1)!.Unlock);
        Assert.Equal(1, rig.World.Store.GetInt("SkinUnlock1", 0));
        // The hint is asked for again, because it must stay hidden when the main screen decides
        // anew, now that the visit is stored.
        rig.Main.ShowSkinTutorial();
        Assert.False(rig.Main.skinFinger.ActiveSelf);
    }
}
