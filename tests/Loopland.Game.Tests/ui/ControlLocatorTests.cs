/*
 * Checks how ControlLocator turns a window name and a path into a control, and how it reports one
 * that a tap cannot reach. Locate gives the full reason, while Reach gives the same verdict with
 * only the general NotNow.
 */
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class ControlLocatorTests
{
    /// <summary>
    /// The hidden rows name the element that is itself switched off, which may be a parent: for
    /// btnRepair/Image it is btnRepair.
    /// </summary>
    [Theory]
    // control, problem (empty: a tap reaches it)
    [InlineData("MainWindow/MainTop/btnSetting", "")]
    [InlineData("MainWindow/MainTop/btnSettings", "MainWindow has no control \"MainTop/btnSettings\"")]
    [InlineData("MainWindow/MainTop/btnLvUp", "MainWindow/MainTop/btnLvUp is hidden (btnLvUp is not shown)")]
    [InlineData("MainWindow/MainTop/buttons/btnRepair/Image", "MainWindow/MainTop/buttons/btnRepair/Image is hidden (btnRepair is not shown)")]
    [InlineData("MainWindow/MainTop/Currency/imgGold", "MainWindow/MainTop/Currency/imgGold takes no taps")]
    [InlineData("ExitWindow/imgBG/button/btnYes", "ExitWindow is not open")]
    [InlineData("MainWindow", "\"MainWindow\" is not WINDOW/PART/PATH")]
    public void A_control_is_found_by_window_and_path_or_says_why_a_tap_would_miss_it(string control, string problem)
    {
        _ = new WindowRig();

        var spot = ControlLocator.Locate(control);
        var reached = ControlLocator.Reach(control);

        // A tappable control has a null problem, which is folded to the empty string so that one
        // column serves both cases.
        Assert.Equal(problem, spot.Problem ?? string.Empty);
        Assert.Equal(problem.Length == 0, spot.Tappable);
        // The finger's quick form agrees, without the reason.
        Assert.Equal(spot.Tappable ? null : ControlLocator.NotNow, reached.Problem);
        if (spot.Tappable) Assert.Equal(spot, reached);
    }

    [Fact]
    public void A_control_under_another_window_is_covered_by_it()
    {
        var rig = new WindowRig();
        BattleMgr.Instance.OpenExitWindow();
        // The window's opening animation has to end before taps are judged; the extra 0.05 s puts
        // the clock past its end.
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        var spot = ControlLocator.Locate(nameof(MainWindow), "MainTop/btnSetting");

        Assert.False(spot.Tappable);
        Assert.StartsWith("MainWindow/MainTop/btnSetting is covered by ", spot.Problem);
        Assert.Contains("Win_ExitWindow", spot.Problem);
        Assert.Equal(ControlLocator.NotNow, ControlLocator.Reach("MainWindow/MainTop/btnSetting").Problem);
        // Only what lies beneath is blocked; the covering window's own button can still be tapped.
        Assert.True(ControlLocator.Locate("ExitWindow/imgBG/button/btnYes").Tappable);
    }

    [Fact]
    public void The_finger_follows_a_control_that_is_renamed_moved_or_replaced_between_its_looks()
    {
        _ = new WindowRig();
        const string path = "MainWindow/MainTop/btnSetting";
        var button = ControlLocator.Reach(path).Control!;
        // The parent is kept now, because the button no longer leads to it once it is detached
        // below.
        var top = button.Parent!;

        button.Name = "renamed";
        var renamed = ControlLocator.Reach(path);
        button.Name = "btnSetting";
        var back = ControlLocator.Reach(path);
        button.SetParent(null);
        var removed = ControlLocator.Reach(path);
        // The new child has the same name and path as the detached button, so a locator that held
        // on to its earlier find would return the wrong element here.
        var replacement = top.AddChild("btnSetting");
        var replaced = ControlLocator.Reach(path);

        Assert.Equal(ControlLocator.NotNow, renamed.Problem);
        Assert.True(back.Tappable);
        Assert.Same(button, back.Control);
        Assert.Null(removed.Control);
        Assert.Same(replacement, replaced.Control);
    }
}
