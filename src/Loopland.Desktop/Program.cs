using System.Globalization;
using Loopland.Desktop.Ads;
using Loopland.Desktop.Analytics;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Resources;
using Loopland.Engine.Services;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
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

        Directory.CreateDirectory(options.DataDir);
        using var store = SqliteKeyValueStore.Open(options.DataDir);
        if (options.StoreDump)
        {
            StoreDump.Write(store, Console.Out);
            return 0;
        }

        var console = new ConsoleLogSink();
        Log.AddSink(console);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        using var file = new FileLogSink(Path.Combine(options.DataDir, "logs", $"loopland-{stamp}.log"));
        Log.AddSink(file);
        Log.Info($"Loopland starting: data {options.DataDir}, save {store.Path}, seed {options.Seed}");

        IClock clock = options.Headless
            ? new ManualClock(DateTime.UtcNow)
            : new SystemClock(options.ClockOffset);
        Platform.Reset(store, clock, options.Seed, new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets")));
        if (!ParkCatalog.LoadAtStart(Platform.Resources)) return 4;
        VornSDKMgr.jsonUrl = options.RemoteConfig;
        if (options.Park is { } park) MakeParkCurrent(park);
        using var analytics = new AnalyticsFile(options.DataDir);
        PlatformServices.AnalyticsSinkFactory = name => new JsonLinesAnalyticsSink(name, analytics);
        var adverts = new DesktopRewardedAdService((float)options.AdSeconds, (float)options.AdFill);
        PlatformServices.RewardedAds = adverts;
        var vibration = new ViewShakeVibration();
        PlatformServices.Vibration = vibration;

        // A headless run is silent; a window gets the synthesised sounds.
        using var sound = options.Headless ? null : new RaylibSoundPlayer();
        if (sound != null) PlatformServices.Sound = sound;

        try
        {
            if (options.AbGroup != null && AbGroupChoice.Force(options.AbGroup, options.RemoteConfig) is { } groupError)
            {
                Console.Error.WriteLine("loopland: " + groupError);
                return 2;
            }

            return options.Headless ? new HeadlessRunner(options, adverts).Run() : new WindowRunner(options, adverts, vibration).Run();
        }
        finally
        {
            store.Commit();
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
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
