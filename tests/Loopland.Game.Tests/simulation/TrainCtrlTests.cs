/*
 * Checks how the controller for the visible vehicles follows the simulated carts: creating a
 * vehicle on a cart's first report, placing it, pooling its model, seating riders and switching
 * trails and looks. Tests start a park through ViewWorld, advance it with SimWorld until enough
 * vehicles exist, then read the controller's dictionary. Some tests post events directly, so the
 * order of post and step decides whether a vehicle existed before the event or was made after it.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other; these tests need that
/// because they read and change game state held in shared singletons.
/// </summary>
[Collection("GameWorld")]
public class TrainCtrlTests
{
    /// <summary>
    /// Looked up at each use, so that a test reads the dictionary as it stands now and not a copy
    /// taken before an event emptied it.
    /// </summary>
    private static Dictionary<int, TrainInfo> Trains => TrainCtrl.Instance.trainDic;

    [Fact]
    public void A_vehicle_appears_when_its_cart_first_reports_and_stands_where_the_cart_is()
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars: 5));
        Assert.Empty(Trains);

        SimWorld.StepUntil(() => Trains.Count == 5);
        SimWorld.Steps(7);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Trains.Keys.Order());
        var road = RoadCtrl.Instance.GetRoad(1, 1)!;
        // Carts in the station are left out; the comparison with a point on the road's path is
        // made only for those out on the track.
        foreach (var cart in SimWorld.Carts(1).Where(c => !c.inStation))
        {
            var go = Trains[cart.trainID].go;
            Assert.True(Vector3.Distance(road.path.GetPointAtFraction(cart.progress), go.Position) < 1e-3f);
            // A quaternion and its negation describe the same rotation but give a dot product near
            // -1, so this also pins the sign.
            Assert.True(Quaternion.Dot(road.path.GetRotationAtFraction(cart.progress), go.Rotation) > 0.9999f);
            Assert.Equal("train_100", go.Name);
        }
    }

    [Theory]
    [InlineData(SendType.NewRoad)]
    [InlineData(SendType.SceneChange)]
    [InlineData(SendType.SetCartSkin)]
    public void Vehicles_are_forgotten_and_come_back_as_the_carts_report_again(SendType kind)
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars: 3));
        SimWorld.StepUntil(() => Trains.Count == 3);
        // The list is copied before the message, because the dictionary is empty afterwards and
        // the models could no longer be reached through it.
        var models = Trains.Values.Select(t => t.go).ToList();

        // Each message carries its own payload: the park's number, the scene record, or nothing.
        object[] args = kind switch
        {
            SendType.NewRoad => new object[] { 1 },
            SendType.SceneChange => new object[] { SimWorld.Scene(1) },
            _ => Send.Empty,
        };
        Send.SendMsg(kind, args);
        Assert.Empty(Trains);
        Assert.All(models, m => Assert.False(m.ActiveSelf));

        SimWorld.StepUntil(() => Trains.Count == 3);
        // The hidden models are taken again rather than made anew.
        Assert.Equal(models.ToHashSet(), Trains.Values.Select(t => t.go).ToHashSet());
        // All three models are in use here and still counted, so the pool lists models in use too;
        // a count above 3 would mean that a new one had been made.
        Assert.Equal(3, TrainCtrl.Instance.trainPool["train_100"].Count);
    }

    [Fact]
    public void Another_park_lets_the_hidden_vehicles_go()
    {
        // Both parks need saved cars, since the second must produce vehicles of its own after the
        // change.
        ViewWorld.Start(keys: store =>
        {
            SimWorld.Park(1, cars: 3)(store);
            SimWorld.Park(2, cars: 2)(store);
        });
        SimWorld.StepUntil(() => Trains.Count == 3);
        var models = Trains.Values.Select(t => t.go).ToList();

        BattleMgr.Instance.ChangeScene(2);
        // Unlike the messages above, which only hide the models, moving to another park destroys
        // them and empties the pool, so nothing destroyed can be handed out again.
        Assert.All(models, m => Assert.True(m.IsDestroyed));
        Assert.Empty(TrainCtrl.Instance.trainPool);

        SimWorld.StepUntil(() => Trains.Count == 2);
        Assert.All(Trains.Values, t => Assert.False(t.go.IsDestroyed));
    }

    /// <summary>
    /// A wheel is one vehicle for a whole group of carts: 12 cars give the single key 0, and 25
    /// cars give two vehicles, keyed 0 and 13.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 0 })]
    [InlineData(25, new[] { 0, 13 })]
    public void A_wheel_vehicle_seats_the_riders_of_every_cart_of_its_group(int cars, int[] vehicles)
    {
        ViewWorld.Start(3, SimWorld.Park(3, cars));
        SimWorld.StepUntil(() => Trains.Count == vehicles.Length);
        SimWorld.Steps(30);
        Assert.Equal(vehicles, Trains.Keys.Order());
        foreach (var train in Trains.Values)
        {
            Assert.StartsWith("wheel_", train.go.Name);
            var group = MovePointMgr.Instance.GetGroupList(3, train.group);
            var seats = train.human!.Children;
            for (var i = 0; i < seats.Count; i++)
            {
                // A seat stays hidden in two cases: its index lies past the end of the group, or
                // the cart at that index has no riders.
                var riders = i < group.Count ? group[i].peopleInfo : null;
                Assert.Equal(riders != null, seats[i].ActiveSelf);
                if (riders == null) continue;
                var figure = seats[i].Find("Race_0" + riders.typeNum)!;
                Assert.True(figure.ActiveSelf);
                // The figure must use the very material instance that PeopleCtrl hands out for the
                // colour, not an equal copy.
                Assert.Same(PeopleCtrl.Instance.GetColor(riders.colorNum), figure.Find("model")!.GetComponent<MeshRenderer>()!.Material);
            }
        }
    }

    [Fact]
    public void A_wheel_stands_upright_facing_the_camera_and_turns_its_ring_while_its_gondolas_hang_level()
    {
        ViewWorld.Start(3, SimWorld.Park(3, 12));
        SimWorld.StepUntil(() => Trains.Count == 1);
        var wheel = Trains.Values.Single();
        var ring = wheel.model!.Children[0];
        var turns = new List<Vector3>();
        for (var k = 0; k < 3; k++)
        {
            SimWorld.Steps(20);
            // The ring's axle points at the camera's side of the park (+Z), whatever the track's heading.
            var axle = Vector3.Transform(Vector3.UnitZ, ring.Rotation);
            Assert.True(axle.Z > 0.9f, $"axle {axle}");
            // The axle keeps its direction while the ring spins, so the turn is measured on the
            // ring's up vector instead.
            turns.Add(Vector3.Transform(Vector3.UnitY, ring.Rotation));
            foreach (var seat in wheel.human!.Children)
            {
                Assert.True(Vector3.Transform(Vector3.UnitY, seat.Rotation).Y > 0.9f, "a gondola hangs level");
            }
        }

        // Between unit vectors a distance of 0.1 is a turn of about 5.7 degrees, so the ring must
        // move by more than that in both 20-step gaps.
        Assert.True(Vector3.Distance(turns[0], turns[1]) > 0.1f && Vector3.Distance(turns[1], turns[2]) > 0.1f, "the ring turns");
    }

    /// <summary>
    /// The rows show trains of up to 15 cars: 16 cars make one train ending at car 14 and a second
    /// of car 15 alone, while 25 cars end at 14 and 24.
    /// </summary>
    [Theory]
    [InlineData(5, false, new[] { 4 })]
    [InlineData(16, false, new[] { 14, 15 })]
    [InlineData(25, false, new[] { 14, 24 })]
    [InlineData(16, true, new[] { 14, 15 })]
    public void On_a_normal_park_only_the_last_car_of_each_train_carries_the_trail(int cars, bool gold, int[] trailed)
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars));
        // Posted before any step, so the vehicles made afterwards have to pick up the gold state
        // on their own.
        if (gold) Post.GoldFX(true);
        AdRewardMgr.Instance.speed_Multiple = 2;
        SimWorld.StepUntil(() => Trains.Count == cars);
        SimWorld.Steps(3);

        var speed = Trains.Values.Where(t => t.trail!.ActiveSelf).Select(t => t.trainID).Order();
        var golden = Trains.Values.Where(t => t.trailGold!.ActiveSelf).Select(t => t.trainID).Order();
        // Gold replaces the plain trail on the same cars; the two are not shown together.
        Assert.Equal(gold ? Array.Empty<int>() : trailed, speed);
        Assert.Equal(gold ? trailed : Array.Empty<int>(), golden);

        AdRewardMgr.Instance.speed_Multiple = 1;
        SimWorld.Steps(2);
        Assert.DoesNotContain(Trains.Values, t => t.trail!.ActiveSelf);
    }

    [Fact]
    public void The_gold_look_and_the_sabotage_cloud_go_on_every_vehicle_and_on_those_made_later()
    {
        ViewWorld.Start(keys: SimWorld.Park(1, cars: 4));
        // Stopping at the first vehicle lets the two posts below reach one that exists, while the
        // other three are made later and must take on the same state.
        SimWorld.StepUntil(() => Trains.Count == 1);
        Post.GoldFX(true);
        Post.ShowRepairBtn(true);
        SimWorld.StepUntil(() => Trains.Count == 4);

        var gold = ObjectPool.Instance.GetMaterial(TrainInfo.GoldMaterial);
        Assert.All(Trains.Values, t =>
        {
            Assert.Same(gold, t.BodyMaterial);
            Assert.True(t.effectGold!.ActiveSelf);
            Assert.True(t.effect_Saboteur!.ActiveSelf);
        });

        Post.GoldFX(false);
        Assert.All(Trains.Values, t => Assert.Same(t.trainMaterial, t.BodyMaterial));
    }

    [Fact]
    public void The_first_lap_shown_completes_the_forced_tutorial_and_empties_the_seats()
    {
        ViewWorld.Start(tutorialDone: false);
        var cart = SimWorld.Carts(1)[0];
        // The cart's move is posted by hand, with no simulation step, and that alone creates
        // vehicle 0.
        Post.TrainMove(cart, 0.2f);
        var train = Trains[0];
        Assert.False(BattleMgr.Instance.CompleteForceTutorial);

        Post.CompleteRound(0, 50L, true);
        Assert.True(BattleMgr.Instance.CompleteForceTutorial);
        Assert.All(train.human!.Children, seat => Assert.False(seat.ActiveSelf));
        Assert.Null(train.peopleInfo);
    }
}
