/*
 * Checks how carts run their laps, wait in the station, carry riders and react to upgrades,
 * boosts, prestige and new roads. A test builds a world with SimWorld.Start, changes it through
 * stored levels, posts or managers, advances it in fixed steps and then reads the carts or the
 * recorded messages. Times are seconds along the lap: a negative curTime means the cart is still
 * behind the start line, and reaching roundTime ends the lap. The managers and the message bus are
 * shared static state, so a test has to call SimWorld.Start before it reads carts or registers
 * handlers.
 */
using Loopland.Engine.Loop;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

/// <summary>
/// xUnit runs the tests of one collection one after another; in parallel they would overwrite each
/// other's singletons.
/// </summary>
[Collection("GameWorld")]
public class MovePointMgrTests
{
    /// <summary>
    /// One step is 0.02 s: the frame-rate test below counts 2000 of them for 40 s. A 15 s lap
    /// therefore takes about 750 steps.
    /// </summary>
    private const float Step = GameLoop.DefaultFixedStep;

    /// <summary>
    /// Seconds between two neighbouring carts: 3.5 units of track divided by the speed, which is
    /// length over lap time. A 105 unit track with a 15 s lap gives speed 7 and a gap of 0.5 s. The
    /// road level is read at the moment of the call, so after a road change the gap must be
    /// computed again.
    /// </summary>
    private static float Gap(int park, float lapTime) => 3.5f / (TrackLayouts.GetRoad(park, SimWorld.Scene(park).RoadLv)!.Length / lapTime);

    [Fact]
    public void Start_up_builds_the_carts_of_every_park_with_riders_from_the_station()
    {
        SimWorld.Start(SimWorld.Park(2, cars: 7));
        Assert.Single(SimWorld.Carts(1));
        Assert.Equal(7, SimWorld.Carts(2).Count);
        Assert.Equal(SceneMgr.Instance.infoList.Count, MovePointMgr.Instance.movePointList.Count);
        // Park 2's station starts with 5 groups: the first five carts take one each.
        Assert.Equal(5, SimWorld.Carts(2).Count(c => c.peopleInfo != null));
        // Together with the count of five this proves that carts 5 and 6 start empty.
        Assert.All(SimWorld.Carts(2).Take(5), c => Assert.NotNull(c.peopleInfo));
        Assert.Equal(15f, SimWorld.Carts(2)[0].roundTime);
    }

    /// <summary>
    /// The rows at 15 and 16 cars and at 20 and 21 pin the limits at which park 3 changes its group
    /// size from 15 to 10 and then to 13. Park 1 stays at 15.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 15, 15)]
    [InlineData(1, 20, 15, 15)]
    [InlineData(1, 25, 15, 15)]
    [InlineData(3, 15, 15, 15)]
    [InlineData(3, 16, 10, 10)]
    [InlineData(3, 20, 10, 10)]
    [InlineData(3, 21, 13, 13)]
    [InlineData(3, 25, 13, 13)]
    public void Carts_line_up_in_groups_and_the_second_group_starts_half_a_lap_behind(int park, int cars, int perGroup, int firstOfSecond)
    {
        SimWorld.Start(SimWorld.Park(park, cars));
        var carts = SimWorld.Carts(park);
        var gap = Gap(park, 15f);
        for (var i = 0; i < cars; i++)
        {
            var group = i < firstOfSecond ? 0 : 1;
            Assert.Equal(perGroup, carts[i].perGrounpCount);
            Assert.Equal(group, carts[i].group);
            // Each place in the group costs one gap, and the second group half a lap more. With 16
            // cars in park 3, cart 12 is third in group 1, so it starts at -2 gaps - 7.5 s.
            var expected = -gap * (i % perGroup) - 15f / 2 * group;
            Assert.Equal(expected, carts[i].curTime, 3);
        }
    }

    [Theory]
    [InlineData(1, 3, new[] { 0, 1, 2 })]
    [InlineData(3, 12, new[] { 0 })]
    [InlineData(3, 16, new[] { 0, 10 })]
    [InlineData(3, 25, new[] { 0, 13 })]
    public void A_wheel_shows_one_vehicle_per_group_reported_by_its_first_cart(int park, int cars, int[] shown)
    {
        // The key makes the tested park the shown one; carts of other parks post no TrainMove.
        var sim = SimWorld.Start(SimWorld.Park(park, cars), keys => keys.SetInt("CurSceneIDKey", park)).Record(SendType.TrainMove);
        // 600 steps are 12 s: enough for the second group to cross the line after 7.5 s, but too
        // few for a first lap to end.
        SimWorld.Steps(600);
        Assert.Equal(shown, sim.Posts(SendType.TrainMove).Select(p => ((MovePointInfo)p[0]).trainID).Distinct().Order());
    }

    [Fact]
    public void A_group_leaving_an_empty_station_runs_empty_and_pays_nothing()
    {
        var sim = SimWorld.Start().Record(SendType.GetIncome, SendType.AddExp, SendType.TryAddOrderCount, SendType.CompleteRound, SendType.PeopleOutStation);
        // Cart 0 took its riders during the start, so clearing the station leaves the first lap
        // paid and makes the second one run empty.
        SimWorld.People(1).stationPeopleList.Clear();
        var riders = SimWorld.Carts(1)[0].peopleInfo;
        Assert.True(SimWorld.StepUntil(() => sim.Posts(SendType.CompleteRound).Count == 2));

        var ticket = long.Parse(SimWorld.Scene(1).upgrade.GetValue(UpgradeType.Ticket));
        // Two laps have ended by now, so a single income post shows that the empty one paid
        // nothing.
        Assert.Equal(new object[] { ticket, 1 }, Assert.Single(sim.Posts(SendType.GetIncome)));
        // The economy answers a paid lap with posts of its own; the lap's are these.
        Assert.Equal(new object[] { 1, 20 }, Assert.Single(sim.Posts(SendType.AddExp), p => p[1] is 20));
        // The riders were fetched before the run because the cart no longer holds them once the
        // lap is over.
        Assert.Same(riders, Assert.Single(sim.Posts(SendType.PeopleOutStation))[0]);
        var carts = sim.Posts(SendType.TryAddOrderCount).Where(p => p[0] is OrderTarget.Carts).ToList();
        Assert.Equal(2, carts.Count);
        Assert.All(carts, p => Assert.Equal(new object[] { OrderTarget.Carts, 1, 1.0 }, p));
        // The ticket amount is sent for the empty lap too. Only the last argument tells a paid lap
        // from an unpaid one, so a receiver must not count the amount without looking at it.
        Assert.Equal(new object[] { 0, ticket, true }, sim.Posts(SendType.CompleteRound)[0]);
        Assert.Equal(new object[] { 0, ticket, false }, sim.Posts(SendType.CompleteRound)[1]);
    }

    [Theory]
    [InlineData(ExpType.Default, 1)]
    [InlineData(ExpType.BaseOnIncome, 0)]
    [InlineData(ExpType.BaseOnTime, 0)]
    public void A_lap_with_riders_pays_experience_only_in_the_default_mode(ExpType mode, int expPosts)
    {
        var sim = SimWorld.Start().Record(SendType.GetIncome, SendType.AddExp);
        GradeMgr.Instance.expType = mode;
        // Income is posted in all three modes, which makes it a usable signal that a paid lap has
        // ended.
        Assert.True(SimWorld.StepUntil(() => sim.Posts(SendType.GetIncome).Count == 1));
        Assert.Equal(expPosts, sim.Posts(SendType.AddExp).Count(p => p[1] is 20));
    }

    [Fact]
    public void A_departing_group_of_ten_takes_the_four_waiting_groups_into_its_first_carts()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 10));
        var carts = SimWorld.Carts(1);
        // Nine carts are waiting and the tenth is still on the track, so the station can be filled
        // by hand just before the group departs.
        Assert.True(SimWorld.StepUntil(() => carts.Take(9).All(c => c.inStation)));
        var station = SimWorld.People(1).stationPeopleList;
        station.Clear();
        var waiting = Enumerable.Range(0, 4).Select(i => new PeopleInfo(i, 1, 0f, 1)).ToList();
        station.AddRange(waiting);

        Assert.True(SimWorld.StepUntil(() => !carts[0].inStation));
        Assert.All(carts, c => Assert.False(c.inStation));
        // Boarding follows the order of the station list: the first waiting group goes to cart 0,
        // the fourth to cart 3. The other six carts have let their old riders out and leave empty.
        Assert.Equal(waiting, carts.Take(4).Select(c => c.peopleInfo));
        Assert.All(carts.Skip(4), c => Assert.Null(c.peopleInfo));
        Assert.Empty(station);
    }

    [Fact]
    public void Before_the_first_lap_tutorial_an_empty_cart_waits_for_the_first_visitor_then_moves()
    {
        SimWorld.Start(tutorialDone: false);
        var cart = SimWorld.Carts(1)[0];
        var people = SimWorld.People(1);
        Assert.Null(cart.peopleInfo);
        SimWorld.Steps(500);
        Assert.Equal(0f, cart.curTime);

        var visitor = Assert.Single(people.waitList);
        // PeopleMgr is ticked directly until the visitor has walked into the station. The limit of
        // 10,000 frames keeps a visitor who never arrives from hanging the test.
        for (var frame = 0; frame < 10_000 && people.stationPeopleList.Count == 0; frame++) PeopleMgr.Instance.Tick(1f / 60f);
        Assert.Same(visitor, Assert.Single(people.stationPeopleList));

        SimWorld.Steps(1);
        Assert.Same(visitor, cart.peopleInfo);
        // Boarding uses up a whole step; the cart moves only from the next one on.
        Assert.Equal(0f, cart.curTime);
        SimWorld.Steps(1);
        Assert.Equal(Step, cart.curTime);
    }

    [Fact]
    public void Parks_not_shown_earn_at_the_same_rate_without_view_messages_and_locked_parks_stand_still()
    {
        var sim = SimWorld.Start(SimWorld.Park(2)).Record(SendType.GetIncome, SendType.TrainMove, SendType.CompleteRound, SendType.PeopleOutStation);
        var locked = SimWorld.Carts(3)[0];
        var lockedTime = locked.curTime;
        var gold = new[] { CurrencyMgr.Instance.GetGold(1), CurrencyMgr.Instance.GetGold(2) };
        // 46 s hold three laps of 15 s with one second to spare, and the fourth would end only at
        // 60 s.
        SimWorld.Steps((int)(46f / Step));

        var ticket = long.Parse(SimWorld.Scene(2).upgrade.GetValue(UpgradeType.Ticket));
        // Both parks are checked against park 2's ticket value, so this relies on the two parks
        // having equal ticket prices at their starting levels.
        Assert.Equal(gold[0] + 3 * ticket, CurrencyMgr.Instance.GetGold(1));
        Assert.Equal(gold[1] + 3 * ticket, CurrencyMgr.Instance.GetGold(2));

        var paidLaps = sim.Posts(SendType.GetIncome).GroupBy(p => (int)p[1]).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, paidLaps[1]);
        Assert.Equal(3, paidLaps[2]);
        Assert.False(paidLaps.ContainsKey(3));
        // Exact equality is intended: both carts add up the same steps, so even their rounding has
        // to agree.
        Assert.Equal(SimWorld.Carts(1)[0].curTime, SimWorld.Carts(2)[0].curTime);
        Assert.Equal(lockedTime, locked.curTime);
        Assert.All(sim.Posts(SendType.TrainMove), p => Assert.Equal(1, ((MovePointInfo)p[0]).sceneID));
        // Six laps were paid in the two parks, but only the three of the shown park are announced
        // to the view.
        Assert.Equal(3, sim.Posts(SendType.CompleteRound).Count);
        Assert.Equal(3, sim.Posts(SendType.PeopleOutStation).Count);
    }

    [Fact]
    public void A_cart_behind_the_start_line_runs_unseen_and_shows_from_the_line_on()
    {
        var sim = SimWorld.Start(SimWorld.Park(1, cars: 3)).Record(SendType.TrainMove);
        var third = SimWorld.Carts(1)[2];
        Assert.True(third.curTime < 0f);
        // The third cart starts two gaps behind the line. Stopping at the first step with curTime
        // at or above 0 leaves room for one report at most.
        Assert.True(SimWorld.StepUntil(() => third.curTime >= 0f));

        // Only the step that crossed the line reported it, at a fraction within one step of 0.
        var shown = Assert.Single(sim.Posts(SendType.TrainMove), p => p[0] == third);
        Assert.InRange((float)shown[1], 0f, Step / 15f);
        Assert.True(sim.Posts(SendType.TrainMove).Count(p => p[0] == SimWorld.Carts(1)[0]) > 10);
        Assert.All(sim.Posts(SendType.TrainMove), p => Assert.True((float)p[1] >= 0f));
    }

    [Fact]
    public void A_group_leaves_only_with_its_last_cart_and_the_two_groups_run_independently()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 20));
        var carts = SimWorld.Carts(1);
        Assert.True(SimWorld.StepUntil(() => carts[0].inStation));
        // A waiting cart's curTime is already its place for the next lap, so it must stand still
        // until the group departs.
        var waitingAt = carts[0].curTime;
        while (carts[0].inStation)
        {
            Assert.Equal(waitingAt, carts[0].curTime);
            Assert.False(carts[14].inStation);
            Assert.All(carts.Skip(15), c => Assert.False(c.inStation));
            SimWorld.Steps(1);
        }

        // The step in which cart 14 finished its lap sent the whole group off from its waiting places.
        Assert.All(carts.Take(15), c => Assert.False(c.inStation));
        // The last cart does not restart at 0 but 14 gaps behind the line, which keeps the group's
        // spacing from lap to lap.
        Assert.Equal(-14 * Gap(1, 15f), carts[14].curTime, 4);
        Assert.True(SimWorld.StepUntil(() => carts[15].inStation));
        Assert.All(carts.Take(15), c => Assert.False(c.inStation));
    }

    [Fact]
    public void A_speed_upgrade_keeps_the_lap_fraction_of_running_carts_and_closes_up_the_others()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 4));
        var carts = SimWorld.Carts(1);
        // This moment gives both cases at once: carts 0 and 1 wait in the station while carts 2
        // and 3 are still finishing their lap.
        Assert.True(SimWorld.StepUntil(() => carts[1].inStation));
        Assert.False(carts[2].inStation);
        var fractions = carts.Select(c => c.progress).ToArray();
        var firstWaits = carts[0].curTime;

        SimWorld.SetStored("1_Speed", 5);
        // Storing the level alone does not touch the carts; the upgrade message makes them take
        // over the new lap time.
        Post.Upgrade(1, UpgradeType.Speed);

        var lap = float.Parse(SimWorld.Scene(1).upgrade.GetValue(UpgradeType.Speed), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(13f, lap);
        Assert.All(carts, c => Assert.Equal(lap, c.roundTime));
        for (var i = 2; i < carts.Count; i++)
        {
            Assert.True(fractions[i] > 0.9f);
            // A running cart keeps its spot on the track, not its seconds: at fraction 0.95 it
            // goes from 14.25 s of a 15 s lap to 12.35 s of a 13 s lap.
            Assert.Equal(lap * fractions[i], carts[i].curTime, 4);
        }

        // Waiting in the station: cart 0 keeps its place, cart 1 closes up one new gap behind it.
        Assert.Equal(firstWaits, carts[0].curTime);
        Assert.Equal(carts[0].curTime - Gap(1, lap), carts[1].curTime, 4);
    }

    /// <summary>
    /// An ad multiple above 1 gives that many extra advances, so 2 makes three per step. A tap
    /// gives one extra, but only without an ad multiple: 2 with a tap stays at three.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 3)]
    [InlineData(2, true, 3)]
    [InlineData(3, false, 4)]
    public void Boosts_advance_the_shown_parks_carts_several_times_per_step(int multiple, bool tap, int advances)
    {
        var sim = SimWorld.Start(SimWorld.Park(2));
        var boosted = new List<bool>();
        Send.RegisterMsg(SendType.TrainMove, _ => boosted.Add(MovePointMgr.Instance.addSpeed));
        AdRewardMgr.Instance.speed_Multiple = multiple;
        if (tap) Post.TrainAcc();

        // Ten steps are 0.2 s, well inside the half second a tap lasts.
        SimWorld.Steps(10);
        Assert.Equal(10 * advances * Step, SimWorld.Carts(1)[0].curTime, 4);
        Assert.Equal(10 * Step, SimWorld.Carts(2)[0].curTime, 4);
        Assert.All(boosted, b => Assert.Equal(advances > 1, b));
        // Assert.All also passes on an empty list, so the check above needs at least one recorded
        // move.
        Assert.NotEmpty(boosted);
    }

    [Fact]
    public void A_second_tap_restarts_the_half_second_instead_of_adding_to_it()
    {
        SimWorld.Start();
        var cart = SimWorld.Carts(1)[0];
        var boostedSteps = 0;
        for (var i = 0; i < 100; i++)
        {
            if (i == 0 || i == 15) Post.TrainAcc();
            var before = cart.curTime;
            SimWorld.Steps(1);
            // A plain step advances the cart by one Step and a boosted one by two; 1.5 separates
            // them despite rounding.
            if (cart.curTime - before > 1.5f * Step) boostedSteps++;
        }

        // 0.3 s + 0.5 s = 0.8 s of boost: 40 steps (one either way for the rounding of the count-down).
        Assert.InRange(boostedSteps, 39, 41);
        Assert.False(MovePointMgr.Instance.doubleTimes);
    }

    [Fact]
    public void A_cars_upgrade_onto_a_new_road_puts_every_cart_back_to_its_start_even_from_the_station()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 5));
        var carts = SimWorld.Carts(1);
        Assert.True(SimWorld.StepUntil(() => carts[0].inStation));
        SimWorld.SetStored("1_Cars", 6);
        Post.Upgrade(1, UpgradeType.Cars);
        Assert.Equal(6, carts.Count);
        Assert.True(carts[5].isNew);

        SimWorld.Scene(1).RoadLv = 2;
        Post.NewRoad(1);

        // Computed only after RoadLv was set, because Gap reads the length of the current road.
        var gap = Gap(1, 15f);
        Assert.Equal(TrackLayouts.GetRoad(1, 2)!.Length, carts[0].PathLength, 3);
        for (var i = 0; i < carts.Count; i++)
        {
            Assert.False(carts[i].inStation);
            Assert.Equal(2, carts[i].road!.index);
            Assert.Equal(-gap * i, carts[i].curTime, 4);
        }
    }

    /// <summary>
    /// The car counts are the last ones on their road: the 6th, 11th, 16th and 21st car open roads
    /// 2 to 5.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(15, 4)]
    [InlineData(20, 5)]
    public void Buying_the_car_that_opens_a_new_road_puts_the_whole_train_on_it(int cars, int newRoad)
    {
        SimWorld.Start(SimWorld.Park(1, cars));
        var carts = SimWorld.Carts(1);
        Assert.True(SimWorld.StepUntil(() => carts[0].inStation));

        SimWorld.Scene(1).upgrade.LvUp(UpgradeType.Cars, true, 1);

        Assert.Equal(newRoad, SimWorld.Scene(1).RoadLv);
        Assert.Equal(cars + 1, carts.Count);
        var gap = Gap(1, 15f);
        for (var i = 0; i < carts.Count; i++)
        {
            Assert.False(carts[i].inStation);
            Assert.Equal(newRoad, carts[i].road!.index);
            // Park 1 has groups of 15, so with 21 carts cart 17 starts at -2 gaps - 7.5 s.
            Assert.Equal(-gap * (i % 15) - 7.5f * (i / 15), carts[i].curTime, 4);
        }
    }

    [Fact]
    public void A_car_bought_on_the_same_road_joins_behind_and_leaves_the_others_where_they_are()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 6));
        var carts = SimWorld.Carts(1);
        SimWorld.Steps(200);
        var times = carts.Select(c => c.curTime).ToArray();
        SimWorld.Scene(1).upgrade.LvUp(UpgradeType.Cars, true, 1);
        Assert.Equal(2, SimWorld.Scene(1).RoadLv);
        // No step runs between the two readings, so any difference would come from the purchase
        // itself.
        Assert.Equal(times, carts.Take(6).Select(c => c.curTime));
        Assert.True(carts[6].isNew);
    }

    [Fact]
    public void Added_carts_start_one_gap_behind_the_last_without_riders_and_appear_with_an_effect()
    {
        var sim = SimWorld.Start(SimWorld.Park(1, cars: 2)).Record(SendType.AddTrain);
        var carts = SimWorld.Carts(1);
        SimWorld.Steps(100);
        SimWorld.SetStored("1_Cars", 3);
        Post.Upgrade(1, UpgradeType.Cars);

        var added = carts[2];
        Assert.Equal(carts[1].curTime - Gap(1, 15f), added.curTime, 4);
        // The progress must be set when the cart is added, since no step has run that could work
        // it out.
        Assert.Equal(added.curTime / added.roundTime, added.progress);
        Assert.Null(added.peopleInfo);
        Assert.False(added.inStation);
        Assert.True(SimWorld.StepUntil(() => !added.isNew));
        var effect = Assert.Single(sim.Posts(SendType.AddTrain));
        Assert.Equal(1, effect[1]);
        // Another two seconds show that the effect is posted once and not on every step after the
        // cart appears.
        SimWorld.Steps(100);
        Assert.Single(sim.Posts(SendType.AddTrain));

        // A lower cars level never removes carts; only a prestige rebuilds the list.
        SimWorld.SetStored("1_Cars", 1);
        Post.Upgrade(1, UpgradeType.Cars);
        Assert.Equal(3, carts.Count);
    }

    [Fact]
    public void A_prestige_rebuilds_the_parks_carts_fresh_from_the_start_line()
    {
        SimWorld.Start(SimWorld.Park(1, cars: 3));
        SimWorld.Steps(300);
        var old = SimWorld.Carts(1)[0];
        // The rebuild takes its number of carts from the stored level, so the level has to be
        // lowered before the reset.
        SimWorld.SetStored("1_Cars", 1);
        PeopleMgr.Instance.PrestigeReset(1);
        MovePointMgr.Instance.PrestigeReset(1);

        var cart = Assert.Single(SimWorld.Carts(1));
        Assert.NotSame(old, cart);
        Assert.Equal(0f, cart.curTime);
        Assert.Null(cart.peopleInfo);
    }

    /// <summary>
    /// The product is cut to a whole number, not rounded: 20 x 0.33 = 6.6 gives 6, and 20 x 1.26 =
    /// 25.2 gives 25. With the old balancing the factor is ignored, so 3 still gives 20.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 20)]
    [InlineData(true, 1f, 20)]
    [InlineData(true, 1.5f, 30)]
    [InlineData(true, 1.26f, 25)]
    [InlineData(true, 0.33f, 6)]
    public void Experience_per_lap_is_twenty_times_the_factor_under_the_new_balancing(bool newBalancing, float factor, int expected)
    {
        SimWorld.Start();
        var json = JsonMgr.Instance.jsonInfo;
        json.new_balancing = newBalancing;
        json.Levels_XP = factor;
        Post.RefreshJson();
        Assert.Equal(expected, SimWorld.Carts(1)[0].perExp);
        // Recomputing again starts from 20, not from the last value.
        Post.RefreshJson();
        Assert.Equal(expected, SimWorld.Carts(1)[0].perExp);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(0.25f)]
    public void The_laps_depend_on_fixed_steps_only_not_on_the_frame_rate(float frame)
    {
        var (reference, referenceLaps) = Run(1f / 60f);
        var (result, laps) = Run(frame);
        // The times are compared exactly: equal numbers of equal steps must give the same floats,
        // whatever the frame length.
        Assert.Equal(reference, result);
        Assert.Equal(referenceLaps, laps);

        static (float[] Times, int Laps) Run(float frame)
        {
            var sim = SimWorld.Start(SimWorld.Park(2, cars: 6)).Record(SendType.GetIncome);
            var loop = new GameLoop();
            BattleCtrl.Instance.StartBattle();
            loop.AddFixedHandler(BattleCtrl.Instance.FixedUpdate);
            // The small margin keeps rounding in the summed t from adding one more frame just
            // short of 40 s.
            for (var t = 0.0; t < 40.0 - 1e-6; t += frame) loop.Frame(frame);
            Assert.InRange(loop.FixedStepCount, 1999, 2000);
            // Rounding can leave the loop one step short, so the missing step is added and both
            // runs are compared after exactly 2000.
            SimWorld.Steps(2000 - (int)loop.FixedStepCount);
            var times = SimWorld.Carts(1).Concat(SimWorld.Carts(2)).Select(c => c.curTime).ToArray();
            return (times, sim.Posts(SendType.GetIncome).Count);
        }
    }

    [Fact]
    public void Without_a_view_the_steps_between_laps_allocate_nothing()
    {
        SimWorld.Start(SimWorld.Park(2, cars: 25));
        // Warms up first, so that one-time allocations do not count. The 210 steps in all are 4.2
        // s, so no lap ends while memory is measured.
        SimWorld.Steps(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SimWorld.Steps(200);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Shown_carts_reuse_one_argument_array_for_their_moves()
    {
        SimWorld.Start();
        // Arrays are compared by reference here, so one entry means that one and the same instance
        // was passed every time. A handler that keeps the array will see its contents change with
        // the next move.
        var arrays = new HashSet<object[]>();
        Send.RegisterMsg(SendType.TrainMove, args => arrays.Add(args));
        SimWorld.Steps(50);
        Assert.Single(arrays);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SimWorld.Steps(200);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
