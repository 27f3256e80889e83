using System.Numerics;
using Loopland.Desktop.RenderUI;
using Loopland.Engine.UI;

namespace Loopland.Desktop.Tests;

public class ShadowImagesTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(12, 12)]
    [InlineData(24, 28)] // a window: blur wider than the corner
    [InlineData(40, 10)] // a pill's end: corner wider than the blur
    [InlineData(5, 1)]
    public void A_stretched_picture_draws_the_same_shadow_as_one_painted_at_full_width(int radius, int blur)
    {
        var corner = ShadowImages.Corner(radius, blur);
        var height = MathF.Ceiling(2f * corner + 10f);
        var small = ShadowImages.Strength(radius, blur, ShadowImages.StretchedLength(corner), height, out var ws, out var hs);
        var large = ShadowImages.Strength(radius, blur, ShadowImages.StretchedLength(corner) + 57f, height, out var wl, out var hl);
        Assert.Equal(hs, hl);

        // The nine slices keep the picture's borders and stretch its middle column.
        var border = (int)MathF.Floor(blur * 0.5f + corner);
        var middle = ws / 2;
        for (var y = 0; y < hs; y++)
        {
            for (var x = 0; x < wl; x++)
            {
                var expected = x < border ? small[y * ws + x]
                    : x >= wl - border ? small[y * ws + ws - (wl - x)]
                    : small[y * ws + middle];
                Assert.True(expected == large[y * wl + x], $"({x}, {y}): stretched {expected}, painted {large[y * wl + x]}");
            }
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(12, 12)]
    [InlineData(24, 28)]
    [InlineData(40, 10)]
    public void The_shadow_is_full_inside_clear_outside_and_fades_evenly_across_the_edge(int radius, int blur)
    {
        var corner = ShadowImages.Corner(radius, blur);
        var size = MathF.Ceiling(2f * corner + 2f * blur + 10f);
        var strength = ShadowImages.Strength(radius, blur, size, size, out var w, out var h);
        var row = h / 2;

        Assert.Equal(255, strength[row * w + w / 2]);
        Assert.True(strength[row * w] <= 16, $"outermost {strength[row * w]}");
        Assert.Equal(0, strength[0]); // the corner outside the rounding
        // Half strength at the shape's own edge, which runs between these two pixels.
        Assert.InRange(strength[row * w + blur / 2 - 1] + strength[row * w + blur / 2], 250, 260);
        for (var x = 1; x <= w / 2; x++)
        {
            Assert.True(strength[row * w + x] >= strength[row * w + x - 1], $"darker towards the middle at {x}");
            Assert.Equal(strength[row * w + x], strength[row * w + w - 1 - x]);
            Assert.Equal(strength[x * w + w / 2], strength[(h - 1 - x) * w + w / 2]);
        }
    }

    [Theory]
    [InlineData(600, 100, 16, 0, -4, 8, 2, true)] // a shop row: the shadow's middle sits under the row
    [InlineData(500, 400, 24, 0, -10, 28, 2, true)] // a window: blur wider than the corner
    [InlineData(200, 60, 30, 0, -5, 10, 2, true)] // a pill: no middle left to draw
    [InlineData(600, 100, 16, 0, -13, 8, 4, false)] // dropped so far its middle nears the bottom edge
    [InlineData(600, 100, 16, 0, -30, 8, 2, false)] // dropped below the shape
    [InlineData(600, 100, 16, 20, 0, 8, 2, false)] // pushed out at the side
    [InlineData(100, 100, 30, 25, -25, 8, 2, false)] // pushed diagonally: a corner of the slice falls outside the rounding
    [InlineData(100, 100, 50, 0, 0, 80, 2, true)] // a disc whose blur leaves a small middle in the round
    public void The_middle_of_a_shadow_is_left_out_only_where_its_shape_covers_it(
        float width, float height, float radius, float dx, float dy, int blur, float margin, bool hidden)
    {
        var corner = ShadowImages.Corner((int)radius, blur);
        Assert.Equal(hidden, ShadowImages.HidesMiddle(new UIRect(10f, 20f, width, height), radius, new Vector2(dx, dy), corner, margin));
    }
}
