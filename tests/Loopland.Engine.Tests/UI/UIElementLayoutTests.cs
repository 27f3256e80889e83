/*
 * Checks how UI elements are placed, found, reordered and cloned. The layout tests build a small
 * tree under a layer of 750 x 1334, set anchors, pivot, size, scale or rotation, and compare the
 * resulting world rectangle with one worked out by hand; y grows upwards. The remaining tests look
 * at the tree itself: paths, activity, sibling order, and what a clone shares with its source.
 */
using System.Numerics;
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UIElementLayoutTests
{
    // Parent: 400 x 200 with its bottom-left corner at (100, 300) of the reference space.
    [Theory]
    [InlineData("fixed, centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 250f, 375f, 100f, 50f)]
    [InlineData("top-left corner, pivot top-left", 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 60f, 40f, 120f, 430f, 60f, 40f)]
    [InlineData("right edge, pivot right", 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, -10f, 0f, 50f, 20f, 440f, 390f, 50f, 20f)]
    [InlineData("stretched across the top", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 100f, 420f, 400f, 80f)]
    [InlineData("stretched, inset 10 left 30 right", 0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, 0f, -40f, 0f, 110f, 300f, 360f, 200f)]
    [InlineData("anchors at quarters", 0.25f, 0.25f, 0.75f, 0.75f, 0f, 0f, 0f, 0f, 0f, 0f, 200f, 350f, 200f, 100f)]
    public void Anchors_pivot_position_and_size_place_the_rect_in_the_parent(
        string what, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var layer = Layer();
        var parent = Box(layer, "parent", 100f, 300f, 400f, 200f);
        var child = parent.AddChild(what);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        // For the inset row, the size is added to the span between the anchors: 400 - 40 = 360
        // wide. The pivot sits at the parent's centre moved by -10, x = 290, so the left edge is
        // at 290 - 180 = 110. For the top-left row, the pivot is at (120, 470), and 40 of height
        // below it puts the bottom at 430.
        AssertRect(new UIRect(x, y, w, h), child.WorldRect);
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void Stretch_insets_each_edge_by_its_own_margin()
    {
        var layer = Layer();
        var panel = layer.AddChild("panel").Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        // The left and right margins together take 40 from the width and the bottom and top take
        // 60 from the height, while the corner moves by left and bottom alone.
        AssertRect(new UIRect(10f, 20f, 750f - 40f, 1334f - 60f), panel.WorldRect);
    }

    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 100f, 100f, 200f, 200f)] // scale 2 round the bottom-left: grows up and right
    [InlineData(0.5f, 0.5f, 2f, 0f, 50f, 50f, 200f, 200f)] // round the centre: grows every way
    [InlineData(0.5f, 0.5f, 1f, 90f, 100f, 100f, 100f, 100f)] // a square turned a quarter covers itself
    [InlineData(0f, 0f, 1f, 90f, 0f, 100f, 100f, 100f)] // turned round its bottom-left corner, counter-clockwise
    public void Scale_and_rotation_act_round_the_pivot(float pivotX, float pivotY, float scale, float degrees, float x, float y, float w, float h)
    {
        var layer = Layer();
        var square = layer.AddChild("square");
        // The pivot's share of the size is added to the position, so that before scaling and
        // turning the square covers (100, 100) to (200, 200) for each pivot. Differences between
        // the rows then come from the scale and rotation alone.
        square.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f + pivotX * 100f, 100f + pivotY * 100f), new Vector2(pivotX, pivotY));
        square.LocalScale = new Vector3(scale, scale, 1f);
        square.Rotation = degrees;

        AssertRect(new UIRect(x, y, w, h), square.WorldRect);
    }

    [Fact]
    public void Children_follow_the_scale_of_their_parent_and_a_change_upstream_reaches_them()
    {
        var layer = Layer();
        var window = layer.AddChild("window").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        var close = window.AddChild("close").Place(new Vector2(1f, 1f), new Vector2(40f, 40f));
        // The window is centred at (375, 667), so its top-right corner is at (575, 867), and the
        // button of 40 hangs inside that corner.
        AssertRect(new UIRect(535f, 827f, 40f, 40f), close.WorldRect);

        // Half scale brings the corner to (475, 767) and the button to 20. Its rectangle was read
        // just before, so a value kept from that reading would show up as wrong here.
        window.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        AssertRect(new UIRect(455f, 747f, 20f, 20f), close.WorldRect);

        // The size is given before scaling: 200 at half scale is 100 on screen, so the corner is
        // 50 from the centre, at (425, 717).
        window.SizeDelta = new Vector2(200f, 200f);
        AssertRect(new UIRect(405f, 697f, 20f, 20f), close.WorldRect);
    }

    [Fact]
    public void Local_position_is_the_pivot_relative_to_the_parent_pivot_and_can_be_set()
    {
        var layer = Layer();
        var parent = layer.AddChild("parent").Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 200f));
        var child = parent.AddChild("child").Place(new Vector2(1f, 1f), new Vector2(50f, 50f), new Vector2(-10f, -20f));

        // Parent pivot at the centre of 400 x 200; child's anchor at the top-right corner.
        Assert.Equal(new Vector3(190f, 80f, 0f), child.LocalPosition);

        // The child's pivot now lies on the parent's pivot, while its anchor stays at the
        // top-right corner, 200 to the right and 100 up. The anchored position must therefore
        // become (-200, -100).
        child.LocalPosition = new Vector3(0f, 0f, 5f);
        Assert.Equal(new Vector2(-200f, -100f), child.AnchoredPosition);
        Assert.Equal(parent.WorldPosition, child.WorldPosition);
    }

    [Fact]
    public void World_and_local_points_convert_both_ways_through_scale_and_rotation()
    {
        var layer = Layer();
        var e = layer.AddChild("e").Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 60f));
        e.LocalScale = new Vector3(2f, 3f, 1f);
        e.Rotation = 30f;

        var local = new Vector2(12f, -7f);
        var back = e.WorldToLocal(e.LocalToWorld(local));

        Assert.Equal(local.X, back.X, 3);
        Assert.Equal(local.Y, back.Y, 3);
        // Local points are measured from the pivot and before scaling. The element reaches 50 to
        // each side and 30 up and down, so (49, 29) is just inside and (51, 0) just outside,
        // whatever the scale and rotation.
        Assert.True(e.ContainsWorldPoint(e.LocalToWorld(new Vector2(49f, 29f))));
        Assert.False(e.ContainsWorldPoint(e.LocalToWorld(new Vector2(51f, 0f))));
    }

    [Fact]
    public void An_element_scaled_to_nothing_contains_no_point()
    {
        var layer = Layer();
        var e = layer.AddChild("e").Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        e.LocalScale = Vector3.Zero;

        // The point is the element's own centre, the likeliest place for a false hit. A scale of
        // zero has no inverse, so the point cannot be carried back into local space.
        Assert.False(e.ContainsWorldPoint(new Vector2(375f, 667f)));
    }

    /// <summary>
    /// Each name leads to a direct child, so a step left out finds nothing, and case matters.
    /// Doubled and trailing slashes are ignored, and a missing name gives null rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("MainTop/buttons/btnScene", "btnScene")]
    [InlineData("MainTop//buttons/btnScene/", "btnScene")]
    [InlineData("", "Win_MainWindow")]
    [InlineData("MainTop/buttons/btnNone", null)]
    [InlineData("MainTop/btnScene", null)]
    [InlineData("maintop", null)]
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        var window = new UIElement("Win_MainWindow");
        var buttons = window.AddChild("MainTop").AddChild("buttons");
        buttons.AddChild("btnScene");
        buttons.AddChild("btnScene").Name = "second with the same name";

        Assert.Equal(expected, window.Find(path)?.Name);
    }

    [Fact]
    public void Activity_in_hierarchy_needs_every_ancestor_active()
    {
        var layer = Layer();
        var window = layer.AddChild("window");
        var button = window.AddChild("button");

        window.SetActive(false);
        // Switching off the window leaves the button's own flag alone, so the button comes back by
        // itself when the window does.
        Assert.True(button.ActiveSelf);
        Assert.False(button.ActiveInHierarchy);

        window.SetActive(true);
        Assert.True(button.ActiveInHierarchy);
    }

    [Fact]
    public void Sibling_order_moves_and_reparenting_refuses_a_cycle()
    {
        var layer = Layer();
        var a = layer.AddChild("a");
        var b = layer.AddChild("b");
        var c = layer.AddChild("c");

        // The order goes from a, b, c to c, a, b with this call and to c, b, a with the next.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, layer.Children.Select(e => e.Name));
        Assert.Equal(1, b.SiblingIndex);

        var inner = a.AddChild("inner");
        // Putting an element under its own child would close a loop, and a walk up the parents
        // would never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(inner));
        // An element has one parent, so the move must also take it out of a's children.
        inner.SetParent(b);
        Assert.Empty(a.Children);
        Assert.Equal("layer/b/inner", inner.Path);
    }

    [Fact]
    public void A_clone_copies_the_subtree_and_its_looks_but_not_its_handlers()
    {
        var layer = Layer();
        var template = Box(layer, "cell", 10f, 20f, 200f, 80f);
        template.AddComponent<UIImage>().Sprite = "NewUI/cell";
        var button = Button(template, "btnBuy", 0f, 0f, 60f, 40f);
        button.Element.AddChild("txtPrice").AddComponent<UIText>().Text = "1.2k";
        var clicks = 0;
        button.AddListener(() => clicks++);
        // There are two kinds of handler here, one on the button and one on the element itself;
        // neither may come along, or a press on the copy would run code meant for the template.
        template.PointerDown += _ => clicks++;

        var copy = template.Clone();
        // A clone starts without a parent. It joins the same layer as the template so that their
        // world rectangles can be compared.
        copy.SetParent(layer);

        Assert.Null(template.Clone().Parent);
        Assert.Equal("NewUI/cell", copy.Image!.Sprite);
        Assert.Equal("1.2k", copy.Find("btnBuy/txtPrice")!.Text!.Text);
        AssertRect(template.WorldRect, copy.WorldRect);
        var copiedButton = copy.Find("btnBuy")!.Button!;
        // The copied button must point to its own element and not back to the one in the template.
        Assert.Same(copy.Find("btnBuy"), copiedButton.Element);
        Assert.Empty(copiedButton.OnClick);
        Assert.False(copy.HandlesPress);

        // Changing the copy shows whether text and image components are shared: the template must
        // keep its old values.
        copy.Find("btnBuy/txtPrice")!.Text!.Text = "changed";
        copy.Image.Sprite = "other";
        Assert.Equal("1.2k", button.Element.Find("txtPrice")!.Text!.Text);
        Assert.Equal("NewUI/cell", template.Image!.Sprite);
        Assert.Single(template.Children);
    }

    [Fact]
    public void A_cloned_scroll_list_scrolls_its_own_content()
    {
        var layer = Layer();
        var scroll = Box(layer, "scroll", 0f, 0f, 300f, 300f);
        var content = scroll.AddChild("list").Place(new Vector2(0f, 1f), new Vector2(300f, 900f));
        // The list refers to an element inside the tree that is cloned. The copy's reference must
        // lead to the copied "list", or scrolling the copy would move the original.
        scroll.AddComponent<UIScrollList>().Content = content;

        var copy = scroll.Clone();

        Assert.Same(copy.Find("list"), copy.ScrollList!.Content);
        copy.ScrollList.Offset = 100f;
        // Scrolling the copy by 100 must leave the original content where it was placed.
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
