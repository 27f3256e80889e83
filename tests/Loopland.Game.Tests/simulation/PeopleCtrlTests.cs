/*
 * Drives the on-screen visitors through PeopleCtrl and checks them against the queue data in
 * PeopleMgr. Walk advances the simulation and then the view, whereas ViewWorld.Seconds is used
 * where the view's own timed walks matter. Groups pass from proxyList to intoStationList on
 * entering the station, and riders from leaveList to walkOutList on the way out. The singletons
 * are shared, so each test begins with ViewWorld.Start.
 */
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.Tests.Simulation;

[Collection("GameWorld")]
public class PeopleCtrlTests
{
    private static PeopleCtrl Ctrl => PeopleCtrl.Instance;

    private static void Walk(float seconds)
    {
        // The manager ticks before the view's frame, so the figures drawn in that frame follow
        // positions already moved on.
        for (var t = 0f; t < seconds; t += ViewWorld.FrameTime)
        {
            PeopleMgr.Instance.Tick(ViewWorld.FrameTime);
            ViewWorld.Frames(1);
        }
    }

    [Fact]
    public void Queued_groups_stand_on_the_queue_path_in_queue_order()
    {
        ViewWorld.Start();
        Walk(0.1f);
        var queue = SimWorld.People(1).waitList;
        // A negative target time means the group's place lies before the start of the path, so no
        // figure is expected for it.
        var shown = queue.Where(g => g.targetTime >= 0f).ToList();
        Assert.Equal(shown.Count, Ctrl.proxyList.Count);
        var path = TrackLayouts.GetQueuePath(1);
        for (var i = 0; i < shown.Count; i++)
        {
            var proxy = Ctrl.proxyList[i];
            Assert.Same(shown[i], proxy.info);
            // Progress is capped at 1 so that a group past the end is compared with the path's
            // last point.
            var expected = path.GetPointAtFraction(Math.Min(shown[i].realProgress, 1f), EndOfPathMode.Stop);
            // Placed from the queue's samples, which stay within a hundredth of the curve.
            Assert.True(Vector3.Distance(expected, proxy.people.go.Position) < 0.01f);
            Assert.Same(Ctrl.GetColor(shown[i].colorNum), proxy.people.material);
        }
    }

    [Fact]
    public void A_group_standing_in_the_queue_is_left_alone_until_it_moves_on()
    {
        ViewWorld.Start();
        Walk(0.1f);
        var proxy = Ctrl.proxyList[0];
        var group = proxy.info;
        group.idle = true;
        Walk(0.1f);
        Assert.Equal(PeopleState.Idle, proxy.state);

        // Nothing places a waiting figure again: a mark put on it stays.
        var mark = new Vector3(100f, 0f, 100f);
        proxy.people.go.Position = mark;
        Walk(0.5f);
        Assert.Equal(mark, proxy.people.go.Position);

        // A hurry shows its trail at once, and moving up puts it back on the path.
        AdRewardMgr.Instance.speed_Multiple = 2;
        Walk(0.1f);
        Assert.True(proxy.people.trail!.ActiveSelf);
        AdRewardMgr.Instance.speed_Multiple = 1;
        // Handing the group its own index again counts as moving up, which ends the wait without
        // needing a free place ahead.
        group.Reindex(group.index);
        Walk(0.1f);
        Assert.Equal(PeopleState.Walk, proxy.state);
        Assert.NotEqual(mark, proxy.people.go.Position);
    }

    [Fact]
    public void A_new_install_shows_exactly_one_visitor()
    {
        ViewWorld.Start(tutorialDone: false);
        Walk(3f);
        var proxy = Assert.Single(Ctrl.proxyList);
        Assert.True(proxy.people.go.ActiveSelf);
    }

    [Fact]
    public void The_head_of_the_queue_walks_into_the_station_and_is_hidden_there()
    {
        ViewWorld.Start();
        Walk(0.1f);
        // The figure itself is kept, not its proxy's position in the list: the post removes the
        // head at once, while the model stays visible until its walk ends.
        var first = Ctrl.proxyList[0].people;
        var second = Ctrl.proxyList[1];
        Post.PeopleIntoStation(0);
        Assert.Same(second, Ctrl.proxyList[0]);
        Assert.True(first.go.ActiveSelf);
        ViewWorld.Seconds(1.05f);
        Assert.False(first.go.ActiveSelf);
        Assert.True(Vector3.Distance(Ctrl.inFinal.Position, first.go.Position) < 1e-3f);
        Assert.Empty(Ctrl.intoStationList);
    }

    [Fact]
    public void Riders_leave_one_every_half_second_and_more_than_ten_waiting_are_hidden_at_once()
    {
        ViewWorld.Start();
        var riders = Enumerable.Range(0, 12).Select(i => new PeopleInfo(i, 1 + i % 3, 0f, 1)).ToList();
        foreach (var group in riders) Post.PeopleOutStation(group);
        Assert.Equal(PeopleCtrl.MaxLeaving, Ctrl.leaveList.Count);
        Assert.All(Ctrl.leaveList, p => Assert.True(Vector3.Distance(Ctrl.outSpawn.Position, p.go.Position) < 1e-3f));

        // One rider sets off at 0.5 s and one at 1.0 s, so of the ten kept two are walking and
        // eight still wait.
        ViewWorld.Seconds(1.02f);
        Assert.Equal(2, Ctrl.walkOutList.Count);
        Assert.Equal(8, Ctrl.leaveList.Count);

        var walker = Ctrl.walkOutList[0].people;
        // The first walker already has about half a second behind it, so one full walk and shrink
        // from here must finish it.
        ViewWorld.Seconds(LeavePeople.WalkTime + LeavePeople.ShrinkTime);
        Assert.False(walker.go.ActiveSelf);
        Assert.DoesNotContain(Ctrl.walkOutList, w => ReferenceEquals(w.people, walker));
    }

    [Fact]
    public void Changing_park_clears_every_visitor_on_screen()
    {
        ViewWorld.Start(keys: SimWorld.Park(2));
        Walk(0.1f);
        Post.PeopleOutStation(new PeopleInfo(0, 2, 0f, 1));
        Post.PeopleIntoStation(0);
        // The list is copied before the switch because entry 1 of peopleDic is gone afterwards.
        var models = Ctrl.peopleDic[1].Select(p => p.go).ToList();

        BattleMgr.Instance.ChangeScene(2);
        Assert.Empty(Ctrl.proxyList);
        Assert.Empty(Ctrl.leaveList);
        Assert.All(models, m => Assert.False(m.ActiveSelf));
        // The park left lets its figures go.
        Assert.All(models, m => Assert.True(m.IsDestroyed));
        Assert.False(Ctrl.peopleDic.ContainsKey(1));
        Assert.Same(TrackLayouts.GetQueuePath(2), Ctrl.road.Path);
    }
}
