/*
 * Plays the prepared game twice through Measure, first briefly as a warm-up and then for the
 * figures printed. Each pass makes its own store and clock, installs them in the shared Platform,
 * writes the save, boots a frame driver and runs frames until play starts; only the frames after
 * that count towards the rate. AssetsRoot and Option also serve other benchmarks here.
 */
using System.Diagnostics;
using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Core;
using Loopland.Game.Host;
using Loopland.Game.Simulation;

namespace Loopland.Bench;

/// <summary>
/// The whole game without a window, the way the headless runner drives it (frames of 1/60 s,
/// fixed steps of 0.02 s), with all nine parks bought and 25 cars each: game seconds per wall
/// second. Options: --seconds N of game time (600), --sqlite to save into a fresh SQLite store
/// (default: the in-memory store), --seed N (1).
/// </summary>
public static class SimBench
{
    private const float FrameTime = FrameDriver.FixedFrameTime;
    private const int Parks = 9;
    private const int Cars = 25;

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 600);
        var seed = Option(args, "--seed", 1);
        var sqlite = Array.IndexOf(args, "--sqlite") >= 0;
        // Each pass has its own folder, so the measured one does not open the warm-up's save. With
        // the in-memory store the folders may not exist, hence the check before deleting.
        var dir = Path.Combine(Path.GetTempPath(), "loopland-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two seconds of play first, so the optimising compiler has replaced the first-pass code.
            Measure(dir + "-warm", sqlite, seed, int.MaxValue, TimeSpan.FromSeconds(2), out _, out _);
            var (wall, gameSeconds) = Measure(dir, sqlite, seed, seconds, TimeSpan.MaxValue, out var laps, out var startup);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sim: {Parks} parks x {Cars} cars, {(sqlite ? "SQLite" : "in-memory")} store, {gameSeconds:F0} s of game time in {wall.TotalMilliseconds:F0} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sim: {gameSeconds / wall.TotalSeconds:N0} game seconds per wall second ({laps:N0} paid laps, {laps / wall.TotalSeconds:N0} per wall second)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sim: start-up {startup.TotalMilliseconds:F0} ms from boot to the first frame of play"));
            return 0;
        }
        finally
        {
            foreach (var d in new[] { dir, dir + "-warm" })
            {
                if (Directory.Exists(d)) Directory.Delete(d, true);
            }
        }
    }

    /// <summary>
    /// Stops at whichever comes first, the frames for the given game seconds or the wall-clock
    /// limit. The warm-up passes a huge number of seconds with a 2 s limit; the measured pass has
    /// no effective limit, so its frame count decides.
    /// </summary>
    private static (TimeSpan Wall, double GameSeconds) Measure(string dir, bool sqlite, int seed, int seconds, TimeSpan limit, out long laps, out TimeSpan startup)
    {
        IKeyValueStore store = sqlite ? SqliteKeyValueStore.Open(dir) : new MemoryKeyValueStore();
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Platform.Reset(store, clock, seed, new ResourceRegistry(AssetsRoot()));
        // Must come before Boot, because the managers read their saved values while the game
        // starts.
        Prepare(store);

        var (options, _) = Options.Parse(new[] { "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture) });
        using var driver = new FrameDriver(options, adverts: null, headless: true);
        var booting = Stopwatch.StartNew();
        driver.Boot();
        // The loading screen: frames until play has started.
        for (var i = 0; i < 60 * 60 && !BattleCtrl.Instance.battleStart; i++) driver.Frame(FrameTime);
        startup = booting.Elapsed;
        if (!BattleCtrl.Instance.battleStart) throw new InvalidOperationException("Play did not start");
        // Expects 9 x 25 = 225 carts. A save that was only partly taken up would leave less to
        // simulate and make the rate look better than it is.
        var carts = MovePointMgr.Instance.movePointList.Values.Sum(c => c.Count);
        if (carts != Parks * Cars) throw new InvalidOperationException($"{carts} carts instead of {Parks * Cars}");

        // A local is needed because a lambda cannot capture the out parameter laps.
        long paid = 0;
        // Registered only once play has started, so income posted during loading is not counted.
        new Subscriptions(Listen.GetIncome((_, _) => paid++)).Register();
        // At 1/60 s a frame, 600 s become 36,000 frames; a part of a frame is rounded up.
        var frames = (long)Math.Ceiling(seconds / FrameTime);
        long done = 0;
        var watch = Stopwatch.StartNew();
        for (; done < frames && watch.Elapsed < limit; done++) driver.Frame(FrameTime);
        watch.Stop();
        // Quit runs while the store is still open; the driver itself is disposed last, when the
        // method returns.
        driver.Quit();
        (store as IDisposable)?.Dispose();
        laps = paid;
        // Uses the frames really played, which are fewer than asked for when the time limit ended
        // the loop.
        return (watch.Elapsed, done * (double)FrameTime);
    }

    // Every park bought with every car, the first-lap tutorial done, the first park shown.
    private static void Prepare(IKeyValueStore store)
    {
        store.SetInt("ForceTutorial", 1);
        store.SetInt("TutorialIndex", 3);
        // Park numbers start at 1, and the car count puts the number in front ("1_Cars") where the
        // other keys put it last.
        for (var park = 1; park <= Parks; park++)
        {
            store.SetInt("SceneUnLockKey_" + park, 1);
            store.SetInt("SceneCanBuyKey_" + park, 1);
            store.SetInt("FirstTipKey_" + park, 1);
            store.SetInt(park + "_Cars", Cars);
            store.SetInt("SceneRoadLvKey_" + park, 5);
        }

        store.Commit();
    }

    /// <summary>
    /// Climbs from the program's own folder to the nearest one holding assets/refdata, so a build
    /// deep inside the source tree finds the tree's assets. If the root is reached without a match,
    /// it falls back to the assets folder beside the program.
    /// </summary>
    internal static string AssetsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "refdata"))) dir = dir.Parent;
        return dir == null ? Path.Combine(AppContext.BaseDirectory, "assets") : Path.Combine(dir.FullName, "assets");
    }

    /// <summary>
    /// Takes the argument after the first exact match of the name. A missing name or value, text
    /// that is not an integer, and zero or less all give the fallback, so "--seed -4" runs with
    /// seed 1.
    /// </summary>
    internal static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }
}
