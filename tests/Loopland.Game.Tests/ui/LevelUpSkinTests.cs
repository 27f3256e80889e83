/*
 * Checks what the level-up window shows beside its reward: the next skin with a filling icon and a
 * collect button when skins are sold by level, the glow picture otherwise. A WindowRig builds the
 * world, the park's grade state is set before BattleMgr opens the window, and time is then run by
 * hand, since the fill, the advert and the closing all need it.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class LevelUpSkinTests
{
    [Theory]
    // park level, next skin, fill before the level-up, skin button shown
    [InlineData(1, 2, 0f, true)]
    [InlineData(3, 4, 0f, true)]
    [InlineData(2, 3, 0f, true)]
    public void With_skins_sold_by_level_the_window_shows_the_next_skin_and_its_progress(int level, int skin, float fill, bool button)
    {
        var rig = new WindowRig(json => json.zeph_skin_shop = true);
        // Must precede the opening, as the window picks the skin from the level: level 3 gives
        // skin 4 and the sprite Skin/train_4.
        GradeMgr.Instance.GetInfo(1)!.CurGrade = level;
        GradeMgr.Instance.GetInfo(1)!.canLvUp = true;

        BattleMgr.Instance.OpenLevelWindow();
        var window = LevelUpWindow.Instance;

        Assert.Equal(skin, window.nextSkin!.skinID);
        Assert.True(window.carIcon!.ActiveSelf);
        Assert.False(window.imgRotate!.ActiveSelf);
        Assert.Equal("Skin/train_" + skin, window.carIconFill!.Sprite);
        Assert.Equal(fill, window.carIconFill.FillAmount, 4);
        Assert.Equal(button, window.btnCollect!.ActiveSelf);

        // Covers the opening animation, then the fill, with 0.1 s to spare so that the last frame
        // lies past the end.
        rig.Run(BaseWindow.ANIMATION_TIME + LevelUpWindow.SkinFillTime + 0.1f);

        Assert.Equal(1f, window.carIconFill.FillAmount, 4);
        Assert.True(window.upPaper!.ActiveSelf);
    }

    [Fact]
    public void Without_the_level_shop_the_glow_and_the_picture_stay()
    {
        new WindowRig();
        BattleMgr.Instance.OpenLevelWindow();
        var window = LevelUpWindow.Instance;

        Assert.Null(window.nextSkin);
        Assert.False(window.carIcon!.ActiveSelf);
        Assert.False(window.btnCollect!.ActiveSelf);
        Assert.True(window.imgRotate!.ActiveSelf);
    }

    [Fact]
    public void The_skin_button_gives_the_skin_and_the_plain_reward_after_an_advert()
    {
        var rig = new WindowRig(json => json.zeph_skin_shop = true, advertReady: true);
        GradeMgr.Instance.GetInfo(1)!.canLvUp = true;
        // Reward and gold are read before the collection changes them, so the last check compares
        // a difference and needs no fixed amount.
        var reward = InComeMgr.Instance.GetLevelUpReward();
        var gold = CurrencyMgr.Instance.GetGold(1);
        BattleMgr.Instance.OpenLevelWindow();
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        rig.Tap(nameof(LevelUpWindow), "imgBG/btnCollect");
        Assert.Equal("UnlockSkin", Assert.Single(rig.Ads.Shows));
        // The order matters: the reward is earned while the advert is still up, and closing it
        // comes after.
        rig.Ads.EarnReward();
        rig.Ads.Close();
        rig.Run(0.6f);

        var skins = SkinMgr.Instance.GetInfo(1)!;
        Assert.True(skins.GetSkinInfo(2)!.IsUnlock);
        Assert.Equal(2, skins.CurCartSkinID);
        Assert.Equal(gold + reward, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<LevelUpWindow>());
    }
}
