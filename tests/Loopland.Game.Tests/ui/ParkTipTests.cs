/*
 * Covers two windows that interrupt play once: OrbitUpWindow, which serves several kinds of tip,
 * and WorldTipWindow, shown on a park's first visit. Tests open them through BattleMgr or by
 * unlocking a park, let the animation run, close them by button or back key, and then check what
 * closing left behind in managers, store and posts. All of this lives in shared singletons, so
 * each test builds a new WindowRig first.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>The one-off tip windows: the tip of a kind and the first visit of a park.</summary>
[Collection("GameWorld")]
public sealed class ParkTipTests
{
    /// <summary>
    /// The picture is whatever the caller passes, while title and text follow from the kind. The
    /// value 9 matches none of the other kinds listed here and gets the congratulation title with
    /// an empty text.
    /// </summary>
    [Theory]
    // kind, picture, title, text
    [InlineData(TipType.OrbitUp, "Track", "CONGRATULATION !", "Unlock New Track")]
    [InlineData(TipType.OrnamentUnlock, "Face", "CONGRATULATION !", "Unlock New Ornment")]
    [InlineData(TipType.SceneUnlock, "Face", "CONGRATULATION !", "You have just unlocked a new world!")]
    [InlineData(TipType.Saboteur, "Thief", "WARNING !", "A saboteur is coming to damage your roller coaster ! Tap on him to stop him !")]
    [InlineData(TipType.OrderUnlock, "Face", "CONGRATULATION !", "Your park is working so well that chairman has some extra goals for you to achieve")]
    [InlineData((TipType)9, "Face", "CONGRATULATION !", "")]
    public void A_tip_shows_the_title_text_and_picture_of_its_kind(TipType type, string icon, string title, string text)
    {
        var rig = new WindowRig();

        BattleMgr.Instance.OpenOrbitUpWindow(type, icon);

        var tip = OrbitUpWindow.Instance;
        Assert.True(tip.hasOpen);
        Assert.Equal(type, tip.tipType);
        Assert.Equal(title, tip.txtTitle!.Text);
        Assert.Equal(text, tip.txtDesc!.Text);
        Assert.Equal("NewUI/" + icon, tip.imgIcon!.Sprite);
        Assert.Equal("up", rig.SoundNames.Last());
    }

    [Theory]
    // kind, button, saboteur warning seen afterwards, new-park posts
    [InlineData(TipType.Saboteur, "imgBG/btnGot", true, 0)]
    [InlineData(TipType.Saboteur, "imgBG/btnClose", true, 0)]
    [InlineData(TipType.SceneUnlock, "imgBG/btnGot", false, 1)]
    [InlineData(TipType.SceneUnlock, "imgBG/btnClose", false, 1)]
    [InlineData(TipType.OrbitUp, "imgBG/btnGot", false, 0)]
    [InlineData(TipType.OrderUnlock, "imgBG/btnClose", false, 0)]
    public void Closing_a_tip_by_either_button_is_silent_and_does_what_its_kind_asks(TipType type, string button, bool saboteurSeen, int posts)
    {
        var rig = new WindowRig();
        BattleMgr.Instance.OpenOrbitUpWindow(type, "Face");
        rig.Run(0.6f);
        // Listening starts only after the tip has opened, so the count holds just the posts that
        // closing causes. The sound count on the next line is taken at the same point, which keeps
        // the opening sound out of the comparison.
        var newScene = new Posts(SendType.NewSceneCanBuy);
        var sounds = rig.SoundNames.Count();

        rig.Tap(nameof(OrbitUpWindow), button);
        rig.Run(0.6f);

        Assert.False(WindowMgr.Instance.IsOpen<OrbitUpWindow>());
        Assert.Equal(sounds, rig.SoundNames.Count());
        Assert.Equal(saboteurSeen, SaboteurMgr.Instance.Tutorial);
        // The warning must be marked as seen in the store as well as in memory; a missing key
        // reads as 0 and counts as not seen.
        Assert.Equal(saboteurSeen, rig.World.Store.GetInt(SaboteurMgr.TUTORIAL_KEY, 0) == 1);
        Assert.Equal(posts, newScene.Of(SendType.NewSceneCanBuy).Count);
    }

    [Fact]
    public void The_back_key_closes_the_saboteur_warning_and_marks_it_seen()
    {
        var rig = new WindowRig();
        BattleMgr.Instance.OpenOrbitUpWindow(TipType.Saboteur, "Thief");
        rig.Run(0.6f);

        // The back key goes through the window manager and touches no button of the tip, yet it
        // must leave the same mark as they do.
        WindowMgr.Instance.BackClick();
        rig.Run(0.6f);

        Assert.False(WindowMgr.Instance.IsOpen<OrbitUpWindow>());
        Assert.True(SaboteurMgr.Instance.Tutorial);
    }

    [Fact]
    public void The_first_visit_of_a_bought_park_shows_its_tip_with_its_picture_and_coin_once()
    {
        var rig = new WindowRig();
        var park = SceneMgr.Instance.GetSceneInfo(2)!;

        // Unlocking is enough to bring up the tip; the test does not change the park itself.
        // FirstTip is true once the tip has been shown.
        park.UnLock(true);
        rig.Run(0.6f);

        var tip = WorldTipWindow.Instance;
        Assert.True(tip.hasOpen);
        Assert.True(park.FirstTip);
        Assert.Equal("NewUI/park_lagoon", tip.imgIcon!.Sprite);
        Assert.Equal("NewUI/gold_2", tip.imgNewCoin!.Sprite);
        rig.Tap(nameof(WorldTipWindow), "imgBG/btnClose");
        rig.Run(0.6f);
        Assert.False(tip.hasOpen);

        // Leaves the park and comes back: with FirstTip already set, the second arrival must not
        // open the tip again.
        BattleMgr.Instance.ChangeScene(1);
        BattleMgr.Instance.ChangeScene(2);
        Assert.False(tip.hasOpen);
    }
}
