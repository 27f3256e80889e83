using System.Numerics;
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UIRootHitTestTests
{
    private readonly UIRoot _root = new("normal", "modal");

    public UIRootHitTestTests()
    {
        var normal = _root.Layer("normal")!;
        var panel = Box(normal, "panel", 0f, 0f, 400f, 400f);
        Box(panel, "child", 50f, 50f, 100f, 100f);
        Box(normal, "over", 300f, 300f, 200f, 200f); // drawn after panel: wins where they overlap
        var hidden = Box(normal, "hidden", 0f, 0f, 100f, 100f);
        hidden.SetActive(false);
        Box(panel, "label", 200f, 50f, 100f, 100f, target: false);

        var passThrough = Box(normal, "passThrough", 0f, 600f, 200f, 200f);
        passThrough.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
        Box(passThrough, "passChild", 0f, 0f, 100f, 100f);
        Box(normal, "underPass", 0f, 600f, 50f, 50f).SetAsFirstSibling();

        var mask = Box(normal, "mask", 500f, 0f, 200f, 200f, target: false);
        mask.AddComponent<UIMask>();
        Box(mask, "clipped", 100f, 100f, 200f, 200f); // pokes out of the mask's top-right

        var turned = normal.AddChild("turned").Place(Vector2.Zero, new Vector2(200f, 20f), new Vector2(600f, 1000f), new Vector2(0.5f, 0.5f));
        turned.RaycastTarget = true;
        turned.Rotation = 45f;

        Box(_root.Layer("modal")!, "dialog", 100f, 1100f, 200f, 200f);
        Box(normal, "underDialog", 100f, 1100f, 200f, 200f);
    }

    [Theory]
    [InlineData(10f, 10f, "panel")]
    [InlineData(60f, 60f, "child")] // children draw over their parent
    [InlineData(350f, 350f, "over")] // the later sibling is on top
    [InlineData(250f, 100f, "panel")] // a text that is no raycast target lets the pointer reach beneath
    [InlineData(20f, 620f, "underPass")] // a group that lets the pointer through, children and all
    [InlineData(650f, 150f, "clipped")]
    [InlineData(690f, 250f, null)] // outside the mask: clipped away
    [InlineData(600f, 1000f, "turned")]
    [InlineData(660f, 1000f, null)] // inside the turned bar's bounds, outside the bar itself
    [InlineData(200f, 1200f, "dialog")] // the upper layer wins
    [InlineData(740f, 1320f, null)]
    public void Hit_test_finds_the_topmost_raycast_target(float x, float y, string? expected)
    {
        Assert.Equal(expected, _root.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void An_inactive_layer_is_not_hit()
    {
        _root.Layer("modal")!.SetActive(false);

        Assert.Equal("underDialog", _root.HitTest(new Vector2(200f, 1200f))?.Name);
    }

    [Fact]
    public void Find_starts_at_a_layer_name()
    {
        Assert.Equal("child", _root.Find("normal/panel/child")?.Name);
        Assert.Same(_root.Layer("modal"), _root.Find("modal"));
        Assert.Null(_root.Find("tips/panel"));
    }
}
