/*
 * Covers BattleMgr from the start of play onward: settling the tutorial, changing parks, migrating
 * an older save, and opening windows depending on remote settings. A test writes stored values
 * before StartGame, adjusts the settings in the StartGame callback, and calls StartBattle where
 * the case needs play to be running. Results are read from the managers, the store, the open
 * windows and the messages gathered by Posts.
 */
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;
using Loopland.Game.Simulation;
using Loopland.Game.Tests.Economy;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class BattleMgrTests
{
    /// <summary>
    /// Looked up on each use, so a test never holds on to an instance taken before its own
    /// GameWorld.Create.
    /// </summary>
    private static BattleMgr Battle => BattleMgr.Instance;

    /// <summary>
    /// The forced tutorial stays open only when it is switched on and the total level is 1;
    /// otherwise it is marked complete and jumps to step 3. Only an open tutorial with 0 gold
    /// receives the 450; 100 stored gold stays 100.
    /// </summary>
    [Theory]
    // tutorial on, stored total level, stored gold of park 1, forced tutorial complete, tutorial step, gold after
    [InlineData(false, 1, 0L, true, 3, 0L)]
    [InlineData(true, 1, 0L, false, 0, 450L)]
    [InlineData(true, 1, 100L, false, 0, 100L)]
    [InlineData(true, 2, 0L, true, 3, 0L)]
    public void Starting_play_settles_the_tutorial_and_gives_a_fresh_park_its_start_gold(
        bool tutorial, int total, long gold, bool complete, int step, long goldAfter)
    {
        var world = GameWorld.Create();
        // Level and gold must be in the store before StartGame, so that start-up finds them as an
        // existing save.
        world.Store.SetInt("Grade", total);
        world.Store.SetString("Gold_1", gold.ToString());
        world.StartGame(json => json.tutorial_enabled = tutorial);

        Battle.StartBattle();

        Assert.Equal(complete, Battle.CompleteForceTutorial);
        Assert.Equal(complete, LocalSave.GetBool("ForceTutorial", false));
        Assert.Equal(step, world.Store.GetInt("TutorialIndex", 0));
        Assert.Equal(goldAfter, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void Starting_play_shows_the_current_park_opens_the_main_screen_and_starts_the_loop()
    {
        var world = GameWorld.Create().StartGame();
        // Listens only after StartGame, so just the messages of StartBattle count. SceneSlide is
        // included to prove that the first showing of a park does not slide.
        var posts = new Posts(SendType.SceneChange, SendType.CheckOffline, SendType.SceneSlide);

        Battle.StartBattle();

        Assert.True(Battle.NewUI);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.True(BattleCtrl.Instance.battleStart);
        Assert.Equal(new[] { SendType.SceneChange, SendType.CheckOffline }, posts.Kinds);
        Assert.Same(SceneMgr.Instance.GetSceneInfo(1), posts.All[0].Args[0]);
        Assert.Equal(1, world.Store.GetInt("FirstGame", 0));
        // Every park has to begin with the neutral saboteur factor of 1.
        Assert.All(SceneMgr.Instance.infoList, s => Assert.Equal(1f, SaboteurMgr.Instance.GetInfo(s.ID)!.curFactor));
    }

    [Fact]
    public void With_sliding_navigation_a_park_change_slides_the_view()
    {
        GameWorld.Create().StartGame(json => json.swiping_navigation = true);
        Battle.StartBattle();
        // Created after StartBattle, which posts a SceneChange of its own that would spoil the
        // expected list.
        var posts = new Posts(SendType.SceneChange, SendType.SceneSlide);

        Battle.ChangeScene(2);

        Assert.Equal(new[] { SendType.SceneChange, SendType.SceneSlide }, posts.Kinds);
        // The slide message carries the park id, 2.
        Assert.Equal(new object[] { 2 }, posts.All[1].Args);
    }

    /// <summary>
    /// Each call moves one step and posts the step's name. Going from 2 to 3 posts Null and then
    /// ShowIncome; at step 3, or with the tutorial off, nothing is posted and the step stays.
    /// </summary>
    [Theory]
    // step before, tutorial on, posted messages, step after
    [InlineData(0, true, "TutorialIndex:TicketUpgrade", 1)]
    [InlineData(1, true, "TutorialIndex:LvUp", 2)]
    [InlineData(2, true, "TutorialIndex:Null ShowIncome", 3)]
    [InlineData(3, true, "", 3)]
    [InlineData(0, false, "", 0)]
    public void The_tutorial_advances_one_step_and_its_last_step_shows_the_income(int before, bool on, string posted, int after)
    {
        GameWorld.Create().StartGame();
        Battle.TutorialIndex = before;
        Battle.tutorialEnable = on;
        var posts = new Posts(SendType.TutorialIndex, SendType.ShowIncome);

        Battle.NextTutorial();

        // Joins the message type and its first argument, so order and content are compared as one
        // string; ShowIncome has no argument and stands alone.
        var texts = posts.All.Select(p => p.Type + (p.Args.Length > 0 ? ":" + p.Args[0] : string.Empty));
        Assert.Equal(posted, string.Join(" ", texts));
        Assert.Equal(after, Battle.TutorialIndex);
        Assert.Equal(after, LocalSave.GetInt("TutorialIndex", 0));
    }

    [Fact]
    public void The_save_migration_puts_every_park_reached_up_for_sale_and_remembers_the_last()
    {
        var world = GameWorld.Create();
        // With a stored total level of 23 parks 1 to 3 count as reached. Park 4 was flagged for
        // sale in the save, yet the migration takes that flag away.
        world.Store.SetInt("Grade", 23);
        world.Store.SetInt("SceneCanBuyKey_4", 1);

        world.StartGame();

        Assert.Equal(new[] { true, true, true, false }, new[] { 1, 2, 3, 4 }.Select(id => SceneMgr.Instance.GetSceneInfo(id)!.CanBuy));
        Assert.Equal(3, SceneMgr.Instance.LastSceneID);
        Assert.Equal(3, world.Store.GetInt("LastSceneIDKey", 0));
        // This key marks the migration as done; the next test sets it beforehand to have the
        // migration skipped.
        Assert.True(world.Store.HasKey("NEW_VERSION_1.8.0"));
    }

    [Fact]
    public void The_save_migration_runs_once()
    {
        var world = GameWorld.Create();
        // With the marker present the stored values must survive: park 4 stays for sale and
        // remains the last park, whereas the migration would have worked both out from the level.
        world.Store.SetInt("NEW_VERSION_1.8.0", 1);
        world.Store.SetInt("SceneCanBuyKey_4", 1);
        world.Store.SetInt("LastSceneIDKey", 4);

        world.StartGame();

        Assert.True(SceneMgr.Instance.GetSceneInfo(4)!.CanBuy);
        Assert.Equal(4, SceneMgr.Instance.LastSceneID);
    }

    [Theory]
    // level shop on, the plain skin window opens, the level shop's window opens
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_skin_button_opens_the_new_skin_shop_when_it_is_switched_on(bool newShop, bool skinWindow, bool newSkinWindow)
    {
        GameWorld.Create().StartGame(json => json.zeph_skin_shop = newShop);
        Battle.StartBattle();

        Battle.OpenSkinWindow();

        Assert.Equal(skinWindow, WindowMgr.Instance.IsOpen<SkinWindow>());
        Assert.Equal(newSkinWindow, WindowMgr.Instance.IsOpen<NewSkinWindow>());
    }

    [Fact]
    public void Windows_do_not_open_before_play_starts()
    {
        GameWorld.Create().StartGame();
        // StartBattle is left out on purpose, and the log starts here so that it hears only the
        // two open calls below.
        using var log = new DebugLog();

        Battle.OpenSkinWindow();
        Battle.OpenMainWindow();

        Assert.DoesNotContain(log.Messages, m => m.StartsWith("Open ", StringComparison.Ordinal));
        Assert.False(WindowMgr.Instance.IsOpen<MainWindow>());
    }

    /// <summary>
    /// The design value matters only while prestige is on: design 1 then keeps the park list shut
    /// and design 2 opens it. With prestige off, design 1 does not block it.
    /// </summary>
    [Theory]
    // prestige on, prestige design, park list opens
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, false)]
    [InlineData(true, 2f, true)]
    public void With_prestige_on_the_park_list_follows_the_prestige_design(bool prestige, float design, bool opens)
    {
        GameWorld.Create().StartGame(json =>
        {
            json.prestige_enabled = prestige;
            json.prestige_design = design;
        });
        Battle.StartBattle();

        Battle.OpenSceneWindow(true);

        Assert.Equal(opens, WindowMgr.Instance.IsOpen<SceneWindow>());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Resuming_shows_the_offline_earnings_unless_an_advert_is_being_handled(bool watchAD, bool shown)
    {
        var world = GameWorld.Create();
        world.Store.SetInt("GameTimes", 1);
        // Puts the last leaving time 1000 before now, so there is time away to pay for. It has to
        // be stored before start-up.
        world.Store.SetString("LastTimeKey", (TimeMgr.GetTimeStamp() - 1000).ToString());
        world.StartGame();
        Battle.StartBattle();
        // The main screen offered the earnings when it opened; put that window away first.
        WindowMgr.Instance.CloseWindow<OffLineWindow>();
        Battle.watchAD = watchAD;

        // Passing false means that the app returns from a pause.
        Launch.Instance.OnApplicationPause(false);

        Assert.Equal(shown, WindowMgr.Instance.IsOpen<OffLineWindow>());
        // Holds in both cases because the window was already set up when the main screen first
        // offered the earnings.
        Assert.Equal(ADType.Offline, OffLineWindow.Instance.rewardType);
    }
}
