/*
 * Drives a whole UI root with pointer input and checks what reaches buttons, a touch area behind
 * them and a scrolling list. The constructor builds one shared layout, and its listeners write to
 * a log that the tests compare, so both the calls and their order count. Positions are written in
 * y-up reference units and turned into window pixels by Screen just before they are sent. Springs
 * and other motion only advance when the root is updated, which Run does in steps of a sixtieth of
 * a second.
 */
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UIRootPointerTests
{
    /// <summary>
    /// Points in reference units, tied to the layout built in the constructor: a button placed at
    /// 100,100 is 200 x 100, so it holds both 150,150 and 200,150. Move a button there and its spot
    /// must move too.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["btnA"] = new(150f, 150f),
        ["btnA text"] = new(200f, 150f),
        ["btnB"] = new(450f, 150f),
        ["btnOff"] = new(150f, 350f),
        ["btnInGroup"] = new(450f, 350f),
        ["row"] = new(100f, 850f),
        ["empty"] = new(700f, 1300f),
    };

    private readonly UIRoot _root = new("normal");
    /// <summary>
    /// xUnit creates a new instance for each test case, so the log starts empty.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly UIScrollList _scroll;
    private readonly UIButton _btnA;

    public UIRootPointerTests()
    {
        // A window of 375 x 667 pixels: half the reference size, so screen = reference / 2 with y flipped.
        _root.SetWindowSize(375f, 667f);
        var layer = _root.Layer("normal")!;

        // Added first, so it lies behind the rest and gets only the presses that nothing above it
        // takes.
        var touch = layer.AddChild("imgCtrl").Stretch();
        touch.AddComponent<UIImage>();
        touch.PointerDown += e => _log.Add($"ctrl down {e.ScreenPosition.X},{e.ScreenPosition.Y}");
        // The delta is in reference units with y up, unlike the screen position logged on pointer
        // down, which is in window pixels with y down.
        touch.PointerDrag += e => _log.Add($"ctrl drag {e.Delta.X},{e.Delta.Y}");
        touch.PointerUp += e => _log.Add(e.Dragging ? "ctrl up after drag" : "ctrl up");
        touch.PointerClick += _ => _log.Add("ctrl click");

        _btnA = Clickable(layer, "btnA", 100f, 100f);
        var label = _btnA.Element.AddChild("txt").Stretch();
        label.AddComponent<UIText>().Text = "A";
        Clickable(layer, "btnB", 400f, 100f);
        Clickable(layer, "btnOff", 100f, 300f).Interactable = false;
        var group = layer.AddChild("group").Stretch();
        // Only the group is switched off; the button inside keeps its own setting, so the group
        // alone must be what blocks its click.
        group.AddComponent<UICanvasGroup>().Interactable = false;
        Clickable(group, "btnInGroup", 400f, 300f);

        var viewport = Box(layer, "scroll", 0f, 500f, 750f, 400f);
        viewport.AddComponent<UIMask>();
        // The content is 1200 tall in a viewport of 400, so the list can scroll by at most 800.
        // Its top edge starts at 900, which puts the row between 800 and 900.
        var content = viewport.AddChild("list").Place(new Vector2(0f, 1f), new Vector2(750f, 1200f), pivot: new Vector2(0f, 1f));
        _scroll = viewport.AddComponent<UIScrollList>();
        _scroll.Content = content;
        var row = content.AddChild("row").Place(new Vector2(0f, 1f), new Vector2(750f, 100f), pivot: new Vector2(0f, 1f));
        row.AddComponent<UIImage>();
        row.AddComponent<UIButton>().AddListener(() => _log.Add("row click"));
    }

    /// <summary>
    /// An empty log says more than that no button clicked: the touch area logs too, so it shows
    /// that a disabled button still keeps the press from reaching what lies behind it. The empty
    /// spot 700,1300 becomes pixel 350,17, as (1334 - 1300) / 2 = 17.
    /// </summary>
    [Theory]
    [InlineData("btnA", "btnA", "btnA click")]
    [InlineData("btnA text", "btnA", "btnA click")] // a press on the label belongs to its button
    [InlineData("btnA", "btnB", "")] // released elsewhere: no click on either
    [InlineData("btnOff", "btnOff", "")]
    [InlineData("btnInGroup", "btnInGroup", "")] // a group that is not interactable disables its buttons
    [InlineData("row", "row", "row click")]
    [InlineData("empty", "empty", "ctrl down 350,17|ctrl up|ctrl click")]
    public void A_click_needs_down_and_up_on_the_same_interactable_element(string down, string up, string expected)
    {
        _root.PointerDown(Screen(Spots[down]));
        _root.PointerUp(Screen(Spots[up]));

        Assert.Equal(expected, string.Join("|", _log));
    }

    [Fact]
    public void A_frame_of_input_events_drives_the_same_dispatch()
    {
        var input = new InputState();
        input.BeginFrame(0);
        input.PointerDown(Screen(Spots["btnB"]), pointerId: 1); // a second finger: not the mouse
        input.PointerDown(Screen(Spots["btnA"]));
        // Three units are too few to start a drag, so the release still counts as a click.
        input.PointerMove(Screen(Spots["btnA"] + new Vector2(3f, 0f)));
        input.PointerUp(Screen(Spots["btnA"] + new Vector2(3f, 0f)));

        _root.Dispatch(input.Events);

        Assert.Equal("btnA click", string.Join("|", _log));
    }

    [Fact]
    public void Pointer_down_reports_whether_it_landed_on_the_ui()
    {
        var bare = new UIRoot("normal");
        // This root has a layer but no elements, so the press lands on nothing.
        Assert.False(bare.PointerDown(new Vector2(10f, 10f)));
        Assert.True(_root.PointerDown(Screen(Spots["btnA"])));
        // The label lies over the button, yet the press target is the button's element.
        Assert.Same(_btnA.Element, _root.PressTarget);
        Assert.True(_btnA.Pressed);
    }

    /// <summary>
    /// The first delta covers the whole way from the press, including the 4 units held back below
    /// the threshold, hence 20 and not 16. The next is only the step since the last move. The press
    /// at 375,1000 is logged as pixel 187.5,167.
    /// </summary>
    [Fact]
    public void A_drag_goes_to_the_touch_area_after_the_threshold_and_it_still_gets_up_and_click()
    {
        var start = new Vector2(375f, 1000f);
        _root.PointerDown(Screen(start));
        _root.PointerMove(Screen(start + new Vector2(4f, 0f))); // under the threshold: nothing yet
        _root.PointerMove(Screen(start + new Vector2(20f, 0f)));
        _root.PointerMove(Screen(start + new Vector2(20f, -30f)));
        _root.PointerUp(Screen(start + new Vector2(20f, -30f)));

        Assert.Equal(new[] { "ctrl down 187.5,167", "ctrl drag 20,0", "ctrl drag 0,-30", "ctrl up after drag", "ctrl click" }, _log);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_in_a_list_scrolls_the_list_and_does_not_click()
    {
        var start = Spots["row"];
        _root.PointerDown(Screen(start));
        // The row is pressed at first, since it is not yet known whether the press will become a
        // click or a drag.
        Assert.True(_scroll.Content!.Find("row")!.Button!.Pressed);

        _root.PointerMove(Screen(start + new Vector2(0f, 60f)));
        // Once the drag goes to the list the button lets go, which is why the release gives no
        // click.
        Assert.False(_scroll.Content.Find("row")!.Button!.Pressed);
        _root.PointerMove(Screen(start + new Vector2(0f, 100f)));
        _root.PointerUp(Screen(start + new Vector2(0f, 100f)));

        Assert.Empty(_log);
        // The list moves the full 100 units of the drag; the threshold distance is not lost.
        Assert.Equal(100f, _scroll.Offset, 3);
        Assert.Equal(100f, _scroll.Content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// At half scale, 40 units of pointer travel are 40 / 0.5 = 80 units inside the list, so the
    /// content stays under the finger.
    /// </summary>
    [Fact]
    public void A_scaled_list_scrolls_by_the_distance_in_its_own_units()
    {
        _scroll.Element.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var start = _scroll.Element.WorldPosition;
        _root.PointerDown(Screen(start));
        _root.PointerMove(Screen(start + new Vector2(0f, 40f)));
        _root.PointerUp(Screen(start + new Vector2(0f, 40f)));

        Assert.Equal(80f, _scroll.Offset, 3);
    }

    [Fact]
    public void Pressing_squashes_the_button_and_releasing_springs_it_back_past_one_then_to_rest()
    {
        var rest = _btnA.Element.WorldRect;
        _root.PointerDown(Screen(Spots["btnA"]));
        // Half a second is enough for the spring to settle at the pressed scale.
        Run(0.5f);
        Assert.Equal(_btnA.PressedScale, _btnA.VisualScale, 3);
        Assert.True(_btnA.Element.WorldRect.Width < rest.Width);
        Assert.Equal(_btnA.PressedTint, _btnA.Tint);

        _root.PointerUp(Screen(Spots["btnA"]));
        var peak = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            _root.Update(1f / 60f);
            peak = MathF.Max(peak, _btnA.VisualScale);
        }

        Assert.True(peak > 1.01f, $"peak {peak}");
        // Compared without a tolerance: the spring must end at exactly 1, not merely close to it,
        // so that the rect also returns to its exact start.
        Assert.Equal(1f, _btnA.VisualScale);
        Assert.Equal(rest, _btnA.Element.WorldRect);
    }

    [Fact]
    public void A_squashed_button_keeps_its_area_for_the_release()
    {
        // The button spans 100 to 300 by 100 to 200, so this point is 3 units inside its top-right
        // corner, the part that the squash pulls away first.
        var nearEdge = new Vector2(297f, 197f); // the squash is round the bottom-left pivot
        _root.PointerDown(Screen(nearEdge));
        Run(0.5f);
        Assert.False(_btnA.Element.WorldRect.Contains(nearEdge));

        _root.PointerUp(Screen(nearEdge));

        Assert.Equal("btnA click", string.Join("|", _log));
    }

    [Fact]
    public void A_long_frame_does_not_make_the_spring_blow_up()
    {
        _root.PointerDown(Screen(Spots["btnA"]));
        // One step of two seconds must end at the pressed scale, as many short steps do.
        _root.Update(2f);

        Assert.Equal(_btnA.PressedScale, _btnA.VisualScale, 3);
    }

    [Fact]
    public void Listeners_changed_during_a_click_take_effect_from_the_next_click()
    {
        var button = _root.Find("normal/btnB")!.Button!;
        // Drops the logging listener added by Clickable, so only the listeners below run.
        button.RemoveAllListeners();
        var calls = new List<string>();
        // Declared before First, which captures it, and assigned afterwards; it must be set before
        // the click.
        Action? second = null;
        void First()
        {
            calls.Add("first");
            button.RemoveListener(second!);
            button.AddListener(() => calls.Add("third"));
        }

        second = () => calls.Add("second");
        button.AddListener(First);
        button.AddListener(second);

        Assert.True(button.Click());
        // The click in progress still runs the removed listener and does not run the added one.
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // Delegates compare by target and method, so passing First again finds the listener added
        // earlier.
        button.RemoveListener(First);
        button.Click();
        Assert.Equal(new[] { "third" }, calls);
    }

    /// <summary>
    /// The second press takes over and leaves the button pressed; cancelling then releases it, also
    /// without a click.
    /// </summary>
    [Fact]
    public void A_second_down_without_an_up_ends_the_first_press_without_a_click()
    {
        _root.PointerDown(Screen(Spots["btnA"]));
        _root.PointerDown(Screen(Spots["btnA"]));
        Assert.True(_btnA.Pressed);
        _root.CancelPointer();

        Assert.False(_btnA.Pressed);
        Assert.False(_root.IsPointerDown);
        Assert.Empty(_log);
    }

    [Fact]
    public void Frame_paths_do_not_allocate()
    {
        var row = Screen(Spots["row"]);
        void Frame(int i)
        {
            _root.Update(1f / 60f);
            _root.HitTest(Spots["btnB"]);
            _root.PointerDown(row);
            // Moves the pointer 20 to 24 pixels up, which is 40 to 48 reference units, so the
            // frame also runs the drag and scroll path.
            _root.PointerMove(row + new Vector2(0f, -20f - i % 5));
            _root.PointerUp(row + new Vector2(0f, -20f));
            _root.Find("normal/scroll/list/row");
            _ = _btnA.Element.WorldRect;
        }

        // Warm-up, so that one-time work such as JIT compilation and growing buffers is not
        // counted below.
        for (var i = 0; i < 20; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    // where the mouse rests, the button lit (none: null)
    [InlineData("btnA", "btnA")]
    [InlineData("btnA text", "btnA")]
    [InlineData("btnB", "btnB")]
    [InlineData("empty", null)]
    [InlineData("btnOff", "btnOff")] // found, but an idle button gives no light
    public void The_button_under_the_resting_mouse_is_hovered_and_lit(string spot, string? hovered)
    {
        // Hovering btnB first means that the second call must also clear the old hover, which the
        // last assertion checks.
        _root.Hover(Screen(Spots["btnB"]));
        _root.Hover(Screen(Spots[spot]));

        Assert.Equal(hovered, _root.HoveredButton?.Element.Name);
        var lit = hovered is "btnA" or "btnB" ? UIButton.HoverLight : 0f;
        Assert.Equal(lit, _root.HoveredButton?.Light ?? 0f);
        Assert.Equal(spot == "btnB", ((UIButton)_root.Find("normal/btnB")!.Button!).Hovered);
    }

    [Fact]
    public void A_pressed_button_is_not_lit_and_a_mouse_that_left_hovers_nothing()
    {
        _root.Hover(Screen(Spots["btnA"]));
        _root.PointerDown(Screen(Spots["btnA"]));
        _root.Hover(Screen(Spots["btnB"]));

        // While the button is held, moving the mouse over another one does not change the hovered
        // button.
        Assert.Same(_btnA, _root.HoveredButton);
        Assert.Equal(0f, _btnA.Light);

        _root.PointerUp(Screen(Spots["btnA"]));
        _root.Hover(null);
        Assert.Null(_root.HoveredButton);
        Assert.False(_btnA.Hovered);
    }

    /// <summary>
    /// Turning the wheel by a negative amount scrolls further down the content. The far case stops
    /// at 1200 - 400 = 800. The second row assumes a WheelStep of at most 150, since a larger one
    /// would run into the lower limit of 0.
    /// </summary>
    [Theory]
    // wheel notches over the list, offset from 300
    [InlineData(-1f, 300f + UIRoot.WheelStep)]
    [InlineData(2f, 300f - 2f * UIRoot.WheelStep)]
    [InlineData(-100f, 800f)]
    public void The_mouse_wheel_scrolls_the_list_under_it(float notches, float offset)
    {
        _scroll.Offset = 300f;

        Assert.True(_root.Scroll(Screen(Spots["row"]), notches));
        Assert.Equal(offset, _scroll.Offset, 3);
        // There is no list under btnA, so the wheel is not taken and the offset stays.
        Assert.False(_root.Scroll(Screen(Spots["btnA"]), notches));
        Assert.Equal(offset, _scroll.Offset, 3);
    }

    private UIButton Clickable(UIElement parent, string name, float x, float y)
    {
        var button = Button(parent, name, x, y, 200f, 100f);
        button.AddListener(() => _log.Add(name + " click"));
        return button;
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) _root.Update(1f / 60f);
    }

    /// <summary>
    /// Inverse of the root's window mapping, so the factor 0.5 must match the window size set in
    /// the constructor. The point 150,150 becomes pixel 75,592.
    /// </summary>
    private static Vector2 Screen(Vector2 reference) => new(reference.X * 0.5f, (UIRoot.ReferenceHeight - reference.Y) * 0.5f);
}
