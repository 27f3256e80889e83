/*
 * Checks the pool that copies a template element into a list of views and hands them out by index.
 * Asking for an index creates the copies up to it; hiding keeps the copies, so a later request
 * returns the same view. The factory passed to the pool runs once per copy, which the tests count
 * to tell reuse from creation.
 */
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UIItemViewPoolTests
{
    private sealed record Cell(UIElement Element, UIText Label);

    [Fact]
    public void Views_grow_on_demand_are_reused_by_index_and_the_surplus_is_hidden()
    {
        var list = Layer().AddChild("list");
        var template = Box(list, "skin", 0f, 0f, 100f, 100f);
        template.AddChild("txtName").AddComponent<UIText>();
        var made = 0;
        var pool = new UIItemViewPool<Cell>(template, e =>
        {
            made++;
            return new Cell(e, e.Find("txtName")!.Text!);
        });

        // Creating the pool hides the template, so it does not show beside its copies.
        Assert.False(template.ActiveSelf);
        // Asking for index 2 first makes 0, 1 and 2, so the later request for 0 adds nothing.
        pool.Get(2).Label.Text = "third";
        var first = pool.Get(0);
        Assert.Equal(3, made);
        Assert.All(pool.Views, v => Assert.Same(list, v.Element.Parent));
        Assert.All(pool.Views, v => Assert.Equal("skin", v.Element.Name));

        pool.HideFrom(1);
        Assert.Equal(new[] { true, false, false }, pool.Views.Select(v => v.Element.ActiveSelf));

        Assert.Same(first, pool.Get(0));
        // A view handed out again keeps its old content, so a caller must set whatever may have
        // changed.
        Assert.Equal("third", pool.Get(2).Label.Text);
        Assert.True(pool.ElementAt(2).ActiveSelf);
        Assert.Equal(3, made);
        // Three copies plus the hidden template.
        Assert.Equal(4, list.Children.Count);
    }

    [Fact]
    public void With_a_name_prefix_each_copy_is_named_by_its_index_so_paths_can_reach_it()
    {
        var list = Layer().AddChild("list");
        var template = Box(list, "skin", 0f, 0f, 100f, 100f);
        var pool = new UIItemViewPool<UIElement>(template, e => e, namePrefix: "skin");

        pool.Get(2);

        // Without a prefix the copies share the template's name, and a path could not tell them
        // apart.
        Assert.Equal(new[] { "skin0", "skin1", "skin2" }, pool.Views.Select(v => v.Name));
        Assert.Same(pool.Views[1], list.Find("skin1"));
    }
}
