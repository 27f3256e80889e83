/*
 * Checks how TileGrid turns marked pixel rectangles into few tile-aligned ones. Fit sets the
 * window size and comes first, Mark flags the tiles a rectangle touches, and Merge writes the
 * joined rectangles to a list. Rects parses the compact text used for both input and expectation.
 */
using Loopland.Desktop.RenderUI;

namespace Loopland.Desktop.Tests;

public class TileGridTests
{
    /// <summary>
    /// A 100 x 70 window has 4 columns and 3 rows, the last ones 4 wide and 6 high. "10 10 60 5"
    /// covers x 10 to 69, which touches columns 0 to 2 and gives a width of 96.
    /// </summary>
    public static TheoryData<string, string, string> Marks => new()
    {
        // marked rects ("x y w h", ";" between) on a 100 x 70 window of 32 px tiles -> merged rects
        { "nothing marked", "", "" },
        { "one pixel marks its tile", "40 40 1 1", "32 32 32 32" },
        { "a run along a row", "10 10 60 5", "0 0 96 32" },
        { "rows of the same columns join", "10 10 5 50", "0 0 32 64" },
        { "runs of other columns stay apart", "0 0 40 1; 0 40 10 1", "0 0 64 32; 0 32 32 32" },
        { "the last column and row are cut at the edge", "99 69 5 5", "96 64 4 6" },
        { "outside the window marks nothing", "-20 -20 10 10; 200 0 5 5", "" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Marked_tiles_merge_into_rectangles(string why, string marked, string merged)
    {
        var grid = new TileGrid(32);
        Assert.True(grid.Fit(100, 70));
        foreach (var rect in Rects(marked)) grid.Mark(rect);
        var rects = new List<PixelRect>();
        grid.Merge(rects);

        // SequenceEqual compares the order as well, so the rows must come out top to bottom.
        Assert.True(Rects(merged).SequenceEqual(rects), $"{why}: {string.Join("; ", rects)}");
    }

    [Fact]
    public void Fitting_the_same_size_keeps_the_marks_and_another_size_clears_them()
    {
        var grid = new TileGrid(32);
        grid.Fit(100, 70);
        grid.Mark(new PixelRect(0, 0, 1, 1));
        // Fit returns whether the size changed; only then are the marks dropped.
        Assert.False(grid.Fit(100, 70));
        Assert.True(grid[0]);
        Assert.True(grid.Fit(64, 64));
        Assert.Equal((2, 2, 4), (grid.Columns, grid.Rows, grid.Count));
        Assert.False(grid[0]);
    }

    /// <summary>
    /// Empty text yields no rectangles, as the cases with no marks or no result need.
    /// </summary>
    private static IEnumerable<PixelRect> Rects(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(r =>
        {
            var v = r.Trim().Split(' ').Select(int.Parse).ToArray();
            return new PixelRect(v[0], v[1], v[2], v[3]);
        });
}
