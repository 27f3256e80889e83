/*
 * Compares brightness alone: for each park of the current catalogue, paving must differ from
 * ground, and the roof colour used for railings from paving, by at least 0.15, so two hues of
 * equal luminance fail however different they look.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

public class ParkContrastTests
{
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static TheoryData<int> Parks() => new(ParkCatalog.Current.Ids);

    [Theory]
    [MemberData(nameof(Parks))]
    public void Paths_and_queue_railings_never_share_the_grounds_colour(int park)
    {
        var theme = ParkCatalog.Current.Find(park)!.Theme;

        Assert.True(MathF.Abs(Luminance(theme.Paving) - Luminance(theme.Ground)) >= 0.15f, $"park {park}: paving {theme.Paving.ToHex()} on ground {theme.Ground.ToHex()}");
        Assert.True(MathF.Abs(Luminance(theme.Roof) - Luminance(theme.Paving)) >= 0.15f, $"park {park}: railings {theme.Roof.ToHex()} on paving {theme.Paving.ToHex()}");
    }
}
