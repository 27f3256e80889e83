/*
 * Checks the station window's rows, one for each area that can be upgraded, in what they show and
 * in what a tap on them does. Open builds a rig with the given gold and waits out the animation,
 * and Row finds the view of one area. Levels are kept in the store under the park number and the
 * area name, which lets a test set one directly.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class StationWindowTests
{
    private const string List = "imgBG/plane/sr/list/";

    private static WindowRig Open(long gold)
    {
        var rig = new WindowRig(gold: gold);
        BattleMgr.Instance.OpenStationWindow();
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);
        return rig;
    }

    /// <summary>
    /// Single throws when an area has no row or more than one, so a broken list fails here.
    /// </summary>
    private static StationView Row(StationType type) => StationWindow.Instance.viewList.Single(v => v.upgrade == type);

    /// <summary>
    /// With 1,000 gold a price of 1.0k is just affordable and 5.0k is not. Level 10 is the maximum
    /// for Customers: both values read the same and the price becomes Max.
    /// </summary>
    [Theory]
    // area, level, title, now, next, price, face
    [InlineData(StationType.Customers, 0, "Customers Speed", "1.0", "1.1", "1.0k", "bt_upgrade")]
    [InlineData(StationType.WaitingArea, 0, "Station Capacity", "5", "6", "1.0k", "bt_upgrade")]
    [InlineData(StationType.QueuingArea, 4, "Queue Capacity", "9", "10", "5.0k", "bt_grey_off")]
    [InlineData(StationType.Customers, 10, "Customers Speed", "12.0", "12.0", "Max", "bt_grey_off")]
    public void Each_row_shows_its_area_now_and_after_the_next_level(StationType type, int level, string title, string now, string next, string price, string face)
    {
        Open(gold: 1000L);
        LocalSave.SetInt("1_" + type, level);
        // The window was opened before the level was written, so it has to be told to read it
        // again.
        StationWindow.Instance.Refresh();
        var row = Row(type);

        Assert.Equal(title, row.txtTitle!.Text);
        Assert.Equal(now, row.txtCur!.Text);
        Assert.Equal(next, row.txtNext!.Text);
        // At the maximum the whole group around the next value is hidden, not just its text.
        Assert.Equal(level < row.info!.GetMax(type), row.txtNext.Element.Parent!.ActiveSelf);
        Assert.Equal(price, row.txtCost!.Text);
        Assert.Equal("NewUI/" + face, row.btnUpgrade!.Image!.Sprite);
    }

    [Fact]
    public void A_tap_buys_a_level_when_it_can_be_paid_and_warns_otherwise()
    {
        var rig = Open(gold: 1500L);

        rig.Tap(nameof(StationWindow), List + "WaitingArea/btnUpgrade");
        Assert.Equal(1, StationMgr.Instance.GetInfo(1)!.GetLv(StationType.WaitingArea));
        Assert.Equal(500L, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal("cost", rig.SoundNames.Last());
        // Of the 1,500 gold 500 is left, so the Customers row, also priced at 1,000, must turn
        // grey after a purchase made in another row.
        Assert.Equal("bt_grey_off", Row(StationType.Customers).btnUpgrade!.Image!.Sprite!.Split('/')[1]);

        rig.Tap(nameof(StationWindow), List + "Customers/btnUpgrade");
        Assert.Equal(0, StationMgr.Instance.GetInfo(1)!.GetLv(StationType.Customers));
        Assert.Equal("warning", rig.SoundNames.Last());
        Assert.Equal("6", Row(StationType.WaitingArea).txtCur!.Text);
    }
}
