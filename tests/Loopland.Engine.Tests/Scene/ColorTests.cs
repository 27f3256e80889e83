/*
 * Checks reading and writing colours as hex text, and arithmetic on their float channels. Bytes
 * map to 0 to 1, and values outside that range survive arithmetic and are clamped only when
 * written as text.
 */
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tests.Scene;

public class ColorTests
{
    /// <summary>
    /// Three or four digits are doubled, so f0a reads as FF, 00, AA and a final 8 as 88, which is
    /// 136. Without alpha digits the colour is opaque; case, a leading # and outer spaces do not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("FFC531", 255, 197, 49, 255)]
    [InlineData("#42B8DE", 66, 184, 222, 255)]
    [InlineData("5A5A5AFF", 90, 90, 90, 255)]
    [InlineData("0DFFCD80", 13, 255, 205, 128)]
    [InlineData("f0a", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData(" a9a9a9 ", 169, 169, 169, 255)]
    public void Hex_text_parses_to_bytes(string text, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FFC53")]
    [InlineData("GGGGGG")]
    [InlineData("FFC531FF00")]
    [InlineData(null)]
    public void Text_that_is_not_a_colour_is_refused(string? text)
    {
        Assert.False(Color.TryParseHex(text, out var color));
        Assert.Equal(Color.Clear, color);
        // Null is tried only on the method that reports failure by its result.
        if (text != null) Assert.Throws<FormatException>(() => Color.FromHex(text));
    }

    [Fact]
    public void Hex_text_round_trips()
    {
        Assert.Equal("FF8B8BFF", Color.FromHex("FF8B8B").ToHex());
        // Channels are clamped before writing: 2 and 1.5 become FF, -1 becomes 00.
        Assert.Equal("FFFFFF00", new Color(2f, 1f, 1.5f, -1f).ToHex());
    }

    [Fact]
    public void Arithmetic_is_per_channel_and_unclamped()
    {
        // An emission base minus a night grey: the alpha drops to zero, channels may go negative.
        var emission = Color.FromBytes(41, 24, 17) - new Color(50f / 255f, 50f / 255f, 50f / 255f);

        Assert.Equal(0f, emission.A, 6);
        Assert.Equal(-9f / 255f, emission.R, 5);
        // Alpha is blended like the other channels.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.Clear, Color.White, 0.5f));
        Assert.Equal(new Color(0.5f, 1f, 0f, 1f), new Color(1f, 1f, 0f) * new Color(0.5f, 1f, 1f));
    }
}
