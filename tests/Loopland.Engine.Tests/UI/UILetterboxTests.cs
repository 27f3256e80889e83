using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Engine.Tests.UI;

public class UILetterboxTests
{
    [Theory]
    [InlineData(750f, 1334f, 1f, 0f, 0f)]
    [InlineData(375f, 667f, 0.5f, 0f, 0f)]
    [InlineData(1334f, 1334f, 1f, 292f, 0f)] // wider than the reference: bars left and right
    [InlineData(750f, 2000f, 1f, 0f, 333f)] // taller: bars top and bottom
    [InlineData(450f, 800f, 0.5997001f, 0.11244f, 0f)] // the default window, a hair wider than 750:1334
    [InlineData(0f, 0f, 0.0007496252f, 0.21889f, 0f)] // minimised: treated as one pixel
    public void Fit_scales_the_reference_area_into_the_window_and_centres_it(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = UILetterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1334f, 1334f, 292f, 0f, 0f, 1334f)] // the top-left of the reference area on screen
    [InlineData(1334f, 1334f, 667f, 667f, 375f, 667f)] // the centres match
    [InlineData(750f, 2000f, 0f, 1667f, 0f, 0f)] // bottom-left above the lower bar
    [InlineData(750f, 2000f, 10f, 0f, 10f, 1667f)] // on the upper bar: outside the reference area
    public void Screen_pixels_convert_to_y_up_reference_points_and_back(float w, float h, float sx, float sy, float rx, float ry)
    {
        var box = UILetterbox.Fit(w, h);

        var reference = box.ScreenToReference(new Vector2(sx, sy));
        Assert.Equal(rx, reference.X, 3);
        Assert.Equal(ry, reference.Y, 3);
        var back = box.ReferenceToScreen(reference);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Fact]
    public void A_reference_rect_maps_to_a_screen_rect_by_its_top_left_corner()
    {
        var box = UILetterbox.Fit(375f, 667f);

        Assert.Equal(new UIRect(50f, 567f, 100f, 50f), box.ReferenceToScreen(new UIRect(100f, 100f, 200f, 100f)));
        Assert.True(box.IsInsideReference(new Vector2(374f, 666f)));
        Assert.False(UILetterbox.Fit(750f, 2000f).IsInsideReference(new Vector2(10f, 10f)));
    }
}
