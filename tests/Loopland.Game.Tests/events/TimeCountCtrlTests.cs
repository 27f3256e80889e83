/*
 * Checks how days and minutes of play are counted, saved and reported as "minute" events. Start
 * sets the clock, directs the analytics sinks into one list and initializes both statistics
 * managers before the counter, because the counter already reports during its own Init. Play then
 * moves the clock and the scene together, and Minutes reads the reports back as "day/minute"
 * texts. xUnit creates a new instance for each test, so the event list starts empty, but a second
 * Start within a test goes on filling the same list.
 */
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Tutorials;

[Collection("GameWorld")]
public class TimeCountCtrlTests
{
    private readonly List<AnalyticsEvent> _events = new();

    private static TimeCountCtrl Counter => TimeCountCtrl.Instance;

    /// <summary>Local 10:00 on the second day of the year, as UTC.</summary>
    private static DateTime Morning => new DateTime(2026, 1, 2, 10, 0, 0, DateTimeKind.Local).ToUniversalTime();

    /// <summary>
    /// Evaluated anew on each read. A count reaches both sinks, so without the filter on one sink
    /// each minute would show up twice.
    /// </summary>
    private IEnumerable<string> Minutes =>
        _events.Where(e => e.Name == "minute" && e.Sink == AppEventMgr.SinkName).Select(e => e.Parameters["day"] + "/" + e.Parameters["minute"]);

    private GameWorld Start(DateTime utc, MemoryKeyValueStore? store = null)
    {
        var world = GameWorld.Create(store: store);
        world.Clock.UtcNow = utc;
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, _events);
        AppEventMgr.Instance.Initialize();
        EventStatsMgr.Instance.Init();
        Counter.Init();
        return world;
    }

    private static void Play(GameWorld world, float seconds)
    {
        // Clock and scene advance by the same half second, the clock first, so an update sees the
        // time at the end of its own step.
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            world.Clock.Advance(0.5);
            SceneWorld.Update(0.5f);
        }
    }

    [Fact]
    public void The_first_start_counts_day_one_and_every_minute_of_play_is_reported()
    {
        var world = Start(Morning);
        Assert.Equal((1, 0), (Counter.CountDay, Counter.CountMinute));
        // 125 s hold two full minutes; together with the 1/0 reported at the start that makes
        // three events.
        Play(world, 125f);

        Assert.Equal(new[] { "1/0", "1/1", "1/2" }, Minutes);
        Assert.Equal(1, world.Store.GetInt(TimeCountCtrl.COUNT_DAY_KEY, 0));
        Assert.Equal(2, world.Store.GetInt(TimeCountCtrl.COUNT_MINUTE_KEY, 0));
        Assert.Equal(TimeMgr.GetTimeStamp(Morning, true).ToString(), world.Store.GetString(TimeCountCtrl.LAST_COUNT_DATE_KEY, "0"));
        // The statistics service gets the same counts as text.
        Assert.Equal("2", _events.Last(e => e.Sink == EventStatsMgr.SinkName).Parameters["minute"]);
    }

    [Fact]
    public void Minutes_in_the_background_are_not_counted()
    {
        var world = Start(Morning);
        Launch.Instance.init = true;
        Launch.Instance.OnApplicationPause(true);
        // The 90 s in the background and the 30 s after them would make two minutes if all time
        // counted. Only the last 30 s complete the first one.
        Play(world, 90f);
        Launch.Instance.OnApplicationPause(false);
        Play(world, 30f);

        Assert.Equal(0, Counter.CountMinute);
        Play(world, 30f);
        Assert.Equal(1, Counter.CountMinute);
    }

    /// <summary>
    /// The change is at 10:00 local time, so the next midnight is 14 h later and the one after it
    /// 38 h. At 37 h the clock shows 23:00 of the next day, whose start is only 14 h after the
    /// change, so nothing counts; at 38.01 h the start of today is 38 h away, more than 24.
    /// </summary>
    [Theory]
    // hours after the day change at 10:00, a new day counted
    [InlineData(13, false)]
    [InlineData(37, false)]
    [InlineData(38.01, true)]
    public void A_new_day_needs_a_whole_day_between_the_last_change_and_the_start_of_today(double hours, bool counted)
    {
        var world = Start(Morning);
        // One minute is played first, so that the reset to minute 0 on a new day can be seen.
        Play(world, 61f);
        world.Clock.UtcNow = Morning.AddHours(hours);
        Counter.CheckDate();

        Assert.Equal(counted ? 2 : 1, Counter.CountDay);
        Assert.Equal(counted ? 0 : 1, Counter.CountMinute);
        Assert.Equal(counted ? new[] { "1/0", "1/1", "2/0" } : new[] { "1/0", "1/1" }, Minutes);
    }

    [Fact]
    public void A_clock_set_back_counts_no_day_and_a_restart_keeps_the_counts()
    {
        var world = Start(Morning);
        Play(world, 61f);
        world.Clock.UtcNow = Morning.AddDays(-3);
        Counter.CheckDate();
        Assert.Equal((1, 1), (Counter.CountDay, Counter.CountMinute));

        // Emptied so that the events below come from the restarts alone.
        _events.Clear();
        Start(Morning.AddHours(5), world.Store);
        Assert.Equal((1, 1), (Counter.CountDay, Counter.CountMinute));
        Assert.Empty(Minutes);

        Start(Morning.AddDays(2), world.Store);
        Assert.Equal((2, 0), (Counter.CountDay, Counter.CountMinute));
        Assert.Equal(new[] { "2/0" }, Minutes);
    }
}
