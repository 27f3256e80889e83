/*
 * Starts advert rewards through AdRewardMgr and lets them run out, checking what RewardFXCtrl
 * changes in between. The speed reward tints the scene's materials and shows fireworks, while the
 * income and experience rewards only send a message that switches a look on and later off.
 * WindowRig builds the world first, with the park assets registered when materials are needed.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.Tests.Economy;
using Loopland.Game.Tests.UI;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public sealed class RewardFXCtrlTests
{
    [Fact]
    public void The_speed_boost_brings_fireworks_and_the_night_and_its_end_puts_every_colour_back()
    {
        new WindowRig(json => json.zeph_new_fly = true, before: _ => ParkAssets.Register());
        var fx = RewardFXCtrl.Instance;
        // ToList copies the colours now, since a lazy query would read the night ones later. Scene
        // materials come first, which is why the ground comparison skips that many.
        var day = fx.sceneMaterials.Concat(fx.groundMaterials).Select(m => m.Color).ToList();
        Assert.NotEmpty(fx.sceneMaterials);
        Assert.NotEmpty(fx.groundMaterials);

        var speed = AdRewardMgr.Instance.GetRewardInfo(ADType.Speed)!;
        speed.StartRewardTime(false);
        Assert.True(fx.firework!.ActiveSelf);
        Assert.All(fx.sceneMaterials, m => Assert.Equal(RewardFXCtrl.NightTint, m.Color));
        Assert.All(fx.groundMaterials.Zip(day.Skip(fx.sceneMaterials.Count)), p => Assert.True(p.First.Color.G <= p.Second.G * RewardFXCtrl.NightGround + 1e-4f));

        // Stepping just past the remaining time ends the boost in one update.
        AdRewardMgr.Instance.Update(speed.curTime + 0.1f);
        Assert.False(fx.firework.ActiveSelf);
        Assert.Equal(day, fx.sceneMaterials.Concat(fx.groundMaterials).Select(m => m.Color));
    }

    [Theory]
    [InlineData(ADType.InCome, SendType.GoldFX)]
    [InlineData(ADType.Exp, SendType.ExpFX)]
    public void The_income_and_experience_boosts_turn_their_looks_on_and_off(ADType type, SendType look)
    {
        new WindowRig(json => json.zeph_new_fly = true);
        var posts = new Posts(look);
        var info = AdRewardMgr.Instance.GetRewardInfo(type)!;
        info.StartRewardTime(false);
        AdRewardMgr.Instance.Update(info.curTime + 0.1f);
        Assert.Equal(new[] { true, false }, posts.All.Select(p => (bool)p.Args[0]));
        Assert.False(RewardFXCtrl.Instance.Night);
    }
}
