/*
 * Takes the saboteur of park 1 through his states Spawn, Move, Destory and SlowSpeed and back to
 * Spawn, and checks the speed factor, the posted messages and the saved values along the way. Each
 * test calls Start, which builds a world, fills its store, starts the game with short round
 * durations and begins a battle. Run then feeds SaboteurMgr.Update by hand, so game time moves in
 * exact steps and no test waits. The managers are singletons shared by the whole process, which is
 * why the class joins the "GameWorld" collection: xUnit does not run tests of one collection in
 * parallel.
 */
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Tests.Economy;

namespace Loopland.Game.Tests.GameEvents;

[Collection("GameWorld")]
public class SaboteurMgrTests
{
    /// <summary>
    /// Looked up again on every read, so a test that starts a second world does not go on reading
    /// an object it fetched from the first.
    /// </summary>
    private static SaboteurInfo Saboteur => SaboteurMgr.Instance.GetInfo(1)!;

    /// <summary>Play at total level <paramref name="level"/>: saboteur every 20 s, 4 s walk, 3 s work, 10 s at 25 %.</summary>
    private static GameWorld Start(int level = 12, bool tutorialSeen = true, MemoryKeyValueStore? store = null)
    {
        // Passing the store of an earlier world turns the start into a restart on saved data. The
        // level and the tutorial flag are written again in that case too, so a restart with
        // default arguments is at level 12 with the tutorial seen.
        var world = GameWorld.Create(store: store);
        OrnamentMgrTests.Migrated(world);
        world.Store.SetInt("Grade", level);
        world.Store.SetInt(SaboteurMgr.TUTORIAL_KEY, tutorialSeen ? 1 : 0);
        world.StartGame(json =>
        {
            json.saboteur_enabled = true;
            json.saboteur_level = 10f;
            json.saboteur_frequency = 20f;
            json.saboteur_speed = 4f;
            json.saboteur_countdown = 3f;
            json.saboteur_slowtime = 10f;
            json.saboteur_slowspeed = 25f;
        });
        BattleMgr.Instance.StartBattle();
        return world;
    }

    // Frames of an eighth of a second add up exactly.
    private static void Run(float seconds, float frame = 0.125f)
    {
        // Time passes in whole frames, so a span that is no multiple of the frame is rounded up:
        // 19.8 s becomes 159 frames or 19.875 s. The small tolerance keeps a rounding error in the
        // sum from adding one frame too many.
        for (var t = 0f; t < seconds - 1e-4f; t += frame) SaboteurMgr.Instance.Update(frame);
    }

    [Fact]
    public void He_comes_walks_damages_the_track_and_slows_the_ride_until_the_slow_down_runs_out()
    {
        Start();
        var posts = new Posts(SendType.RoadWarning, SendType.ShowRepairBtn, SendType.SaboteurStop, SendType.CountSlowTime);

        // 19.875 s have passed here, just short of the 20 s interval; the two frames of the next
        // Run bring the total to 20.125 s.
        Run(19.8f);
        Assert.Equal(SaboteurState.Spawn, Saboteur.state);
        Run(0.2f);
        Assert.Equal(SaboteurState.Move, Saboteur.state);
        Run(4f);
        Assert.Equal(SaboteurState.Destory, Saboteur.state);
        Assert.Equal(new object[] { true }, posts.Of(SendType.RoadWarning).Single());
        Run(3f);
        Assert.Equal(SaboteurState.SlowSpeed, Saboteur.state);
        Assert.Equal(0.25f, Saboteur.curFactor);
        Assert.Equal(new object[] { true }, posts.Of(SendType.ShowRepairBtn).Single());
        Run(5f);
        // The saved number is the time already spent in the slow-down, not the time left. Five
        // seconds in, it may be 4 or 5, depending on how the part second at the change of state
        // falls.
        Assert.InRange(LocalSave.GetInt("SaboteurTime_1", 0), 4, 5);
        Run(5.1f);

        Assert.Equal(SaboteurState.Spawn, Saboteur.state);
        Assert.Equal(1f, Saboteur.curFactor);
        // The default of -1 tells a saved 0 from a missing key, so the end of the slow-down must
        // really have written the reset.
        Assert.Equal(0, LocalSave.GetInt("SaboteurTime_1", -1));
        Assert.Equal(new object[] { false }, posts.Of(SendType.ShowRepairBtn).Last());
        Assert.Equal(0, (int)posts.Of(SendType.CountSlowTime).Last()[0]);
    }

    [Theory]
    // seconds after he appears (walk 4 s, work 3 s), stopped, state afterwards
    [InlineData(1f, true, SaboteurState.Spawn)]
    [InlineData(5f, true, SaboteurState.Spawn)]
    [InlineData(9f, false, SaboteurState.SlowSpeed)]
    public void A_tap_while_he_walks_or_works_sends_him_away_and_during_the_slow_down_only_sounds(float after, bool stopped, SaboteurState state)
    {
        Start();
        // The extra 0.1 s rounds up to one frame past the 20 s interval. The rows therefore tap at
        // 21.125, 25.125 and 29.125 s: in the walk (until 24 s), in the work (until 27 s) and in
        // the slow-down.
        Run(20.1f + after);
        // Both recorders are put in place after the run, so they hold what the tap causes and
        // nothing from his arrival.
        var posts = new Posts(SendType.SaboteurStop);
        var sounds = new Loopland.Engine.Services.RecordingSoundPlayer();
        Loopland.Engine.Services.PlatformServices.Sound = sounds;

        SaboteurMgr.Instance.Stop();

        Assert.Equal(state, Saboteur.state);
        Assert.Equal(stopped ? 1 : 0, posts.Of(SendType.SaboteurStop).Count);
        Assert.Equal("up", sounds.Played.Single().Name);
    }

    [Theory]
    // total level, enabled, advert playing, he comes
    [InlineData(9, true, false, false)]
    [InlineData(10, true, false, true)]
    [InlineData(12, false, false, false)]
    [InlineData(12, true, true, false)]
    public void He_comes_only_from_his_level_on_when_enabled_and_never_while_an_advert_plays(int level, bool enabled, bool advert, bool comes)
    {
        Start(level);
        // Start has just set the flag to true, so the row's value has to be written after it, into
        // the live configuration that the following updates work with.
        Loopland.Game.Config.JsonMgr.Instance.jsonInfo.saboteur_enabled = enabled;
        AdManager.Instance.adPause = advert;

        // 21 s lie one second into the 4 s walk, so a saboteur who came is still in Move. The rows
        // for level 9 and 10 show that the configured level itself already counts.
        Run(21f);

        Assert.Equal(comes ? SaboteurState.Move : SaboteurState.Spawn, Saboteur.state);
    }

    [Fact]
    public void The_first_saboteur_waits_at_the_start_of_his_path_until_the_warning_is_read()
    {
        Start(tutorialSeen: false);
        // Without the wait, 30 s would cover the arrival at 20 s, the walk and the work, and he
        // would be in the slow-down by now.
        Run(30f);
        Assert.Equal((SaboteurState.Move, 0f), (Saboteur.state, Saboteur.curTime));

        SaboteurMgr.Instance.Tutorial = true;
        // The walk begins only now and takes its full 4 s, so 4.125 s put him just into his work.
        Run(4.1f);

        Assert.Equal(SaboteurState.Destory, Saboteur.state);
        Assert.True(LocalSave.GetBool(SaboteurMgr.TUTORIAL_KEY, false));
    }

    [Fact]
    public void The_first_repair_uses_up_the_free_one_and_every_repair_ends_the_slow_down()
    {
        Start();
        Run(27.2f);
        Assert.True(SaboteurMgr.Instance.FirstFix);

        SaboteurMgr.Instance.Repair();
        // A single frame, so that the state is read after an update has followed the repair.
        Run(0.1f);

        Assert.False(SaboteurMgr.Instance.FirstFix);
        // The default is true, so false can come only from a saved value.
        Assert.False(LocalSave.GetBool(SaboteurMgr.FIRST_FIX_KEY, true));
        Assert.Equal((SaboteurState.Spawn, 1f), (Saboteur.state, Saboteur.curFactor));
    }

    [Fact]
    public void A_slow_down_resumes_after_a_restart_for_what_was_left_of_it_in_its_own_park_only()
    {
        var world = Start();
        // 27 s go by before the slow-down, so the 33.25 s reached here are about 6.25 s into it,
        // saved as the whole number 6.
        Run(27.2f + 6f);
        Assert.Equal(6, LocalSave.GetInt("SaboteurTime_1", 0));

        Start(store: world.Store);

        // curTime counts up from the saved 6 towards maxTime 10, which is why the 4.125 s run
        // below are enough to end the slow-down.
        Assert.Equal((SaboteurState.SlowSpeed, 0.25f, 6f, 10f), (Saboteur.state, Saboteur.curFactor, Saboteur.curTime, Saboteur.maxTime));
        Assert.Equal(1f, SaboteurMgr.Instance.GetInfo(2)!.curFactor);
        Run(4.1f);
        Assert.Equal(SaboteurState.Spawn, Saboteur.state);
    }

    [Fact]
    public void Leaving_the_park_freezes_its_saboteur_and_the_new_park_tells_the_repair_button()
    {
        Start(store: null);
        Run(27.2f);
        var posts = new Posts(SendType.ShowRepairBtn);
        SceneMgr.Instance.GetSceneInfo(2)!.UnLock(true);
        var slowed = Saboteur.curTime;

        BattleMgr.Instance.ChangeScene(2);
        // Twice the length of the slow-down: if his time still ran in the park that was left, he
        // would be back in Spawn.
        Run(20f);

        Assert.Equal((SaboteurState.SlowSpeed, slowed), (Saboteur.state, Saboteur.curTime));
        Assert.Equal(new object[] { false }, posts.Of(SendType.ShowRepairBtn).Last());
    }
}
