using Loopland.Desktop.RenderUI;
using Loopland.Game.UI;

namespace Loopland.Desktop.Tests;

public class SpriteCanvasTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Working_space_kept_from_picture_to_picture_gives_the_bytes_of_fresh_space(bool largestFirst)
    {
        // Pictures of different sizes through one thread's working space: shrinking leaves old
        // pixels beyond the new picture, growing makes the space anew.
        var names = NewUISprites.Names.Select(NewUISprites.Path).Concat(PrestigeUISprites.Names.Select(PrestigeUISprites.Path));
        var canvases = names.Select(n => SpriteAtlas.Paint(n)?.Canvas).OfType<SpriteCanvas>().DistinctBy(c => c.Width * c.Height).Take(4).ToList();
        canvases = largestFirst
            ? canvases.OrderByDescending(c => c.Width * c.Height).ToList()
            : canvases.OrderBy(c => c.Width * c.Height).ToList();
        Assert.True(canvases.Count >= 3);

        var scratch = new CanvasScratch();
        foreach (var canvas in canvases) Assert.Equal(canvas.ToBytes(), canvas.ToBytes(scratch));
    }
}
