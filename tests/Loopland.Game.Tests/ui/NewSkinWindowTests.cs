/*
 * Checks the skin window of a park whose skins are sold by level: which cells are listed, what the
 * turning preview shows, and what the collect button does for owned and unowned skins. Open goes
 * through the main screen's button and waits for the opening animation, and the tests then tap
 * cells by path. The park's level and owned skins are set before that, because the list depends on
 * them. Cell names and cartSkinList count from 0 while skin ids count from 1, so cell skin2 holds
 * skin 3.
 */
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class NewSkinWindowTests
{
    private const string Window = nameof(NewSkinWindow);

    private static void LevelShop(JsonInfo json)
    {
        json.skin_shop_enabled = true;
        json.zeph_skin_shop = true;
    }

    /// <summary>
    /// Returns only after the animation plus 0.05 s, so that the taps that follow land on a window
    /// at rest.
    /// </summary>
    private static NewSkinWindow Open(WindowRig rig)
    {
        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnSkin");
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        return NewSkinWindow.Instance;
    }

    [Fact]
    public void Only_owned_skins_and_those_reached_by_level_have_a_cell_and_the_worn_one_is_selected()
    {
        var rig = new WindowRig(LevelShop);
        GradeMgr.Instance.GetInfo(1)!.CurGrade = 3;

        var window = Open(rig);

        // Skin 1 is owned and worn; 2 and 3 are there because the park is at level 3. Hidden cells
        // stay in the list, hence the filter on ActiveSelf.
        Assert.Equal(new[] { 1, 2, 3 }, window.cartSkinList.Where(v => v.go.ActiveSelf).Select(v => v.info!.skinID));
        Assert.Equal(1, window.selectCartView!.info!.skinID);
        Assert.True(window.cartSkinList[0].imgActive!.ActiveSelf);
        Assert.True(window.cartSkinList[0].imgUse!.ActiveSelf);
        Assert.True(window.cartSkinList[1].imgAD!.ActiveSelf);
        Assert.Equal("OK", window.txtTip!.Text);
    }

    [Fact]
    public void The_preview_shows_one_model_per_selected_cart_with_a_single_rider_and_no_effects()
    {
        // The cart models come from the park's templates.
        var rig = new WindowRig(LevelShop, before: _ => ParkAssets.Register());
        GradeMgr.Instance.GetInfo(1)!.CurGrade = 3;
        var window = Open(rig);

        rig.Tap(Window, "imgBG/Cars/list/skin2");
        rig.Run(0.5f);

        // train_1 was made for the worn skin on opening and train_3 by the tap. The earlier model
        // is kept and only hidden, so the dictionary has two entries but one active model.
        Assert.Equal(new[] { "train_1", "train_3" }, window.modelDic.Keys.Order());
        var shown = Assert.Single(window.modelDic.Values, m => m.ActiveSelf);
        Assert.Same(window.modelDic["train_3"], shown);
        Assert.False(shown.Find("Trail_Gold")!.ActiveSelf);
        Assert.True(shown.Find("Human/Race_01")!.ActiveSelf);
        Assert.False(shown.Find("Human/Race_02")!.ActiveSelf);
        Assert.Same(window.modelView!.Root, shown.Parent);
        // Half a second has passed since the tap, so a root still at its identity rotation would
        // mean the preview is not turning.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, window.modelView.Root.LocalRotation);
        Assert.Equal("Collect Skin", window.txtTip!.Text);
    }

    [Theory]
    // advert earned, skin owned afterwards, window still open
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Collecting_a_skin_not_owned_takes_an_advert_and_the_window_stays(bool earned, bool owned)
    {
        var rig = new WindowRig(LevelShop, advertReady: true);
        GradeMgr.Instance.GetInfo(1)!.CurGrade = 3;
        Open(rig);
        rig.Tap(Window, "imgBG/Cars/list/skin1");

        rig.Tap(Window, "imgBG/btnCollect");
        Assert.Equal("UnlockSkin", Assert.Single(rig.Ads.Shows));
        // Without this step the advert is merely closed, which must leave the skin locked and the
        // button on "Collect Skin".
        if (earned) rig.Ads.EarnReward();
        rig.Ads.Close();
        rig.Run(0.2f);

        Assert.Equal(owned, SkinMgr.Instance.GetInfo(1)!.GetSkinInfo(2)!.IsUnlock);
        Assert.True(WindowMgr.Instance.IsOpen<NewSkinWindow>());
        Assert.Equal(owned ? "OK" : "Collect Skin", NewSkinWindow.Instance.txtTip!.Text);
    }

    [Fact]
    public void Collecting_an_owned_skin_wears_it_and_closes()
    {
        var rig = new WindowRig(LevelShop);
        GradeMgr.Instance.GetInfo(1)!.CurGrade = 3;
        // Unlocked directly, so the tap on the button has no advert to go through: it wears skin 3
        // at once.
        SkinMgr.Instance.GetInfo(1)!.GetSkinInfo(3)!.Unlock();
        Open(rig);
        rig.Tap(Window, "imgBG/Cars/list/skin2");

        rig.Tap(Window, "imgBG/btnCollect");
        rig.Run(0.6f);

        // Read from the store and not from SkinMgr, which shows that the choice has been saved.
        Assert.Equal(3, rig.World.Store.GetInt("CurCartSkinID1", 0));
        Assert.False(WindowMgr.Instance.IsOpen<NewSkinWindow>());
    }
}
