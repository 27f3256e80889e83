/*
 * Checks how events travel from the log, the SDK manager and the game managers to the app-event
 * and statistics services, and in what form they arrive. Start swaps in memory sinks that all
 * write to one list, then readies both services unless a test wants to log before that. Sent
 * filters the shared list by sink name, so each service can be checked on its own.
 */
using Loopland.Engine.Services;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Services;

[Collection("GameWorld")]
public class AnalyticsTests
{
    private readonly List<AnalyticsEvent> _events = new();

    /// <summary>
    /// The sink factory is set before the services are initialised, so that they record into
    /// _events.
    /// </summary>
    private GameWorld Start(bool ready = true)
    {
        var world = GameWorld.Create(windows: false);
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name, _events);
        if (ready)
        {
            AppEventMgr.Instance.Initialize();
            EventStatsMgr.Instance.Init();
        }

        return world;
    }

    /// <summary>
    /// Renders an event as its name followed by key=value pairs, as in "b n=1". A null value prints
    /// as nothing after the equals sign.
    /// </summary>
    private IEnumerable<string> Sent(string sink) => _events.Where(e => e.Sink == sink).Select(e => e.Name + string.Concat(e.Parameters.Select(p => " " + p.Key + "=" + p.Value)));

    [Fact]
    public void Events_before_the_app_event_service_is_ready_follow_it_plain_ones_first()
    {
        Start(ready: false);
        var log = AnalyticsLog.Instance;
        log.Log_Event("a");
        log.Log_Event("b", 1, "n");
        log.Log_Event("c");
        log.Log_Event("d", new Dictionary<string, object?> { ["k"] = "v" });
        Assert.Empty(_events);

        AppEventMgr.Instance.Initialize();
        log.Log_Event("e");

        // While waiting, order holds only within each kind: c overtakes b because it has no
        // parameters. The event sent after initialising comes last.
        Assert.Equal(new[] { "a", "c", "b n=1", "d k=v", "e" }, Sent(AppEventMgr.SinkName));
        // The statistics service was not ready: its events are dropped, not queued.
        Assert.Empty(Sent(EventStatsMgr.SinkName));
    }

    [Fact]
    public void One_parameter_without_a_value_reaches_the_app_events_bare_and_the_statistics_as_empty_text()
    {
        Start();
        AnalyticsLog.Instance.Log_Event("x", null, "p");
        VornSDKMgr.Instance.LogEvent(VornLogEventType.AppEvent, "y", 7, "q");

        Assert.Equal(new[] { "x", "y q=7" }, Sent(AppEventMgr.SinkName));
        Assert.Equal(new[] { "x p=", "y q=7" }, Sent(EventStatsMgr.SinkName));
        // The printed text cannot tell the number 7 from the string "7", so the type is checked as
        // well.
        Assert.IsType<string>(_events.Last().Parameters["q"]);
    }

    [Fact]
    public void Each_level_reached_and_each_decoration_level_is_logged_once_to_both_services()
    {
        var world = Start();
        world.StartGame();
        AppEventMgr.Instance.Initialize();
        EventStatsMgr.Instance.Init();
        // Drops what start-up logged, so the expected list holds only the steps below.
        _events.Clear();

        // The event names the level just left: moving to 2 logs level 1, and moving to 3 logs
        // level 2.
        GradeMgr.Instance.CurGrade = 2;
        GradeMgr.Instance.CurGrade = 3;
        var ornament = OrnamentMgr.Instance.infoDic[1][0];
        // Ample gold keeps the price from stopping the unlock.
        CurrencyMgr.Instance.SetGold(1, 1_000_000_000L);
        ornament.UnLock(false);

        var name = "1_" + ornament.refOrnament.OrnamentName;
        var expected = new[] { "level_achieved level=1 minute=0", "level_achieved level=2 minute=0", "ornamentUpgrade name=" + name + " level=1" };
        Assert.Equal(expected, Sent(AppEventMgr.SinkName));
        Assert.Equal(expected, Sent(EventStatsMgr.SinkName));
    }

    [Fact]
    public void An_advert_offer_logs_its_placement_then_the_total()
    {
        Start();
        AnalyticsLog.Instance.Log_AD_DisPlay(ADType.InCome);
        // The placement name differs from the enum name: InCome is reported as DoubleCoin.
        Assert.Equal(new[] { "ad_DoubleCoin_Reward_Display", "ad_Total_Reward_Display" }, Sent(EventStatsMgr.SinkName));
    }
}
