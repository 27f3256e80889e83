/*
 * Opens each registered window layout once and fails if a control is missing, an error is logged
 * or a visible button has no listener. Windows supplies the names, StateFor prepares the game for
 * windows that need it, and Unwired walks the opened tree. A further test checks UIParts itself,
 * whose error messages the first test relies on to notice missing controls.
 */
using Loopland.Engine.UI;
using Loopland.Game.Events;
using Loopland.Game.Tests.Config;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

/// <summary>Every window of the game finds all its controls, and every button it shows does something.</summary>
[Collection("GameWorld")]
public sealed class WindowLayoutTests
{
    /// <summary>
    /// The names come from the game's own list of layouts, so a window added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Windows()
    {
        var names = new TheoryData<string>();
        foreach (var layout in UIResources.WindowLayouts) names.Add(layout.WindowName);
        return names;
    }

    // Windows shown only in one state of the game are opened in that state.
    private static readonly Dictionary<string, Action> StateFor = new()
    {
        [nameof(OrderWindow)] = () => OrderMgr.Instance.SelectOrder(OrderMgr.Instance.orderShowInfoList[0]),
        [nameof(OrderOutTimeWindow)] = () =>
        {
            OrderMgr.Instance.SelectOrder(OrderMgr.Instance.orderShowInfoList[0]);
            // Passing the full OrderTime in a single update makes the selected order run out.
            OrderMgr.Instance.Update(OrderMgr.Instance.OrderTime);
        },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_opens_with_every_control_found_and_every_shown_button_wired(string name)
    {
        // Capturing starts before the rig is built, so errors logged while the game is set up
        // count too.
        using var log = new LogCapture();
        // The parks as the game has them, so that the log holds nothing but what the windows say.
        var rig = new WindowRig(before: _ => ParkAssets.Register());

        // The state has to be in place before the window opens, since the window reads it while
        // opening.
        if (StateFor.TryGetValue(name, out var prepare)) prepare();
        WindowMgr.Instance.OpenWindow(name);
        rig.Run(1f);

        var window = WindowMgr.Instance.GetWindow(name);
        Assert.NotNull(window);
        Assert.True(window.hasOpen);
        Assert.Empty(log.Errors);
        // Paths are compared instead of elements so that a failure names the buttons at fault.
        Assert.Empty(Unwired(window.Element).Select(e => e.Path));
    }

    [Fact]
    public void A_missing_control_is_logged_with_its_owner_and_path_an_optional_one_is_not()
    {
        using var log = new LogCapture();
        var root = new UIElement("Win_Probe");
        root.AddChild("imgBG").AddChild("btnYes").AddComponent<UIButton>();
        var parts = new UIParts(root, "ProbeWindow");

        Assert.NotNull(parts.Button("imgBG/btnYes"));
        Assert.Null(parts.Optional("imgBG/btnNo"));
        Assert.Empty(log.Errors);

        // Get and Text log their misses where Optional stayed silent. The two messages differ: one
        // for a path that does not exist, one for an element that lacks the wanted component.
        Assert.Null(parts.Get("imgBG/btnNo"));
        Assert.Null(parts.Text("imgBG/btnYes"));
        Assert.Equal(new[] { "ProbeWindow: no control \"imgBG/btnNo\"", "ProbeWindow: no UIText on \"imgBG/btnYes\"" }, log.Errors);
    }

    /// <summary>
    /// Yields the buttons without a listener, parents before children. A hidden element ends the
    /// walk for its whole subtree, so buttons the player cannot see are not reported; an element
    /// without a button fails the pattern and only its children are searched.
    /// </summary>
    private static IEnumerable<UIElement> Unwired(UIElement element)
    {
        if (!element.ActiveSelf) yield break;
        if (element.Button is { OnClick.Count: 0 }) yield return element;
        foreach (var child in element.Children)
        {
            foreach (var unwired in Unwired(child)) yield return unwired;
        }
    }
}
