/*
 * Drives the whole game through GameApp as a host would: Boot once, then Frame again and again,
 * and Quit at the end. The tests follow the path from loading screen to play, check that play
 * stands still until then, and that leaving times and earnings reach the save. Game time passes
 * only through Run, so the lengths given to it decide which side of the three-second loading
 * screen a check falls on.
 */
using Loopland.Engine.Logging;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class GameAppTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Advances in whole frames of 1/60 second until the given time is covered, so 1 second is
    /// about 60 calls and the total may overshoot by a frame.
    /// </summary>
    private static void Run(GameApp app, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) app.Frame(Frame);
    }

    [Fact]
    public void Start_up_loads_the_tables_initialises_and_hands_over_to_play()
    {
        GameWorld.Create();
        // Has to exist before Boot, since the table messages asserted below are logged during
        // start-up.
        using var log = new Config.LogCapture();
        var app = new GameApp();
        app.Boot();

        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Run(app, 2.5f);
        Assert.True(Launch.Instance.init);
        Assert.False(BattleCtrl.Instance.battleStart); // the loading screen keeps its three seconds
        // Brings the total to about 3.5 seconds, past the loading screen.
        Run(app, 1f);

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.True(BattleCtrl.Instance.battleStart);
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.Contains("LoadTable:<scene> end !!! cnt:9", log.Messages);
        Assert.Contains("LoadingComplete", log.Messages);
        Assert.Empty(log.Errors);
        Assert.Equal(9, SceneMgr.Instance.infoList.Count);
    }

    [Fact]
    public void Nothing_of_play_advances_during_the_loading_screen()
    {
        GameWorld.Create();
        var app = new GameApp();
        app.Boot();
        // Half a second is enough for the cart list to exist; with the 2 seconds run below, the
        // total of 2.5 still lies within the loading screen.
        Run(app, 0.5f);
        // ToArray takes a snapshot; a lazy query would read the later progress and compare it with
        // itself.
        var before = MovePointMgr.Instance.GetList(1)!.Select(c => c.progress).ToArray();
        var gold = CurrencyMgr.Instance.GetGold(1);

        Run(app, 2f);

        Assert.Equal(before, MovePointMgr.Instance.GetList(1)!.Select(c => c.progress));
        Assert.Equal(gold, CurrencyMgr.Instance.GetGold(1));
    }

    [Fact]
    public void Quitting_records_the_leaving_time()
    {
        GameWorld.Create();
        var app = new GameApp();
        app.Boot();
        // Five seconds carry the game past loading and into play before it quits.
        Run(app, 5f);

        app.Quit();

        Assert.Equal(TimeMgr.GetTimeStamp(), LocalSave.GetLong(TimeMgr.QUIT_GAME_RECORD, 0));
        Assert.Equal(TimeMgr.GetTimeStamp(), LocalSave.GetLong("LastTimeKey", 0));
    }

    [Fact]
    public void Without_a_window_layer_the_game_still_plays_earns_and_saves()
    {
        // Both the world and the app go without windows, so GameUI must fall back to NoGameUI for
        // the entire run.
        var world = GameWorld.Create(windows: false);
        using var log = new Config.LogCapture();
        var app = new GameApp(ui: null);
        app.Boot();
        Run(app, 4f);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        var gold = CurrencyMgr.Instance.GetGold(1);

        // Three minutes of play leave time to earn and for the gold to be saved, as the stored
        // text is compared with the current amount below.
        Run(app, 180f);

        Assert.Same(NoGameUI.Instance, GameUI.Current);
        var earned = CurrencyMgr.Instance.GetGold(1);
        Assert.True(earned > gold, $"gold {gold} -> {earned}");
        Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Store.GetString(CurrencyMgr.Instance.GetInfo(1)!.Key, ""));
        Assert.Empty(log.Errors);
    }
}
