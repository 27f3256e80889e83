/*
 * Follows the offline reminder through leaving, returning and starting again. Start builds a world
 * over an optional store, moves its clock, installs a recording service, writes any park keys and
 * then starts the game; handing it an earlier world's store plays a restart. NotificationCount is
 * the stage: it selects the progress a reminder needs and can move on at the next start.
 */
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Services;

[Collection("GameWorld")]
public class NotificationMgrTests
{
    private static NotificationMgr Reminders => NotificationMgr.Instance;

    /// <summary>A start over <paramref name="store"/>, <paramref name="later"/> after the world's start time.</summary>
    private static (GameWorld World, RecordingNotificationService Service) Start(MemoryKeyValueStore? store = null, TimeSpan later = default, Action<GameWorld>? keys = null, bool notifications = true)
    {
        var world = GameWorld.Create(store: store);
        // The clock and the park keys are set before StartGame, so that start-up already sees the
        // later time and the saved progress.
        world.Clock.Advance(later.TotalSeconds);
        var service = new RecordingNotificationService();
        PlatformServices.Notifications = service;
        keys?.Invoke(world);
        world.StartGame(json => json.notifications = notifications);
        return (world, service);
    }

    /// <summary>
    /// Returns an action instead of writing at once, because the world whose store it fills does
    /// not exist until Start creates it.
    /// </summary>
    private static Action<GameWorld> Park(int id, int roadLv) => w =>
    {
        w.Store.SetInt("SceneUnLockKey_" + id, 1);
        w.Store.SetInt("SceneCanBuyKey_" + id, 1);
        w.Store.SetInt("SceneRoadLvKey_" + id, roadLv);
    };

    /// <summary>
    /// Stage 1 needs track level 3 in park 1 and stage 2 needs level 5 there, while stage 3 is met
    /// by park 3 at level 1. Stages 0 and 4 schedule nothing even at level 5.
    /// </summary>
    [Theory]
    // stage, park, its track level, a reminder is due
    [InlineData(1, 1, 3, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 1, 5, true)]
    [InlineData(2, 1, 4, false)]
    [InlineData(3, 3, 1, true)]
    [InlineData(3, 1, 5, false)]
    [InlineData(4, 1, 5, false)]
    [InlineData(0, 1, 5, false)]
    public void Each_stage_asks_for_its_progress(int stage, int park, int roadLv, bool due)
    {
        var (_, service) = Start(keys: Park(park, roadLv));
        // Set after Start, because start-up settles the stage itself.
        Reminders.NotificationCount = stage;

        Reminders.ShowNotification();

        Assert.Equal(due, service.Pending.Count == 1);
    }

    [Fact]
    public void Leaving_twice_gives_one_reminder_two_hours_ahead_and_coming_back_cancels_it()
    {
        var (world, service) = Start(keys: Park(1, 3));
        Assert.Equal(1, Reminders.NotificationCount);

        Launch.Instance.OnApplicationPause(true);
        Launch.Instance.OnApplicationQuit();

        var reminder = Assert.Single(service.Pending);
        // Pause and quit each schedule, yet one reminder is pending, so the second replaces the
        // first.
        Assert.Equal(2, service.ScheduleCount);
        Assert.Equal((1, string.Empty, "Offline rewards are available"), (reminder.Id, reminder.Title, reminder.Text));
        Assert.Equal(world.Clock.UtcNow.AddHours(2), reminder.FireAtUtc);
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), world.Store.GetString(NotificationMgr.LAST_TIME_KEY, ""));

        Launch.Instance.OnApplicationPause(false);
        Assert.Empty(service.Pending);
        // Returning from a pause is not a new start, so the stage stays at 1.
        Assert.Equal(1, Reminders.NotificationCount);
    }

    [Theory]
    // minutes until the next start, stage after it
    [InlineData(30, 2)]
    [InlineData(180, 1)]
    public void A_start_within_two_hours_of_the_reminder_moves_the_stage_on(int minutes, int stage)
    {
        var (world, _) = Start(keys: Park(1, 3));
        Launch.Instance.OnApplicationQuit();

        // The same store with a later clock plays the restart. After 30 minutes the stage goes
        // from 1 to 2; after 180, an hour past the reminder's time, it stays at 1.
        var (_, service) = Start(world.Store, TimeSpan.FromMinutes(minutes));

        Assert.Equal(stage, Reminders.NotificationCount);
        Assert.Empty(service.Pending);
        Assert.True(service.CancelCount >= 1);
    }

    [Theory]
    // remote switch, player's switch
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_reminders_switched_off_nothing_is_scheduled_and_the_stage_still_advances(bool remote, bool player)
    {
        var (world, service) = Start(keys: Park(1, 5), notifications: remote);
        SettingsMgr.Instance.OpenReminders = player;
        Launch.Instance.OnApplicationQuit();
        // Level 5 meets the needs of stages 1 and 2, so only the switches hold the reminder back.
        // The stage moves on after a whole day, unlike the 180-minute restart that followed a
        // scheduled reminder.
        var (_, again) = Start(world.Store, TimeSpan.FromDays(1), Park(1, 5), notifications: remote);

        Assert.Equal(0, service.ScheduleCount + again.ScheduleCount);
        Assert.Equal(2, Reminders.NotificationCount);
    }
}
