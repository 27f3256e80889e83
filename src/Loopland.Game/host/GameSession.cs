using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Loop;
using Loopland.Engine.Resources;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.Host;

/// <summary>
/// One session with parsed options: the save, the logs, the platform services and then the
/// headless runner or the window the caller brings. Free of the window library, so the balancing
/// tool plays its sessions through here without loading it.
/// </summary>
public static class GameSession
{
    /// <summary>The exit code of a session whose last progress could not be saved.</summary>
    public const int LostProgressExitCode = 5;

    /// <summary>Runs the session; <paramref name="window"/> plays it in a window (null: headless only).</summary>
    public static int Run(Options options, Func<SessionServices, int>? window = null)
    {
        if (!options.Headless && window == null) throw new ArgumentException("a windowed session needs a window", nameof(window));
        if (options.StoreDump) return StoreDump.Run(options.DataDir, Console.Out, Console.Error);
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"loopland: cannot make the data folder {options.DataDir}: {e.Message}");
            return 2;
        }

        // The logs first: what opening the save finds (a damaged file moved aside) must reach them.
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        using var file = FileLogSink.TryOpen(Path.Combine(options.DataDir, "logs", $"loopland-{stamp}.log"), out var logProblem);
        if (file != null) Log.AddSink(file);
        else Log.Warning($"No log file in {options.DataDir} ({logProblem}); logging to the console only");
        IClock clock = options.Headless
            ? new ManualClock(DateTime.UtcNow)
            : new SystemClock(options.ClockOffset);
        var resources = new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets"));
        // The parks' data files are read while the save opens: neither needs the other, and both take a while.
        var parks = Task.Run(() => ParkCatalog.Read(resources));
        var store = SaveBackups.OpenStore(options.DataDir, clock, out var backups, storeClock: new SystemClock());
        Log.Info($"Loopland starting: data {options.DataDir}, save {store.Path}, seed {options.Seed}");
        if (backups.Restored is { } restored) Log.Warning($"Save restored from backup {restored.Name}: the progress is from {SaveBackups.Describe(restored.TakenUtc)}");

        var code = 0;
        try
        {
            code = Play(options, window, store, clock, backups, resources, parks.GetAwaiter().GetResult());
        }
        finally
        {
            // A backup still being copied is finished before the process ends.
            backups.Dispose();
            // Progress that never reached the disk is said in the log and in the exit code.
            store.Dispose();
            if (store.PendingCount > 0 && code == 0) code = LostProgressExitCode;
            if (file != null) Log.RemoveSink(file);
            Log.RemoveSink(console);
        }

        return code;
    }

    /// <summary>
    /// What a quit signal does: the running frame loop's quit request, the same entry closing the
    /// window leads to. False while no loop runs. Safe from any thread.
    /// </summary>
    public static bool RequestQuit()
    {
        if (FrameDriver.Running is not { } driver) return false;
        driver.RequestQuit();
        return true;
    }

    private static int Play(
        Options options, Func<SessionServices, int>? window, SqliteKeyValueStore store, IClock clock, SaveBackups backups,
        ResourceRegistry resources, (ParkCatalog Catalog, List<string> Errors) parkData)
    {
        Platform.Reset(store, clock, options.Seed, resources);
        if (!ParkCatalog.LoadAtStart(parkData)) return 4;
        VornSDKMgr.jsonUrl = options.RemoteConfig;
        if (options.Park is { } park)
        {
            var parks = RefDataMgr.Instance.ParkIds();
            if (!parks.Contains(park))
            {
                Console.Error.WriteLine($"loopland: --park {park}: the park table has parks {parks.DefaultIfEmpty().Min()} to {parks.DefaultIfEmpty().Max()}");
                return 2;
            }

            MakeParkCurrent(park, options.RoadLevel);
        }

        using var analytics = new AnalyticsFile(options.DataDir);
        PlatformServices.AnalyticsSinkFactory = name => new JsonLinesAnalyticsSink(name, analytics);
        var adverts = new DesktopRewardedAdService((float)AutoPlaySession.AdSeconds(options), (float)options.AdFill);
        PlatformServices.RewardedAds = adverts;
        var vibration = new ViewShakeVibration();
        PlatformServices.Vibration = vibration;
        Platform.DataFolder = options.DataDir;
        var runner = new ProcessRunner();
        PlatformServices.Notifications = new DesktopReminders(runner, options.DataDir);
        PlatformServices.Rating = new DesktopRatingPage(runner, options.RatingUrl);
        PlatformServices.Connectivity = new DesktopConnectivity();
        PlatformServices.Backups = backups;
        if (options.AbGroup != null && AbGroupChoice.Force(options.AbGroup, options.RemoteConfig) is { } groupError)
        {
            Console.Error.WriteLine("loopland: " + groupError);
            return 2;
        }

        using var signals = QuitSignals.Listen(RequestQuit);
        backups.Start();
        return options.Headless ? new HeadlessRunner(options, adverts).Run() : window!(new SessionServices(options, adverts, vibration));
    }

    /// <summary>
    /// Marks a park bought and current in the store, where the park list reads it at start-up;
    /// a road level sets the park's Cars level to the last of that road level's five.
    /// </summary>
    private static void MakeParkCurrent(int park, int? roadLevel)
    {
        LocalSave.SetBool(SceneInfo.UNLOCK_KEY + park, true);
        LocalSave.SetBool(SceneInfo.CAN_BUY_KEY + park, true);
        LocalSave.SetInt(SceneMgr.CUR_SCENE_KEY, park);
        Log.Info($"Park {park} made bought and current");
        if (roadLevel is not { } road) return;
        LocalSave.SetInt(ParkKeys<UpgradeType>.Make(park, UpgradeType.Cars), road * 5);
        LocalSave.SetInt(SceneInfo.ROAD_LV_KEY + park, road);
        Log.Info($"Park {park} at road level {road}");
    }
}
