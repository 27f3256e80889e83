using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Engine.Tests.UI;

public class UIGraphicTests
{
    /// <summary>
    /// The rect is 200 x 40. A reversed fill keeps the same size but is pushed to the far edge: a
    /// quarter of 200 is 50, so it starts at 200 - 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(UIFillMethod.Horizontal, false, 0.25f, 0f, 0f, 50f, 40f)]
    [InlineData(UIFillMethod.Horizontal, true, 0.25f, 150f, 0f, 50f, 40f)]
    [InlineData(UIFillMethod.Vertical, false, 0.5f, 0f, 0f, 200f, 20f)]
    [InlineData(UIFillMethod.Vertical, true, 0.5f, 0f, 20f, 200f, 20f)]
    [InlineData(UIFillMethod.Horizontal, false, 1.7f, 0f, 0f, 200f, 40f)] // clamped to 1
    [InlineData(UIFillMethod.Horizontal, false, -1f, 0f, 0f, 0f, 40f)] // clamped to 0
    [InlineData(UIFillMethod.Radial, false, 0.3f, 0f, 0f, 200f, 40f)] // an angle, not a cut of the rect
    public void A_fill_shows_its_share_of_the_rect_from_its_origin(UIFillMethod method, bool reversed, float amount, float x, float y, float w, float h)
    {
        var image = new UIElement().AddComponent<UIImage>();
        image.FillMethod = method;
        image.FillReversed = reversed;
        image.FillAmount = amount;

        Assert.Equal(new UIRect(x, y, w, h), image.FilledRect(new UIRect(0f, 0f, 200f, 40f)));
    }

    /// <summary>
    /// The sprite is scaled by the smaller of the two ratios. 64 x 32 in 100 x 100 gives
    /// min(1.5625, 3.125), so 100 x 50 with 25 left above and below; 10 x 40 scales by 2.5 to 25 x
    /// 100 and starts at 37.5.
    /// </summary>
    [Theory]
    [InlineData(false, 64f, 32f, 0f, 0f, 100f, 100f)]
    [InlineData(true, 64f, 32f, 0f, 25f, 100f, 50f)] // wide sprite: bands above and below
    [InlineData(true, 10f, 40f, 37.5f, 0f, 25f, 100f)]
    [InlineData(true, 0f, 0f, 0f, 0f, 100f, 100f)] // unknown sprite size: the whole rect
    public void Preserve_aspect_fits_and_centres_the_sprite(bool preserve, float sw, float sh, float x, float y, float w, float h)
    {
        var image = new UIElement().AddComponent<UIImage>();
        image.PreserveAspect = preserve;

        Assert.Equal(new UIRect(x, y, w, h), image.SpriteRect(new UIRect(0f, 0f, 100f, 100f), new Vector2(sw, sh)));
    }

    // Each character is half the size wide, a line is the size tall.
    private sealed class FixedWidthMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, string font, float size, float wrapWidth)
        {
            var width = text.Length * size * 0.5f;
            // An infinite wrap width means no wrapping, so one line. The lower bound of 1 gives an
            // empty text the height of one line.
            var lines = float.IsInfinity(wrapWidth) ? 1f : MathF.Max(1f, MathF.Ceiling(width / wrapWidth));
            return new Vector2(MathF.Min(width, wrapWidth), lines * size);
        }
    }

    /// <summary>
    /// The box is 100 x 60. "12.3k" at 40 is 5 * 40 * 0.5 = 100 wide and just fits. Ten wrapped
    /// characters at 30 are 150 wide, so two lines and exactly 60 tall; at 31 they would need 62.
    /// </summary>
    [Theory]
    [InlineData("12.3k", false, false, 32f)] // best fit off: the font size
    [InlineData("12.3k", true, false, 40f)] // fits at the largest size
    [InlineData("1234567890", true, false, 20f)] // 10 characters in 100 units: 20
    [InlineData("12345678901234567890", true, false, 12f)] // would need 10: held at the minimum
    [InlineData("1234567890", true, true, 30f)] // wrapping onto two lines allows more than 20
    public void Best_fit_picks_the_largest_size_that_fits_between_min_and_max(string text, bool bestFit, bool wrap, float expected)
    {
        var element = new UIElement().Place(Vector2.Zero, new Vector2(100f, 60f));
        var label = element.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 32f;
        label.BestFit = bestFit;
        label.WordWrap = wrap;
        label.MinSize = 12f;
        label.MaxSize = 40f;

        Assert.Equal(expected, label.DrawSize(new FixedWidthMeasurer()));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_images_and_texts_catch_the_pointer()
    {
        var window = new UIElement("window");
        window.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        var panel = window.AddChild("panel");
        panel.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        var icon = panel.AddChild("icon");

        // The icon has no group of its own, so its alpha is the product of the two above it: 0.5 *
        // 0.5.
        Assert.Equal(0.25f, icon.GroupAlpha);
        // Has to be read before the image is added, to show that the image is what turns the
        // target on.
        Assert.False(icon.RaycastTarget);
        icon.AddComponent<UIImage>();
        Assert.True(icon.RaycastTarget);
        Assert.True(panel.AddChild("txt").AddComponent<UIText>().Element.RaycastTarget);
    }
}
