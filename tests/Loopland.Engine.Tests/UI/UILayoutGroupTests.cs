/*
 * Checks how a layout group positions its active children and then resizes its own element to fit
 * them. The tests set the properties, call Apply by hand and read the resulting rects, so no frame
 * update is involved. Y points up, so children placed further down have smaller y values.
 */
using System.Numerics;
using Loopland.Engine.UI;
using static Loopland.Engine.Tests.UI.UITestTree;

namespace Loopland.Engine.Tests.UI;

public class UILayoutGroupTests
{
    /// <summary>
    /// In the vertical case the top edge is at 950, so the first child sits at 950 - 10 - 50 = 890
    /// and the next at 890 - 20 - 40 = 830. The height is 10 + 50 + 20 + 40 + 20 + 50 + 10 = 200.
    /// Centred, the 60 wide child starts at (300 - 60) / 2 = 120.
    /// </summary>
    [Theory]
    [InlineData(UILayoutKind.Vertical, false, "10,890,100,50|10,830,60,40|10,760,80,50", 300f, 200f)] // from the top, 20 apart
    [InlineData(UILayoutKind.Vertical, true, "100,890,100,50|120,830,60,40|110,760,80,50", 300f, 200f)]
    [InlineData(UILayoutKind.Horizontal, false, "10,890,100,50|130,900,60,40|210,890,80,50", 300f, 300f)]
    [InlineData(UILayoutKind.Grid, false, "10,870,70,70|100,870,70,70|190,870,70,70", 300f, 90f)]
    public void Active_children_are_lined_up_inside_the_padding_and_the_element_fits_them(
        UILayoutKind kind, bool center, string expected, float width, float fitted)
    {
        var layer = Layer();
        var list = Box(layer, "list", 0f, 700f, 300f, 250f);
        list.Pivot = new Vector2(0f, 1f); // keeps the top edge where it is while the height fits
        list.AnchoredPosition = new Vector2(0f, 950f);
        var group = list.AddComponent<UILayoutGroup>();
        group.Kind = kind;
        group.CenterAcross = center;
        group.Spacing = new Vector2(20f, 20f);
        group.PaddingLeft = 10f;
        group.PaddingTop = 10f;
        group.PaddingBottom = 10f;
        group.PaddingRight = 10f;
        group.CellSize = new Vector2(70f, 70f);
        var items = new[] { (100f, 50f), (60f, 40f), (80f, 50f), (999f, 999f) }
            .Select((s, i) => list.AddChild("item" + i).Place(new Vector2(0.5f, 0.5f), new Vector2(s.Item1, s.Item2)))
            .ToArray();
        // The huge child must be inactive before Apply, or it would take up room and change the
        // fitted size.
        items[3].SetActive(false);

        group.Apply();

        var rects = items.Take(3).Select(e => e.WorldRect).Select(r => $"{r.X:0},{r.Y:0},{r.Width:0},{r.Height:0}");
        Assert.Equal(expected, string.Join("|", rects));
        var size = list.Size;
        // A horizontal group fits its width and leaves the height at 250; the other kinds fit the
        // height and leave the width.
        Assert.Equal(kind == UILayoutKind.Horizontal ? (fitted, 250f) : (width, fitted), (size.X, size.Y));
    }

    /// <summary>
    /// Two cells take 210 of the 250 units and a third would need 320, so five cells make three
    /// rows. cell3 is then the second cell of the second row, one step of 110 across and 55 down;
    /// subtracting (50, -25) removes the half cell from corner to centre.
    /// </summary>
    [Fact]
    public void A_grid_wraps_after_the_cells_that_fit_the_width()
    {
        var list = Layer().AddChild("grid").Place(new Vector2(0f, 1f), new Vector2(250f, 0f));
        var group = list.AddComponent<UILayoutGroup>();
        group.Kind = UILayoutKind.Grid;
        group.CellSize = new Vector2(100f, 50f);
        group.Spacing = new Vector2(10f, 5f);
        for (var i = 0; i < 5; i++) list.AddChild("cell" + i);

        group.Apply();

        Assert.Equal(new Vector2(110f, -55f), list.Find("cell3")!.AnchoredPosition - new Vector2(50f, -25f));
        Assert.Equal(50f * 3 + 5f * 2, list.Size.Y);
    }
}
