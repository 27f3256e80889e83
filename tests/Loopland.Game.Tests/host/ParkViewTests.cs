using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Host;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public sealed class ParkViewTests
{
    // Five minutes of auto-play from a new game; what the store holds at the end, whether vehicles, visitors, scenery
    // and the mascot's and saboteur's figures were made, and whether the carts' moves are still heard at the end.
    private static (IReadOnlyList<StoreEntry> Saved, bool Vehicles, bool Visitors, bool Scenery, bool Figures, bool MovesHeard) Play(params string[] extra)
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
        var movesHeard = Send.Listened(SendType.TrainMove);
        driver.Quit();
        return (world.Store.Entries(), vehicles, visitors, scenery, figures, movesHeard);
    }

    [Fact]
    public void A_headless_run_builds_the_park_view_only_when_asked_and_plays_the_same_either_way()
    {
        var bare = Play();
        var viewed = Play("--views");

        Assert.False(bare.Vehicles || bare.Visitors || bare.Scenery || bare.Figures, "a headless run without --views built a view");
        Assert.True(viewed.Vehicles && viewed.Visitors && viewed.Scenery && viewed.Figures, "--views built no view");
        // Without a view the carts' every-step moves matter only to the first-lap tutorial, which is over by then.
        Assert.False(bare.MovesHeard, "a headless run without --views still hears every cart's moves");
        Assert.True(viewed.MovesHeard, "the vehicles no longer follow their carts");
        // The view's own chance and work never reach the game's rules: the same save, key by key.
        Assert.Equal(viewed.Saved, bare.Saved);
    }
}
