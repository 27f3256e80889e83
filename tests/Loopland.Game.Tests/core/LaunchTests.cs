/*
 * Checks the Launch component alone, without running the start-up routine: what it sets up when
 * added, that only the first one stays, and what pausing and quitting record. Pausing and quitting
 * differ before start-up has finished, as only quitting saves the times.
 */
using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class LaunchTests
{
    /// <summary>
    /// Adding the component to an object under the scene root is enough to trigger its set-up.
    /// </summary>
    private static Launch NewLaunch()
    {
        var go = new SceneObject("Launch");
        go.SetParent(SceneWorld.Root);
        return go.AddComponent<Launch>();
    }

    [Fact]
    public void Pausing_before_start_up_finished_records_nothing()
    {
        var world = GameWorld.Create();
        var launch = NewLaunch();
        var saved = 0;
        // Registered before the call under test, so that the count includes anything it sends.
        Send.RegisterMsg(SendType.SaveLastTime, _ => saved++);

        launch.OnApplicationPause(true);

        Assert.False(world.Store.HasKey(TimeMgr.QUIT_GAME_RECORD));
        Assert.False(world.Store.HasKey("LastTimeKey"));
        Assert.Equal(0, saved);
    }

    [Fact]
    public void Quitting_before_start_up_finished_still_records_the_times()
    {
        var world = GameWorld.Create();
        var launch = NewLaunch();
        var saved = 0;
        Send.RegisterMsg(SendType.SaveLastTime, _ => saved++);

        launch.OnApplicationQuit();

        // Both keys must hold the same current time stamp, and the save message goes out exactly
        // once.
        var now = TimeMgr.GetTimeStamp();
        Assert.Equal(now, LocalSave.GetLong(TimeMgr.QUIT_GAME_RECORD, 0));
        Assert.Equal(now, LocalSave.GetLong("LastTimeKey", 0));
        Assert.Equal(1, saved);
    }

    /// <summary>
    /// The first component stays the Instance, and the second takes its whole scene object down
    /// with it.
    /// </summary>
    [Fact]
    public void A_second_launch_component_destroys_itself()
    {
        GameWorld.Create();
        var first = NewLaunch();
        var second = NewLaunch();
        Assert.Same(first, Launch.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Start_up_sets_the_culture_and_adds_the_routine_host()
    {
        GameWorld.Create();
        var launch = NewLaunch();
        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
        Assert.NotNull(launch.SceneObject.GetComponent<CoDelegator>());
        Assert.NotNull(launch.SceneObject.GetComponent<SoundMgr>());
    }
}
