/*
 * Runs the visitor simulation without any view: PeopleMgr.Tick moves groups along the queue, into
 * the station area and, through IntoTrain, onto a cart. SimWorld.Start builds the world from
 * stored levels, and tests then shape waitList, stationPeopleList and the timers by hand to reach
 * a given state quickly. Messages are recorded to check what is reported, which happens for the
 * shown park only. Many checks count frames of a sixtieth of a second, so the timing limits depend
 * on that step.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class PeopleMgrTests
{
    /// <summary>
    /// Sixty of these make a second, so a count such as 60 * 30 below reads as thirty seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static void Frames(int count)
    {
        for (var i = 0; i < count; i++) PeopleMgr.Instance.Tick(Frame);
    }

    /// <summary>
    /// Gives a setup action that writes one park's three station levels under keys such as
    /// 1_Customers. SimWorld.Start takes it so that the levels are in the store when the world is
    /// built.
    /// </summary>
    private static Action<Engine.Store.MemoryKeyValueStore> Station(int park, int customers, int waiting, int queuing) => store =>
    {
        store.SetInt(park + "_Customers", customers);
        store.SetInt(park + "_WaitingArea", waiting);
        store.SetInt(park + "_QueuingArea", queuing);
    };

    /// <summary>
    /// Builds a group of type 1 for park 1, by default at the very start of the path.
    /// </summary>
    private static PeopleInfo Visitor(int index, float progress = 0f) => new(index, 1, progress, 1);

    [Fact]
    public void A_new_player_meets_one_visitor_who_walks_into_the_station_and_nobody_follows()
    {
        SimWorld.Start(tutorialDone: false);
        var people = SimWorld.People(1);
        var visitor = Assert.Single(people.waitList);
        Assert.Equal((0, 1, 0f), (visitor.index, visitor.typeNum, visitor.progress));
        Assert.Empty(people.stationPeopleList);

        // A minute is twenty of the 3 s arrival intervals used at customers level 0, so an empty
        // queue here shows that arrivals are held back, not merely late.
        Frames(60 * 60);
        Assert.Empty(people.waitList);
        Assert.Same(visitor, Assert.Single(people.stationPeopleList));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_bought_park_opens_with_a_random_station_area_and_a_queue_spread_along_the_path(int seed)
    {
        SimWorld.Start(Station(1, 0, 4, 3), seed: seed);
        var people = SimWorld.People(1);
        // The upper bounds are the capacities from the stored levels: 5 + 4 for the station area
        // and 5 + 3 for the queue. The lower bound is five in both.
        Assert.InRange(people.stationPeopleList.Count, 5, 9);
        var n = people.waitList.Count;
        Assert.InRange(n, 5, 8);
        for (var i = 0; i < n; i++)
        {
            var group = people.waitList[i];
            Assert.Equal(i, group.index);
            // Groups are spaced evenly with the last one at the start: five of them stand at 0.8,
            // 0.6, 0.4, 0.2 and 0.
            Assert.Equal(1f - (i + 1f) / n, group.progress, 5);
            Assert.InRange(group.typeNum, 1, 3);
            Assert.InRange(group.colorNum, 1, 5);
        }

        // A park not yet bought starts empty.
        Assert.Empty(SimWorld.People(2).waitList);
        Assert.Empty(SimWorld.People(2).stationPeopleList);
    }

    /// <summary>
    /// The rows fit simple sums: the interval is 3 - 0.275 per customers level (level 4 gives 1.9
    /// s, level 10 gives 0.25 s), and each capacity is 5 plus its own level (waiting 3 gives 8,
    /// queuing 7 gives 12).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3f, 5, 5)]
    [InlineData(4, 3, 7, 1.9f, 8, 12)]
    [InlineData(10, 20, 15, 0.25f, 25, 20)]
    public void The_station_levels_set_the_capacities_the_arrival_interval_and_the_walking_pace(int customers, int waiting, int queuing, float interval, int station, int queue)
    {
        SimWorld.Start(Station(1, customers, waiting, queuing));
        var people = SimWorld.People(1);
        Assert.Equal(interval, people.maxTime, 5);
        Assert.Equal(station, people.maxStation);
        Assert.Equal(queue, people.maxWait);
        var group = people.waitList[0];
        Assert.Equal(5f + 0.6f * customers, group.speed, 5);
        Assert.Equal(0.5f - 0.025f * customers, group.scale, 5);
        Assert.Equal(TrackLayouts.GetQueuePath(1).Length / group.speed, group.totalTime, 4);
    }

    [Fact]
    public void With_the_station_area_full_arrived_visitors_wait_idle_until_the_queue_moves_up()
    {
        SimWorld.Start();
        var people = SimWorld.People(1);
        // The cart took one group at start-up: top the station area up again.
        people.stationPeopleList.Add(Visitor(0));
        Assert.Equal(people.maxStation, people.stationPeopleList.Count);
        var first = people.waitList[0];
        var second = people.waitList[1];
        // The loop ends as soon as the second group idles. The limit of thirty simulated seconds
        // keeps a group that never idles from hanging the run, and the asserts below then report
        // it.
        for (var i = 0; i < 60 * 30 && !second.idle; i++) Frames(1);
        Assert.True(first.idle);
        Assert.True(second.idle);
        var frozen = (first.curTime, second.curTime);
        Frames(120);
        Assert.Equal(frozen, (first.curTime, second.curTime));

        // A cart takes a group: the first visitor steps in and everybody walks on to the next place.
        var boarded = people.IntoTrain();
        Assert.NotNull(boarded);
        // IntoTrain only frees the place. The next tick lets the first group in and gives those
        // behind it their new index.
        Frames(1);
        Assert.Same(first, people.stationPeopleList[^1]);
        Assert.Same(second, people.waitList[0]);
        Assert.Equal(0, second.index);
        Assert.False(second.idle);
        // Progress is measured against the group's own place, and that place has moved further
        // along, so it drops below 1 again.
        Assert.True(second.progress < 1f);
        // The previous frame was spent on moving up, so the walked time is compared after one
        // more.
        Frames(1);
        Assert.True(second.curTime > frozen.Item2);
    }

    [Fact]
    public void A_place_before_the_start_of_the_path_is_neither_walked_nor_shown_until_the_queue_moves_up()
    {
        var sim = SimWorld.Start().Record(SendType.PeopleMove);
        // Index 1000 is so far back that its place falls before the start of the path, which shows
        // as a negative target time.
        var far = Visitor(1000);
        Assert.True(far.targetTime < 0f);
        far.m_update(false, 1f, SceneMgr.Instance.CurSceneID);
        Assert.Equal(0f, far.curTime);
        Assert.Empty(sim.Posts(SendType.PeopleMove));

        // Index 3 has a place on the path. One second of update then gives a walked time of
        // exactly 1, so the second spent off the path was not counted.
        far.Reindex(3);
        far.m_update(false, 1f, SceneMgr.Instance.CurSceneID);
        Assert.Equal(1f, far.curTime);
        Assert.Same(far, Assert.Single(sim.Posts(SendType.PeopleMove))[0]);
    }

    /// <summary>
    /// The shown park is retimed whichever park the message names, hence the two payloads with the
    /// same expected result.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_station_upgrade_retimes_the_shown_parks_queue_keeping_each_groups_fraction(int payloadPark)
    {
        var sim = SimWorld.Start(SimWorld.Park(2)).Record(SendType.StationPeopleChange);
        var people = SimWorld.People(1);
        Frames(60);
        var fractions = people.waitList.Select(g => g.progress).ToArray();

        SimWorld.SetStored("1_Customers", 4);
        SimWorld.SetStored("1_WaitingArea", 2);
        Post.StationUpgrade(payloadPark);

        // No frame runs after the post, so the new values are set while the message is handled.
        // Customers level 4 gives speed 5 + 2.4 = 7.4 and scale 0.5 - 0.1 = 0.4.
        Assert.Equal(7, people.maxStation);
        Assert.Equal(1.9f, people.maxTime, 5);
        for (var i = 0; i < people.waitList.Count; i++)
        {
            var group = people.waitList[i];
            Assert.Equal(7.4f, group.speed, 5);
            Assert.Equal(0.4f, group.scale, 5);
            Assert.Equal(fractions[i], group.progress);
            // Walked time is rescaled to the new target. Left as it was, a faster group would jump
            // to another point of the path when the level is bought.
            Assert.Equal(fractions[i] * group.targetTime, group.curTime, 4);
        }

        Assert.Single(sim.Posts(SendType.StationPeopleChange));
    }

    [Fact]
    public void Buying_a_station_level_enlarges_the_shown_parks_station_area_at_once()
    {
        SimWorld.Start(store => LocalSave.SetLong("Gold_1", 100_000));
        var people = SimWorld.People(1);
        Assert.Equal(5, people.maxStation);
        // The level goes from 0 to 1 and the capacity from 5 to 6 within LvUp itself, with no
        // message posted by the test and no frame run. The stored gold is there to pay for it.
        StationMgr.Instance.stationDic[1].LvUp(StationType.WaitingArea);
        Assert.Equal(6, people.maxStation);
    }

    [Fact]
    public void The_speed_boost_doubles_the_capacities_and_its_end_drops_the_surplus()
    {
        var sim = SimWorld.Start(SimWorld.Park(2)).Record(SendType.StationPeopleChange);
        var people = SimWorld.People(1);
        // The multiple is set before the post because the message only says that the boost began
        // or ended. The end below keeps the same order.
        AdRewardMgr.Instance.speed_Multiple = 2;
        Post.GetADReward(ADType.Speed, true);
        Assert.Equal(2, people.countMul);
        Assert.Equal(2, SimWorld.People(2).countMul);

        // Arrivals continue past the plain queue capacity and the station area fills past its own.
        people.waitList.Clear();
        // Progress 1 puts these groups at their places, so the head is ready to step in at the
        // next update.
        people.waitList.AddRange(Enumerable.Range(0, people.maxWait).Select(i => Visitor(i, 1f)));
        people.stationPeopleList.Clear();
        people.stationPeopleList.AddRange(Enumerable.Range(0, people.maxStation).Select(i => Visitor(i)));
        // An arrival is made due, so one update does both things: the head enters, taking the
        // station area one past its plain capacity, and a newcomer replaces it, leaving the queue
        // at maxWait - 1 + 1.
        people.curTime = people.maxTime;
        people.m_update(Frame);
        Assert.Equal(people.maxStation + 1, people.stationPeopleList.Count);
        Assert.Equal(people.maxWait, people.waitList.Count);

        // Both lists are made longer than what survives the boost: eight against a plain station
        // area of five at level 0, thirty against a queue limit of 25. Comparing with Take shows
        // that the front is kept and the tail dropped.
        var station = Enumerable.Range(0, 8).Select(i => Visitor(i)).ToList();
        people.stationPeopleList.Clear();
        people.stationPeopleList.AddRange(station);
        people.waitList.Clear();
        people.waitList.AddRange(Enumerable.Range(0, 30).Select(i => Visitor(i)));
        var queued = people.waitList.ToList();
        sim.ClearPosts();

        AdRewardMgr.Instance.speed_Multiple = 1;
        Post.GetADReward(ADType.Speed, false);
        Assert.Equal(1, people.countMul);
        Assert.Equal(station.Take(people.maxStation), people.stationPeopleList);
        // The queue keeps as many as the largest queue any upgrade allows: 5 + 15 levels + 5 decoration levels.
        Assert.Equal(queued.Take(25), people.waitList);
        Assert.Single(sim.Posts(SendType.StationPeopleChange));

        // A reward of another type leaves the capacity multiplier alone, even when it is switched
        // on.
        Post.GetADReward(ADType.InCome, true);
        Assert.Equal(1, people.countMul);
    }

    [Fact]
    public void After_a_prestige_the_park_starts_empty_and_visitors_arrive_at_the_customers_interval()
    {
        SimWorld.Start();
        var people = SimWorld.People(1);
        PeopleMgr.Instance.PrestigeReset(1);
        Assert.Empty(people.waitList);
        Assert.Empty(people.stationPeopleList);
        Assert.Null(people.IntoTrain());

        // The interval is 3 s: 170 frames are about 2.83 s, just short of it, and the 20 that
        // follow bring the total to about 3.17 s.
        Frames(170);
        Assert.Empty(people.waitList);
        Frames(20);
        Assert.Single(people.waitList);
    }

    [Fact]
    public void The_arrival_timer_stands_still_while_the_queue_is_full()
    {
        SimWorld.Start();
        var people = SimWorld.People(1);
        people.stationPeopleList.Clear();
        while (people.waitList.Count < people.maxWait) people.waitList.Add(Visitor(people.waitList.Count));
        people.curTime = 1f;
        // The station area must be full as well. Otherwise the head would step in, a place in the
        // queue would open and the timer would run again.
        people.stationPeopleList.AddRange(Enumerable.Range(0, people.maxStation).Select(i => Visitor(i)));
        // Ten seconds would be enough for three arrivals if the timer ran.
        Frames(600);
        Assert.Equal(1f, people.curTime);
        Assert.Equal(people.maxWait, people.waitList.Count);
    }

    /// <summary>
    /// The boosts do not add up: a tap gives two advances per frame, the speed reward three, and
    /// both together still three.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, false, 3)]
    [InlineData(2, true, 3)]
    public void Boosts_hurry_the_shown_parks_visitors_only(int multiple, bool tap, int advances)
    {
        SimWorld.Start(SimWorld.Park(2));
        var boosted = new List<bool>();
        // The flag is read while the message is being sent, since that is the value a listener
        // gets to see.
        Send.RegisterMsg(SendType.PeopleMove, _ => boosted.Add(PeopleMgr.Instance.addSpeed));
        AdRewardMgr.Instance.speed_Multiple = multiple;
        if (tap) Post.PeopleAcc();
        var shown = SimWorld.People(1);
        var other = SimWorld.People(2);
        foreach (var park in new[] { shown, other })
        {
            // One visitor far from the station, so the queue has room and the arrival timer runs.
            park.waitList.Clear();
            park.waitList.Add(new PeopleInfo(0, 1, 0f, park.sceneID));
            park.curTime = 0f;
        }

        Frames(10);
        // With three advances, ten frames count as 0.5 s for the shown park, against about 0.17 s
        // for the other one.
        Assert.Equal(10 * advances * Frame, shown.curTime, 4);
        Assert.Equal(10 * Frame, other.curTime, 4);
        Assert.NotEmpty(boosted);
        Assert.All(boosted, b => Assert.Equal(advances > 1, b));
    }

    [Fact]
    public void A_second_tap_on_the_queue_restarts_the_half_second()
    {
        SimWorld.Start();
        Post.PeopleAcc();
        Frames(18);
        Post.PeopleAcc();
        // By now 47 frames, about 0.78 s, have passed since the first tap but only 29 since the
        // second, so the boost lasts only if the second tap restarted it. Two more frames take it
        // past half a second.
        Frames(29);
        Assert.True(PeopleMgr.Instance.doubleTimes);
        Frames(2);
        Assert.False(PeopleMgr.Instance.doubleTimes);
    }

    [Fact]
    public void Only_the_shown_park_reports_its_visitors()
    {
        var sim = SimWorld.Start(SimWorld.Park(2)).Record(SendType.PeopleMove, SendType.StationPeopleChange, SendType.PeopleIntoStation, SendType.WaitPeopleChange);
        // The hidden park loses a group here, yet twenty seconds later no StationPeopleChange has
        // been recorded. The same call on the shown park below gives exactly one.
        SimWorld.People(2).IntoTrain();
        Frames(60 * 20);
        Assert.NotEmpty(sim.Posts(SendType.PeopleMove));
        Assert.All(sim.Posts(SendType.PeopleMove), p => Assert.Equal(1, ((PeopleInfo)p[0]).sceneID));
        Assert.Empty(sim.Posts(SendType.StationPeopleChange));
        Assert.NotEmpty(sim.Posts(SendType.WaitPeopleChange));

        SimWorld.People(1).IntoTrain();
        Assert.Single(sim.Posts(SendType.StationPeopleChange));
        Frames(60 * 5);
        Assert.All(sim.Posts(SendType.PeopleIntoStation), p => Assert.Equal(new object[] { 0 }, p));
        Assert.NotEmpty(sim.Posts(SendType.PeopleIntoStation));
    }
}
