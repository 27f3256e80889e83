using Loopland.Engine.Store;
using Loopland.Game.Host;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public sealed class ParkViewTests
{
    // Five minutes of auto-play from a new game; what the store holds at the end, and whether vehicles, visitors, scenery
    // and the mascot's and saboteur's figures were made.
    private static (IReadOnlyList<StoreEntry> Saved, bool Vehicles, bool Visitors, bool Scenery, bool Figures) Play(params string[] extra)
    {
        var world = GameWorld.Create();
        var (options, error) = Options.Parse(new[] { "--headless", "--autoplay", "--seconds", "300", "--seed", "1" }.Concat(extra).ToArray());
        Assert.Null(error);
        using var driver = new FrameDriver(options, adverts: null, headless: true);
        driver.Boot();
        var vehicles = false;
        var visitors = false;
        while (!driver.Finished)
        {
            driver.Frame(FrameDriver.FixedFrameTime);
            vehicles |= TrainCtrl.HasInstance && TrainCtrl.Instance.trainDic.Count > 0;
            visitors |= PeopleCtrl.HasInstance && PeopleCtrl.Instance.proxyList.Count > 0;
        }

        var scenery = SceneCtrl.HasInstance && SceneCtrl.Instance.sceneDic.Count > 0;
        var figures = MascotCtrl.HasInstance || SaboteurCtrl.HasInstance;
        driver.Quit();
        return (world.Store.Entries(), vehicles, visitors, scenery, figures);
    }

    [Fact]
    public void A_headless_run_builds_the_park_view_only_when_asked_and_plays_the_same_either_way()
    {
        var bare = Play();
        var viewed = Play("--views");

        Assert.False(bare.Vehicles || bare.Visitors || bare.Scenery || bare.Figures, "a headless run without --views built a view");
        Assert.True(viewed.Vehicles && viewed.Visitors && viewed.Scenery && viewed.Figures, "--views built no view");
        // The view's own chance and work never reach the game's rules: the same save, key by key.
        Assert.Equal(viewed.Saved, bare.Saved);
    }
}
