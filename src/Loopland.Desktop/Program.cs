using System.Globalization;
using Loopland.Desktop.Ads;
using Loopland.Desktop.Analytics;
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
using Loopland.Game.Simulation;
using Loopland.Desktop.Audio;
using Loopland.Game.Services;

namespace Loopland.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        var (options, error) = Options.Parse(args);
        if (error != null)
        {
            Console.Error.WriteLine("loopland: " + error);
            Console.Error.WriteLine(Options.Usage());
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage());
            return 0;
        }

        return Run(options);
    }

    /// <summary>One session with parsed options; the balancing tool runs its headless sessions through here too.</summary>
    public static int Run(Options options)
    {
        if (!options.Headless && !options.StoreDump && !HasDisplay())
        {
            Console.Error.WriteLine("loopland: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop or pass --headless");
            return 3;
        }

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
        var store = SqliteKeyValueStore.Open(options.DataDir, new SystemClock());
        Log.Info($"Loopland starting: data {options.DataDir}, save {store.Path}, seed {options.Seed}");

        IClock clock = options.Headless
            ? new ManualClock(DateTime.UtcNow)
            : new SystemClock(options.ClockOffset);
        Platform.Reset(store, clock, options.Seed, new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets")));
        if (!ParkCatalog.LoadAtStart(Platform.Resources)) return 4;
        VornSDKMgr.jsonUrl = options.RemoteConfig;
        if (options.Park is { } park)
        {
            var parks = RefDataMgr.Instance.ParkIds();
            if (!parks.Contains(park))
            {
                Console.Error.WriteLine($"loopland: --park {park}: the park table has parks {parks.DefaultIfEmpty().Min()} to {parks.DefaultIfEmpty().Max()}");
                Finish(store, file, console);
                return 2;
            }

            MakeParkCurrent(park);
        }

        using var analytics = new AnalyticsFile(options.DataDir);
        PlatformServices.AnalyticsSinkFactory = name => new JsonLinesAnalyticsSink(name, analytics);
        var adverts = new DesktopRewardedAdService((float)options.AdSeconds, (float)options.AdFill);
        PlatformServices.RewardedAds = adverts;
        var vibration = new ViewShakeVibration();
        PlatformServices.Vibration = vibration;

        // A headless run is silent; a window gets the synthesised sounds.
        using var sound = options.Headless ? null : new RaylibSoundPlayer();
        if (sound != null) PlatformServices.Sound = sound;

        var code = 0;
        try
        {
            if (options.AbGroup != null && AbGroupChoice.Force(options.AbGroup, options.RemoteConfig) is { } groupError)
            {
                Console.Error.WriteLine("loopland: " + groupError);
                code = 2;
            }
            else
            {
                using var signals = QuitSignals.Listen(RequestQuit);
                code = options.Headless ? new HeadlessRunner(options, adverts).Run() : new WindowRunner(options, adverts, vibration).Run();
            }
        }
        finally
        {
            // Progress that never reached the disk is said in the log and in the exit code.
            if (!Finish(store, file, console) && code == 0) code = LostProgressExitCode;
        }

        return code;
    }

    /// <summary>The exit code of a session whose last progress could not be saved.</summary>
    public const int LostProgressExitCode = 5;

    /// <summary>The last commit and the close of the save, then the logs; false when progress was left unsaved.</summary>
    private static bool Finish(SqliteKeyValueStore store, FileLogSink? file, ConsoleLogSink console)
    {
        store.Dispose();
        var saved = store.PendingCount == 0;
        if (file != null) Log.RemoveSink(file);
        Log.RemoveSink(console);
        return saved;
    }

    /// <summary>A quit signal goes to the same request as the exit question's Yes; false before play can take it.</summary>
    public static bool RequestQuit()
    {
        MainThreadQueue.Post(() => BattleMgr.Instance.ExitApp());
        return true;
    }

    /// <summary>Marks a park bought and current in the store, where the park list reads it at start-up.</summary>
    private static void MakeParkCurrent(int park)
    {
        LocalSave.SetBool(SceneInfo.UNLOCK_KEY + park, true);
        LocalSave.SetBool(SceneInfo.CAN_BUY_KEY + park, true);
        LocalSave.SetInt(SceneMgr.CUR_SCENE_KEY, park);
        Log.Info($"Park {park} made bought and current");
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
