/*
 * Checks how the window manager opens, closes, stacks and looks up windows, and how the back key
 * and a game state switch act on them. Each test first calls GameWorld.Create, then registers
 * probe windows or starts a battle to get the real ones, acts through the manager, and asserts on
 * the element tree, the recorded hook calls, the log or openList. The managers are reached through
 * static instances, so a test must create its world before touching them.
 */
using Loopland.Game.Tests.Config;
using Loopland.Game.Core;
using Loopland.Game.UI;
using static Loopland.Game.Tests.UI.WindowFixture;

namespace Loopland.Game.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the managers are static state.
/// </summary>
[Collection("GameWorld")]
public class WindowMgrTests
{
    [Fact]
    public void Opening_an_open_window_changes_nothing()
    {
        GameWorld.Create();
        Register("A", new WindowInfo());
        Register("B", new WindowInfo());
        var a = Open("A");
        var b = Open("B");
        // B has to start as the last sibling; otherwise the same check after the second open could
        // not show that A was not raised.
        Assert.Same(b.Element, a.Element.Parent!.Children[^1]);

        WindowMgr.Instance.OpenWindow("A");

        Assert.Equal(1, a.Count("OnPreOpen"));
        Assert.Same(b.Element, a.Element.Parent!.Children[^1]);
        Assert.Equal(new[] { "A", "B" }, WindowMgr.Instance.openList);
    }

    [Theory]
    [InlineData(5, 5, false)] // the same group excludes
    [InlineData(5, 6, true)]
    [InlineData(0, 0, true)] // group 0 is no group
    public void Opening_a_window_closes_the_others_of_its_group(int firstGroup, int secondGroup, bool firstStaysOpen)
    {
        GameWorld.Create();
        Register("First", new WindowInfo { group = firstGroup });
        Register("Second", new WindowInfo { group = secondGroup });
        var first = Open("First");

        Open("Second");

        Assert.Equal(firstStaysOpen, first.hasOpen);
        // With groups 5 and 5 only Second remains listed; with 5 and 6, or 0 and 0, both remain in
        // opening order.
        Assert.Equal(firstStaysOpen ? new[] { "First", "Second" } : new[] { "Second" }, WindowMgr.Instance.openList);
    }

    [Theory]
    [InlineData(WindowType.Normal, UIRootTwoD.NormalLayer)]
    [InlineData(WindowType.Modal, UIRootTwoD.ModalLayer)]
    [InlineData(WindowType.Tips, UIRootTwoD.TipLayer)]
    [InlineData(WindowType.System, UIRootTwoD.SystemLayer)]
    public void A_window_is_created_hidden_in_the_layer_of_its_type(WindowType type, string layer)
    {
        GameWorld.Create();
        Register("W", new WindowInfo { windowType = type });

        var window = Probe("W");

        Assert.Equal(layer, window.Element.Parent!.Name);
        Assert.Equal("Win_W", window.Element.Name);
        Assert.False(window.Element.ActiveSelf);
        // Only InitCtrl has run, so creating a window must not trigger any of its opening hooks.
        Assert.Equal(new[] { "InitCtrl" }, window.Calls);
    }

    [Fact]
    public void A_missing_layout_is_logged_and_the_open_abandoned()
    {
        GameWorld.Create();
        using var log = new LogCapture();

        WindowMgr.Instance.OpenWindow("Nowhere");
        WindowMgr.Instance.CloseWindow("Nowhere");

        Assert.Contains("无法获得窗口Nowhere资源！", log.Errors);
        // The open and the close both look the window up, and together they must log this failure
        // twice.
        Assert.Equal(2, log.CountOf("open window fail window is null Nowhere"));
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.True(WindowMgr.Instance.allList.ContainsKey("Nowhere"));
        // The failed lookup leaves a null entry, so a key in allList does not prove that a window
        // exists.
        Assert.Null(WindowMgr.Instance.allList["Nowhere"]);
    }

    [Fact]
    public void A_layout_without_a_window_component_is_logged()
    {
        GameWorld.Create();
        // The layout resolves here but holds a bare element, so the lookup gets past the
        // missing-resource case and fails on the component.
        Loopland.Engine.Platform.Resources.Register("ui/Win_Bare", () => new Loopland.Engine.UI.UIElement());
        using var log = new LogCapture();

        Assert.Null(WindowMgr.Instance.GetWindow("Bare"));
        Assert.Contains("预制上没有挂对应的脚本:Bare", log.Errors);
    }

    [Theory]
    [InlineData(false, OpenAnimType.Scale, 0f, true)] // no empty-click closing: closes at once
    [InlineData(true, OpenAnimType.Scale, 0f, false)] // ignored during the open animation
    [InlineData(true, OpenAnimType.Scale, 0.6f, true)] // accepted once it has completed
    [InlineData(true, OpenAnimType.None, 0f, true)]
    public void An_empty_click_closes_only_after_the_open_animation(bool closeOnEmpty, OpenAnimType anim, float wait, bool closes)
    {
        GameWorld.Create();
        Register("Popup", new WindowInfo { closeOnEmpty = closeOnEmpty, animType = anim });
        var window = Open("Popup");
        Run(wait);

        // Without closeOnEmpty the window is closed directly, so that row shows that a direct
        // close does not wait for the Scale animation.
        if (closeOnEmpty) window.emptyClose!.Button!.Click();
        else window.CloseWindow();

        Assert.Equal(!closes, window.hasOpen);
    }

    [Fact]
    public void The_catcher_and_the_mask_lie_beneath_the_content()
    {
        GameWorld.Create();
        Register("Dim", new WindowInfo { closeOnEmpty = true, mask = true });

        var window = Probe("Dim");

        // Children run from back to front, so the content receives clicks before the catcher does.
        Assert.Equal(new[] { "Mask", "EmptyClose", "Content" }, window.Element.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_window_asked_for_before_it_is_made_is_found_once_made_and_opened()
    {
        GameWorld.Create();
        BattleMgr.Instance.StartBattle();
        var before = WindowMgr.Instance.IsOpen<ExitWindow>();
        var again = WindowMgr.Instance.IsOpen<ExitWindow>();
        // Opening an unrelated window between the lookups checks that it is not mistaken for the
        // one asked for.
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        var afterAnother = WindowMgr.Instance.IsOpen<ExitWindow>();

        WindowMgr.Instance.OpenWindow<ExitWindow>();

        Assert.False(before || again || afterAnother);
        Assert.True(WindowMgr.Instance.IsOpen<ExitWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<SettingWindow>());
    }

    [Fact]
    public void Back_key_with_only_the_main_screen_open_asks_to_exit()
    {
        GameWorld.Create();
        BattleMgr.Instance.StartBattle();
        // The exit prompt depends on nothing else being open, so this precondition is checked
        // first.
        Assert.Equal(new[] { nameof(MainWindow) }, WindowMgr.Instance.openList);

        WindowMgr.Instance.BackClick();

        Assert.True(WindowMgr.Instance.IsOpen<ExitWindow>());
    }

    [Theory]
    [InlineData(new[] { WindowType.Tips, WindowType.Modal, WindowType.Tips }, new[] { false, true, false })]
    [InlineData(new[] { WindowType.Modal, WindowType.Normal }, new[] { true, true })] // no tip window: nothing happens
    public void Back_key_closes_the_tip_windows_and_nothing_else(WindowType[] types, bool[] openAfter)
    {
        GameWorld.Create();
        BattleMgr.Instance.StartBattle();
        var windows = new List<ProbeWindow>();
        for (var i = 0; i < types.Length; i++)
        {
            // The index keeps names unique when a type repeats: the first row makes W0, W1 and W2,
            // of which only W1 survives the back key.
            Register("W" + i, new WindowInfo { windowType = types[i] });
            windows.Add(Open("W" + i));
        }

        WindowMgr.Instance.BackClick();

        Assert.Equal(openAfter, windows.Select(w => w.hasOpen));
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.False(WindowMgr.Instance.IsOpen<ExitWindow>());
        // Tip windows must close through their own OnCloseClick, once each; in the row without
        // tips the filter is empty and this passes trivially.
        Assert.All(windows.Where((_, i) => types[i] == WindowType.Tips), w => Assert.Equal(1, w.Count("OnCloseClick")));
    }

    [Fact]
    public void A_state_switch_closes_groups_zero_to_four()
    {
        GameWorld.Create();
        Register("Loose", new WindowInfo { group = 0 });
        Register("Grouped", new WindowInfo { group = 3 });
        Register("Apart", new WindowInfo { group = 7 });
        // The three groups differ, so opening one does not close another before the switch.
        var windows = new[] { Open("Loose"), Open("Grouped"), Open("Apart") };

        GameStateMgr.Instance.SwitchState(GameState.Loading);

        // Group 0 is exempt from mutual exclusion but not from this sweep; 3 is inside the range
        // and 7 outside it.
        Assert.Equal(new[] { false, false, true }, windows.Select(w => w.hasOpen));
        // The loading window must still be open after the sweep that the same switch performs.
        Assert.True(WindowMgr.Instance.IsOpen<LoadingWindow>());
    }
}
