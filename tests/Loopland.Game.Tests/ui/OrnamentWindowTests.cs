/*
 * Drives the decorations window through a simulated main screen and checks both what its rows show
 * and what its buttons change. Each test calls Open, which prepares the world, taps the main
 * screen's button and waits out the opening animation. It then reads the drawn row through Row and
 * the decoration's data behind it through Ornament. Window, managers and currency are singletons
 * shared by the whole game, so the class sits in the GameWorld collection, whose tests xUnit does
 * not run in parallel.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class OrnamentWindowTests
{
    /// <summary>
    /// Path from the window's root to the rows; a row name and a button name complete it, as in
    /// List + "Balloons/btnLock".
    /// </summary>
    private const string List = "imgBG/plane/sr/list/";

    /// <summary>A player at total level <paramref name="total"/> with the decorations window open from the main screen's button.</summary>
    private static WindowRig Open(int total, long gold, bool advert = false, Action<GameWorld>? before = null)
    {
        var rig = new WindowRig(json =>
        {
            json.rv_for_upgrade = true;
            json.zeph_tutorial = false;
        }, advertReady: advert, gold: gold, before: world =>
        {
            // The migrated state goes in first, then the total level, and the caller's own step
            // runs last so that it can still override both.
            OrnamentMgrTests.Migrated(world);
            world.Store.SetInt("Grade", total);
            before?.Invoke(world);
        });
        rig.Tap(nameof(MainWindow), "MainTop/buttons/btnOrnament");
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        return rig;
    }

    /// <summary>
    /// Needs an open window, and Single throws if no row or more than one has the name.
    /// </summary>
    private static OrnamentView Row(string name) => OrnamentWindow.Instance.viewList.Single(v => v.go.Name == name);

    private static OrnamentInfo Ornament(int index) => OrnamentMgr.Instance.infoDic[1].Single(o => o.refOrnament.Index == index);

    /// <summary>
    /// The rows sit on the boundaries: 1000 gold covers the 1.0k price and 999 does not, while
    /// Airship stays grey with a million gold because its level comes first. Of the two locked rows
    /// only Fastfood, one level away at 3 of 4, offers the advert. Balloons shows +10% at level 0
    /// and +50% at level 5.
    /// </summary>
    [Theory]
    // row, its level, total level, gold: buy button face, lock shown, price or lock text, max mark, advert button, gain
    [InlineData("Balloons", 0, 3, 1000L, "bt_upgrade", false, "1.0k", false, false, "+10%")]
    [InlineData("Balloons", 0, 3, 999L, "bt_grey_off", false, "1.0k", false, false, "+10%")]
    [InlineData("Icecream", 2, 3, 0L, "bt_grey_off", false, "7.5k", false, false, "+3")]
    [InlineData("Airship", 0, 3, 1_000_000L, "bt_grey_off", true, "Lv.6", false, false, "+10%")]
    [InlineData("Fastfood", 0, 3, 0L, "bt_grey_off", true, "Lv.4", false, true, "+10%")]
    [InlineData("Balloons", 5, 3, 1_000_000L, "bt_upgrade", false, "1.0k", true, false, "+50%")]
    public void Each_row_shows_the_state_of_its_decoration(
        string row, int grade, int total, long gold, string face, bool locked, string text, bool max, bool advert, string gain)
    {
        var index = new Dictionary<string, int> { ["Balloons"] = 1, ["Icecream"] = 2, ["Fastfood"] = 3, ["Airship"] = 4 }[row];
        Open(total, gold);
        Ornament(index).Grade = grade;
        // The level was written straight into the data after the window had opened, so the rows
        // are rebuilt before one is read.
        OrnamentWindow.Instance.Rebuild();
        var view = Row(row);

        Assert.Equal("NewUI/" + face, view.btnLock!.Image!.Sprite);
        Assert.Equal(locked, view.imgLock!.ActiveSelf);
        Assert.Equal(!locked, view.txtCost!.Element.ActiveSelf);
        Assert.Equal(text, locked ? view.txtLock!.Text : view.txtCost.Text);
        Assert.Equal(max, view.btnSelect!.ActiveSelf);
        Assert.Equal(advert, view.btnAd!.ActiveSelf);
        Assert.Equal(gain, view.txtMultiple!.Text);
    }

    [Fact]
    public void Buying_keeps_the_window_open_while_another_row_is_affordable_and_closes_it_after_the_last()
    {
        // 3500 pays for exactly two purchases: Balloons at 1000 leaves 2500, which Icecream uses
        // up. With 0 left no row is affordable, and the window closes itself.
        var rig = Open(total: 3, gold: 3500L);

        rig.Tap(nameof(OrnamentWindow), List + "Balloons/btnLock");
        Assert.Equal(1, Ornament(1).Grade);
        Assert.Equal(2500L, CurrencyMgr.Instance.GetGold(1));
        Assert.True(WindowMgr.Instance.IsOpen<OrnamentWindow>());
        Assert.Equal("cost", rig.SoundNames.Last());

        rig.Tap(nameof(OrnamentWindow), List + "Icecream/btnLock");
        Assert.Equal(1, Ornament(2).Grade);
        Assert.Equal(0L, CurrencyMgr.Instance.GetGold(1));
        Assert.False(WindowMgr.Instance.IsOpen<OrnamentWindow>());
    }

    /// <summary>
    /// Each row fails for one reason: 999 is one short of the price of Balloons, and Airship asks
    /// for level 6 while the player has 3.
    /// </summary>
    [Theory]
    // row, why it cannot be bought
    [InlineData("Balloons")] // too expensive
    [InlineData("Airship")] // level not reached
    public void A_row_that_cannot_be_bought_only_warns(string row)
    {
        var rig = Open(total: 3, gold: 999L);

        rig.Tap(nameof(OrnamentWindow), List + row + "/btnLock");

        Assert.Equal("warning", rig.SoundNames.Last());
        Assert.Equal(999L, CurrencyMgr.Instance.GetGold(1));
        Assert.True(WindowMgr.Instance.IsOpen<OrnamentWindow>());
    }

    [Theory]
    // the advert completes (else it fails to show)
    [InlineData(true)]
    [InlineData(false)]
    public void The_advert_button_allows_the_decoration_early_only_when_the_advert_completes(bool completes)
    {
        var rig = Open(total: 3, gold: 0L, advert: true);
        Assert.True(Row("Fastfood").btnAd!.ActiveSelf);
        Assert.Equal("NewUI/bt_purple2", Row("Fastfood").btnAd!.Image!.Sprite);

        rig.Tap(nameof(OrnamentWindow), List + "Fastfood/btnAd");
        if (completes)
        {
            rig.Ads.EarnReward();
        }
        else
        {
            rig.Ads.FailShow();
        }

        rig.Run(0.1f);

        // The advert gives permission to buy, not the decoration itself, so NowCanBuy is checked
        // rather than Grade. A failed show must leave lock and advert button as they were.
        Assert.Equal(completes, Ornament(3).NowCanBuy);
        Assert.Equal(!completes, Row("Fastfood").btnAd!.ActiveSelf);
        Assert.Equal(!completes, Row("Fastfood").imgLock!.ActiveSelf);
        Assert.Equal(completes, rig.SoundNames.Contains("cost"));
        Assert.Contains(rig.Ads.Shows, placement => placement == "Ornament");
    }
}
