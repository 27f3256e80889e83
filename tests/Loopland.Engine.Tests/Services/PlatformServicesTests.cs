/*
 * Checks the process-wide service slots in PlatformServices and the null, manual and recording
 * services that can fill them. The first test overwrites static slots and resets them, which is
 * why the class belongs to the "Platform" collection. The advert tests pass callbacks that append
 * to a log or count failures, then compare the result with what the service should have reported.
 * The remaining tests look at what the recording services hold after a few calls.
 */
using Loopland.Engine.Resources;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Engine.Tests.Services;

[Collection("Platform")]
public class PlatformServicesTests
{
    [Fact]
    public void Defaults_do_nothing_harmful_and_a_platform_reset_brings_them_back()
    {
        // Four slots get non-default values so that the reset has something to undo.
        // Notifications, Rating and Vibration are left alone, so their asserts below only pin what
        // they hold afterwards.
        PlatformServices.RewardedAds = new ManualRewardedAdService();
        PlatformServices.Connectivity = new ManualConnectivity { IsReachable = false };
        PlatformServices.Sound = new RecordingSoundPlayer();
        PlatformServices.AnalyticsSinkFactory = name => new MemoryAnalyticsSink(name);

        Platform.Reset(new MemoryKeyValueStore(), new ManualClock(DateTime.UnixEpoch), 1, new ResourceRegistry());

        Assert.IsType<NullRewardedAdService>(PlatformServices.RewardedAds);
        Assert.IsType<NullNotificationService>(PlatformServices.Notifications);
        Assert.IsType<NullRatingService>(PlatformServices.Rating);
        Assert.IsType<NullVibration>(PlatformServices.Vibration);
        Assert.True(PlatformServices.Connectivity.IsReachable);
        Assert.False(PlatformServices.Sound.Available);
        // The factory was replaced too; had it survived the reset, this would be a
        // MemoryAnalyticsSink.
        var sink = PlatformServices.CreateAnalyticsSink("design");
        Assert.IsType<NullAnalyticsSink>(sink);
        Assert.Equal("design", sink.Name);
    }

    [Fact]
    public void The_null_advert_network_never_fills()
    {
        var ads = new NullRewardedAdService();
        var log = new List<string>();
        // Subscribed before Load, because a load failure is reported through this event and not
        // through a return value.
        ads.LoadFailed += message => log.Add("load failed: " + message);
        ads.Initialize(() => log.Add("initialised"));

        ads.Load("unit");
        ads.Show("Speed", () => log.Add("shown"), () => log.Add("reward"), () => log.Add("closed"), m => log.Add("failed: " + m));

        Assert.False(ads.IsReady);
        // The log is compared whole, so a stray "shown", "reward" or "closed" from the failed show
        // would break the test as well.
        Assert.Equal(new[] { "initialised", "load failed: No fill", "failed: No advert loaded" }, log);
    }

    [Theory]
    [InlineData("reward", "shown|reward|closed")]
    [InlineData("close", "shown|closed")]
    [InlineData("fail", "shown|failed: Failed to show")]
    public void A_manual_advert_ends_the_way_the_test_says(string outcome, string expected)
    {
        var ads = new ManualRewardedAdService();
        var log = new List<string>();
        ads.Load("unit");
        ads.Fill();
        ads.Show("Speed", () => log.Add("shown"), () => log.Add("reward"), () => log.Add("closed"), m => log.Add("failed: " + m));
        // Showing uses up the filled advert at once, before its outcome is known.
        Assert.False(ads.IsReady);

        switch (outcome)
        {
            case "reward": ads.EarnReward(); break;
            case "close": ads.Close(); break;
            default: ads.FailShow(); break;
        }

        ads.EarnReward(); // after the end: nothing more
        // In the "reward" case EarnReward alone must also report "closed", since Close is not
        // called there.
        Assert.Equal(expected, string.Join("|", log));
        Assert.Equal(new[] { "Speed" }, ads.Shows);
        Assert.Equal(new[] { "unit" }, ads.Loads);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_manual_advert_cannot_be_shown_unloaded_or_twice()
    {
        var ads = new ManualRewardedAdService();
        var failures = 0;
        // Nothing is filled yet, so this is failure one. The show after Fill succeeds, and the
        // third call, made while that advert is still up, is failure two. The callbacks passed as
        // null must be tolerated.
        ads.Show("Exp", null, null, null, _ => failures++);
        ads.Fill();
        ads.Show("Exp", null, null, null, _ => failures++);
        ads.Show("Exp", null, null, null, _ => failures++);

        Assert.Equal(2, failures);
        Assert.Single(ads.Shows);
    }

    [Fact]
    public void A_notification_replaces_the_pending_one_with_its_id()
    {
        var notifications = new RecordingNotificationService();
        var at = new DateTime(2026, 1, 1, 14, 0, 0, DateTimeKind.Utc);
        notifications.Schedule(1, "", "Offline rewards are available", at);
        notifications.Schedule(1, "", "Offline rewards are available", at.AddHours(1));
        notifications.Schedule(2, "t", "other", at);
        notifications.Cancel(2);

        var pending = Assert.Single(notifications.Pending);
        Assert.Equal(at.AddHours(1), pending.FireAtUtc);
        // ScheduleCount counts calls, not what is pending: three calls, of which one was replaced
        // and one cancelled.
        Assert.Equal(3, notifications.ScheduleCount);
    }

    [Fact]
    public void Memory_analytics_keeps_a_copy_of_the_parameters_and_sinks_can_share_one_list()
    {
        var events = new List<AnalyticsEvent>();
        var design = new MemoryAnalyticsSink("design", events);
        var stats = new MemoryAnalyticsSink("stats", events);
        var parameters = new Dictionary<string, object?> { ["placement"] = "Speed" };

        design.Log("ad_Speed_Reward_Showed", parameters);
        // Changed after logging: a sink that kept the caller's dictionary would now show "changed"
        // in the first event.
        parameters["placement"] = "changed";
        stats.Log("level_up", IAnalyticsSink.NoParameters);

        Assert.Equal(new[] { "design:ad_Speed_Reward_Showed", "stats:level_up" }, events.Select(e => e.Sink + ":" + e.Name));
        Assert.Equal("Speed", events[0].Parameters["placement"]);
        // Both sinks write to the list passed in, so design also sees the event logged through
        // stats.
        Assert.Equal(2, design.Events.Count);
    }
}
