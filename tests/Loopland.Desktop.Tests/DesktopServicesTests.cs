using Loopland.Game.Host;
using Loopland.Desktop.Audio;
using Loopland.Desktop.RenderUI;
using Loopland.Engine.Services;

namespace Loopland.Desktop.Tests;

public class DesktopServicesTests
{
    [Fact]
    public void Every_game_sound_is_made_short_loud_enough_and_distinct()
    {
        var sounds = SoundSynth.All();

        Assert.Equal(new[] { "click", "cost", "warning", "up", "ADBtn" }, sounds.Keys);
        foreach (var (name, pcm) in sounds)
        {
            var seconds = pcm.Length / (double)SoundSynth.SampleRate;
            Assert.InRange(seconds, 0.04, 0.6);
            var peak = pcm.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, short.MaxValue / 2, short.MaxValue * 0.7);
            Assert.Equal(0, pcm[^1] / 256); // fades out instead of stopping with a click
        }

        Assert.Equal(sounds.Count, sounds.Values.Select(p => p.Length).Distinct().Count());
    }

    [Theory]
    [InlineData(IVibration.Medium, true)]
    [InlineData(IVibration.Failure, true)]
    [InlineData(IVibration.Light, false)]
    [InlineData(IVibration.Default, false)]
    public void Medium_impacts_and_rewards_shake_the_view(string kind, bool shakes)
    {
        var vibration = new ViewShakeVibration();
        Assert.Equal(System.Numerics.Vector2.Zero, vibration.Offset());

        vibration.Vibrate(kind);

        Assert.Equal(shakes, vibration.Offset() != System.Numerics.Vector2.Zero);
    }

    [Fact]
    public void A_font_collection_reads_as_its_first_font()
    {
        // "ttcf", version, two fonts at 20 and 40; the first font's directory: 1 table.
        var data = new byte[64];
        "ttcf"u8.CopyTo(data);
        data[11] = 2;
        data[15] = 20;
        data[19] = 40;
        data[20] = 0x00; data[21] = 0x01; data[22] = 0x00; data[23] = 0x00; // sfnt version
        data[25] = 1; // one table
        for (var i = 32; i < 48; i++) data[i] = (byte)i; // its table record

        var font = FontLibrary.FontOfCollection(data);

        Assert.Equal(data.AsSpan(20, 28).ToArray(), font.AsSpan(0, 28).ToArray());
        Assert.Equal(data.AsSpan(28).ToArray(), font.AsSpan(28).ToArray());
        Assert.Same(font, FontLibrary.FontOfCollection(font));
    }

    [Theory]
    // font asked for, directory found at (an index beyond the collection falls back to the first)
    [InlineData(1, 40)]
    [InlineData(0, 20)]
    [InlineData(7, 20)]
    public void A_font_collection_reads_as_the_font_fontconfig_names(int index, int directory)
    {
        // "ttcf", version, two fonts at 20 and 40, each directory with one table.
        var data = new byte[80];
        "ttcf"u8.CopyTo(data);
        data[11] = 2;
        data[15] = 20;
        data[19] = 40;
        data[25] = 1;
        data[45] = 1;
        for (var i = 52; i < 68; i++) data[i] = (byte)i; // the second font's table record

        var font = FontLibrary.FontOfCollection(data, index);

        Assert.Equal(data.AsSpan(directory, 28).ToArray(), font.AsSpan(0, 28).ToArray());
    }
}
