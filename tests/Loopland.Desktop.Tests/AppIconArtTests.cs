/*
 * Paints the app icon at three sizes and checks single pixels of the raw bytes: two opposite
 * corners must be fully transparent and one point on the loop opaque red.
 */
using Loopland.Desktop.RenderUI;

namespace Loopland.Desktop.Tests;

public class AppIconArtTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void Every_size_is_a_tile_with_clear_corners_and_the_red_loop_inside(int size)
    {
        var rgba = AppIconArt.Paint(size).ToBytes();
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];

        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        // Left on the loop's ring at mid-height: red, opaque.
        var x = (int)(size * (64f - 33f) / 128f);
        // The sample point (31, 56) on a 128-unit grid scales with the icon: pixel (3, 7) at size
        // 16, (62, 112) at size 256.
        var y = (int)(size * 56f / 128f);
        var i = (y * size + x) * 4;
        Assert.Equal(255, rgba[i + 3]);
        Assert.True(rgba[i] > 180 && rgba[i + 1] < 140, $"pixel {rgba[i]},{rgba[i + 1]},{rgba[i + 2]} is not red");
    }
}
