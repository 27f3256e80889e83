/*
 * Checks two short-lived effects of the park view: the splash on a vehicle that enters water, and
 * the smoke puff where a new car joins the track. Both need ViewWorld's frames to pass, because
 * their timers run on scene updates and not on simulation steps.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class WaterFXProxyTests
{
    /// <summary>
    /// The time is 1 s less 0.025 s per speed level: level 1 gives 0.975 and level 9 gives 1 -
    /// 0.225 = 0.775.
    /// </summary>
    [Theory]
    [InlineData(1, 0.975f)]
    [InlineData(9, 0.775f)]
    public void A_vehicle_entering_water_splashes_for_a_second_less_a_little_per_speed_level(int speedLv, float seconds)
    {
        ViewWorld.Start(2, store =>
        {
            SimWorld.Park(2)(store);
            store.SetInt("2_Speed", speedLv);
        });
        var check = SceneCtrl.Instance.Current!.waterCheckList[0];
        var vehicle = SceneObject.Instantiate(ObjectPool.Instance.GetTemplate("Train/train_100")!);
        vehicle.SetActive(true);
        var splash = vehicle.Find("Water_SFX")!;
        // Starting 200 units away from the water's centre shows that the splash stays off until
        // the vehicle is in the water.
        vehicle.Position = check.SceneObject.TransformPoint(check.Center) + new Vector3(0, 0, 200);
        ViewWorld.Frames(2);
        Assert.False(splash.ActiveSelf);

        vehicle.Position = check.SceneObject.TransformPoint(check.Center);
        ViewWorld.Frames(1);
        Assert.True(splash.ActiveSelf);
        // The frame it got wet already counted down once.
        Assert.Equal(seconds - ViewWorld.FrameTime, vehicle.GetComponent<WaterFXProxy>()!.curTime, 3);
        // At level 1 this runs 56 frames, 57 with the one above, so 0.95 s of 0.975 s have passed.
        // The next 0.1 s crosses the end, although the vehicle is still in the water.
        ViewWorld.Seconds(seconds - 0.05f);
        Assert.True(splash.ActiveSelf);
        ViewWorld.Seconds(0.1f);
        Assert.False(splash.ActiveSelf);
    }

    [Fact]
    public void A_new_car_appears_in_a_puff_of_smoke_where_it_joins_the_track()
    {
        ViewWorld.Start();
        Post.AddTrain(0.3f, 1);
        // Exactly one puff may exist for the one car added.
        var smoke = Assert.Single(ObjectPool.Instance.objectDir[ParkAssets.SmallSmoke]);
        Assert.True(smoke.ActiveSelf);
        var road = RoadCtrl.Instance.GetRoad(1, 1)!;
        Assert.True(Vector3.Distance(road.path.GetPointAtFraction(0.3f), smoke.Position) < 1e-3f);
        ViewWorld.Seconds(1.3f);
        Assert.False(smoke.ActiveSelf);
    }
}
