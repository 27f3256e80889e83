/*
 * Checks the limits and the gliding of a scroll list by pressing, moving and updating a real UI
 * root. The content is 1000 units tall in a viewport of 400, so the offset runs from 0 to 600.
 * Fling drags the list and lets go, and Run then passes the time in which a glide slows down. The
 * window size is left alone, and Screen only flips y.
 */
using System.Numerics;
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UIScrollListTests
{
    private readonly UIRoot _root = new("normal");
    private readonly UIScrollList _list;
    private readonly UIElement _content;

    public UIScrollListTests()
    {
        var viewport = Box(_root.Layer("normal")!, "scroll", 0f, 0f, 750f, 400f);
        _content = viewport.AddChild("list").Place(new Vector2(0.5f, 0.5f), new Vector2(750f, 1000f));
        _list = viewport.AddComponent<UIScrollList>();
        _list.Content = _content;
    }

    [Theory]
    [InlineData(1000f, -50f, 0f)]
    [InlineData(1000f, 250f, 250f)]
    [InlineData(1000f, 5000f, 600f)]
    [InlineData(300f, 100f, 0f)] // shorter than the viewport: nothing to scroll
    public void Offset_is_clamped_to_the_content_beyond_the_viewport(float contentHeight, float offset, float expected)
    {
        // The height goes first, because the limit for the offset depends on it.
        _content.SizeDelta = new Vector2(750f, contentHeight);
        _list.Offset = offset;

        Assert.Equal(expected, _list.Offset);
        // Offset 0 puts the content's top edge on the viewport's top edge.
        Assert.Equal(400f + expected, _content.WorldRect.YMax, 3);
    }

    [Fact]
    public void After_a_fling_the_list_glides_slows_down_and_stops()
    {
        // Five moves of 8 units drag the list by hand; the distance gained after the release comes
        // from the glide.
        Fling(new Vector2(375f, 100f), 8f, frames: 5);
        var released = _list.Offset;
        Assert.True(_list.Velocity > 0f);

        Run(0.1f);
        var early = _list.Offset;
        Run(10f);

        Assert.True(early > released);
        Assert.True(_list.Offset > early);
        Assert.Equal(0f, _list.Velocity);
        Assert.True(_list.Offset < _list.MaxOffset, "stopped by friction before the end");
    }

    [Fact]
    public void A_glide_stops_at_the_end_of_the_content()
    {
        // The drag covers 400 units and the glide must cover the other 200, then stop at exactly
        // 600 with no speed left.
        Fling(new Vector2(375f, 100f), 100f, frames: 4);
        Run(5f);

        Assert.Equal(600f, _list.Offset);
        Assert.Equal(0f, _list.Velocity);
    }

    [Fact]
    public void A_touch_stops_a_glide_and_a_list_without_inertia_stops_on_release()
    {
        Fling(new Vector2(375f, 100f), 30f, frames: 5);
        _root.PointerDown(Screen(new Vector2(375f, 200f)));
        // Checked before any update, so the press itself stops the glide, not friction.
        Assert.Equal(0f, _list.Velocity);
        _root.PointerUp(Screen(new Vector2(375f, 200f)));

        _list.Inertia = false;
        var offset = Fling(new Vector2(375f, 100f), 30f, frames: 5);
        Run(1f);
        Assert.Equal(offset, _list.Offset);
    }

    [Fact]
    public void Content_that_shrinks_pulls_the_offset_back()
    {
        _list.Offset = 600f;
        _content.SizeDelta = new Vector2(750f, 500f);
        // The limit drops to 500 - 400 = 100, and the update is what brings the old offset within
        // it.
        _root.Update(1f / 60f);

        Assert.Equal(100f, _list.Offset);
    }

    /// <summary>
    /// Returns the offset at the moment of release, before any glide. A move carries no time, so
    /// each one is followed by an update of a sixtieth of a second to give the drag a speed.
    /// </summary>
    private float Fling(Vector2 from, float perFrame, int frames)
    {
        _root.PointerDown(Screen(from));
        var p = from;
        for (var i = 0; i < frames; i++)
        {
            p += new Vector2(0f, perFrame);
            _root.PointerMove(Screen(p));
            _root.Update(1f / 60f);
        }

        _root.PointerUp(Screen(p));
        return _list.Offset;
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) _root.Update(1f / 60f);
    }

    /// <summary>
    /// One pixel equals one reference unit here, so 375,100 becomes 375,1234.
    /// </summary>
    private static Vector2 Screen(Vector2 reference) => new(reference.X, UIRoot.ReferenceHeight - reference.Y);
}
