using Loopland.Engine;
using Loopland.Engine.Loop;
using Loopland.Engine.Scene;
using Loopland.Engine.Services;
using Loopland.Engine.Tweens;
using Loopland.Game.Services;
using Loopland.Game.Simulation;
using Loopland.Game.Simulation.Scenery;
using Loopland.Game.UI;

namespace Loopland.Game.Core;

/// <summary>
/// The launch scene and its loop: composes the start-up objects, drives frames and fixed steps,
/// and turns the host's pause, resume and quit into the game's events. The window and the headless
/// runner both drive the game through this class.
/// </summary>
public sealed class GameApp
{
    /// <summary>Wall time between two frame commits at least; a window's frame is longer, so it commits every frame.</summary>
    public static readonly TimeSpan DefaultCommitInterval = TimeSpan.FromMilliseconds(5);

    private readonly IGameUI? _ui;
    private TimeSpan _lastCommit = TimeSpan.MinValue;

    /// <summary>A game with its windows.</summary>
    public GameApp()
        : this(new GameWindows())
    {
    }

    /// <summary>A game with the given window layer; none plays without any window.</summary>
    public GameApp(IGameUI? ui)
    {
        _ui = ui;
        Loop = new GameLoop();
    }

    public GameLoop Loop { get; }

    /// <summary>
    /// A frame commits the store when this much wall time has passed since the last commit, so a
    /// headless run of thousands of frames a second commits a few hundred times; zero: every frame.
    /// </summary>
    public TimeSpan CommitInterval { get; set; } = DefaultCommitInterval;

    /// <summary>The wall clock the commit interval is measured on.</summary>
    public Func<TimeSpan> WallClock { get; set; } = () => System.Diagnostics.Stopwatch.GetElapsedTime(0);

    /// <summary>
    /// The host calls <see cref="CommitIfDue"/> once the frame is on screen, so a slow write delays
    /// no picture; otherwise the frame commits at the end of its own step.
    /// </summary>
    public bool HostCommits { get; set; }

    /// <summary>Commits the store when <see cref="CommitInterval"/> has passed since the last commit.</summary>
    public void CommitIfDue()
    {
        var start = FrameProfile.Start();
        var now = WallClock();
        if (_lastCommit == TimeSpan.MinValue || now - _lastCommit >= CommitInterval)
        {
            Platform.Store.Commit();
            _lastCommit = now;
        }

        FrameProfile.AddCommit(start);
    }

    /// <summary>Builds the launch scene and starts the start-up routine.</summary>
    public void Boot()
    {
        ParkAssets.Register();
        if (_ui != null) GameUI.Register(_ui);
        var launchObject = new SceneObject("Launch");
        launchObject.SetParent(SceneWorld.Root);

        // The remote configuration initialises when the SDK component is created, before start-up runs.
        var sdkObject = new SceneObject("VornSDKMgr");
        sdkObject.SetParent(SceneWorld.Root);
        var sdk = sdkObject.AddComponent<VornSDKMgr>();
        sdk.LoadingEnded = () => GameStateMgr.Instance.outTime;
        // The advert layer starts with the SDK component so the first advert loads during the loading screen.
        AdManager.Instance.Init();
        AppEventMgr.Instance.Initialize();
        sdkObject.AddComponent<ZephMgr>().StartUp();

        var launch = launchObject.AddComponent<Launch>();
        CoDelegator.Instance.Attach(Loop.Routines);
        launchObject.AddComponent<BattleCtrl>();

        Loop.AddFixedHandler(FixedStep);
        Loop.AddFrameHandler(FrameStep);

        sdk.StartDownload();
        launch.Start();
    }

    /// <summary>One rendered frame of the given length.</summary>
    public void Frame(float deltaTime) => Loop.Frame(deltaTime);

    public void Pause()
    {
        Launch.Instance.OnApplicationPause(true);
        Platform.Store.Commit();
    }

    public void Resume()
    {
        Launch.Instance.OnApplicationPause(false);
        Platform.Store.Commit();
    }

    public void Quit()
    {
        Launch.Instance.OnApplicationQuit();
        Platform.Store.Commit();
    }

    private static void FixedStep()
    {
        var start = FrameProfile.Start();
        BattleCtrl.Instance.FixedUpdate();
        FrameProfile.AddSimulation(start);
    }

    private void FrameStep(float deltaTime)
    {
        var start = FrameProfile.Start();
        MainThreadQueue.Drain();
        BattleCtrl.Instance.Update(deltaTime);
        GameUI.Current.Update(deltaTime);
        GameStateMgr.Instance.Update(deltaTime);
        FrameProfile.AddSimulation(start);
        start = FrameProfile.Start();
        SceneWorld.Update(deltaTime);
        TweenManager.Default.Tick(deltaTime, deltaTime);
        FrameProfile.AddScene(start);
        if (!HostCommits) CommitIfDue();
        PlatformServices.Backups.Played(deltaTime);
        SaveNotice.Update();
    }
}
