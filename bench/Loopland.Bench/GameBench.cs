using System.Diagnostics;
using System.Globalization;
using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Host;
using Loopland.Game.Simulation;

namespace Loopland.Bench;

/// <summary>
/// The real headless game as <c>--headless --autoplay</c> plays it (frame driver, managers, store
/// in SQLite, auto-player) from a save made through the game's managers: nine parks bought, 25
/// cars each (road level 5), every station area at its top and the queues filled. Reports game
/// seconds per wall second, the frame's time by phase and the bytes allocated per frame.
/// Options: --seconds N of measured game time (600), --seed N (1), --views to build the park's
/// view as a window or a script does, --fresh to start from a new save instead, --min RATE to
/// fail (exit 1) below RATE game s per wall s, --save-to DIR to only write the prepared save there.
/// </summary>
public static class GameBench
{
    private const float FrameTime = FrameDriver.FixedFrameTime;
    private const int Parks = 9;
    private const int Cars = 25;

    // Game time the prepared save plays before it is saved, so the queues and stations fill.
    private const int FillSeconds = 120;

    // Game time played after loading and before measuring, so the optimising compiler has run.
    private const int WarmSeconds = 60;

    public static int Run(string[] args)
    {
        var seconds = SimBench.Option(args, "--seconds", 600);
        var seed = SimBench.Option(args, "--seed", 1);
        var min = SimBench.Option(args, "--min", 0);
        var views = Array.IndexOf(args, "--views") >= 0;
        var fresh = Array.IndexOf(args, "--fresh") >= 0;
        var saveTo = Array.IndexOf(args, "--save-to") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        if (saveTo != null)
        {
            // Only the prepared save, for whole-process runs with --data-dir.
            Prepare(Path.GetFullPath(saveTo), seed);
            Console.WriteLine("game: nine-park save written to " + Path.GetFullPath(saveTo));
            return 0;
        }

        var dir = Path.Combine(Path.GetTempPath(), "loopland-game-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!fresh) Prepare(dir, seed);
            var result = Measure(dir, seed, seconds, views);
            var rate = result.GameSeconds / result.Wall.TotalSeconds;
            var frames = (double)result.Frames;
            var ms = 1000.0 / Stopwatch.Frequency / frames;
            var total = result.Wall.TotalMilliseconds / frames;
            var sim = result.Simulation * ms;
            var view = result.Views * ms;
            var scene = result.Scene * ms;
            var commit = result.Commit * ms;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game: {(fresh ? "fresh save" : $"{Parks} parks x {Cars} cars, road level 5, full stations")}, park view {(views ? "built" : "not built")}, {result.GameSeconds:F0} s of game time in {result.Wall.TotalMilliseconds:F0} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game: {rate:N0} game seconds per wall second"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game: per frame {total * 1000:F1} us: simulation {sim * 1000:F1}, views {view * 1000:F1}, scene update {scene * 1000:F1}, commit {commit * 1000:F1}, rest {(total - sim - view - scene - commit) * 1000:F1}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game: {result.Bytes / frames:N0} bytes allocated per frame"));
            if (rate >= min) return 0;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game: {rate:N0} game seconds per wall second is below {min:N0}"));
            return 1;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static FrameDriver Start(string dir, int seed, params string[] extra)
    {
        var store = SqliteKeyValueStore.Open(dir);
        Platform.Reset(store, new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), seed, new ResourceRegistry(SimBench.AssetsRoot()));
        if (!ParkCatalog.LoadAtStart(Platform.Resources)) throw new InvalidOperationException("The parks' data did not load");
        var (options, error) = Options.Parse(new[] { "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture) }.Concat(extra).ToArray());
        if (error != null) throw new ArgumentException(error);
        var driver = new FrameDriver(options, adverts: null, headless: true);
        driver.Boot();
        for (var i = 0; i < 60 * 60 && !BattleCtrl.Instance.battleStart; i++) driver.Frame(FrameTime);
        if (!BattleCtrl.Instance.battleStart) throw new InvalidOperationException("Play did not start");
        return driver;
    }

    private static void Stop(FrameDriver driver)
    {
        driver.Quit();
        driver.Dispose();
        (Platform.Store as IDisposable)?.Dispose();
    }

    // The save, bought and upgraded through the managers as a player's purchases are.
    private static void Prepare(string dir, int seed)
    {
        var driver = Start(dir, seed);
        foreach (var info in SceneMgr.Instance.infoList.Take(Parks))
        {
            if (!info.IsUnlock) info.UnLock(true);
            var upgrade = info.upgrade;
            upgrade.LvUp(UpgradeType.Cars, true, Cars - upgrade.GetLv(UpgradeType.Cars));
            var station = StationMgr.Instance.GetInfo(info.ID) ?? throw new InvalidOperationException("No station for park " + info.ID);
            foreach (var type in new[] { StationType.Customers, StationType.WaitingArea, StationType.QueuingArea })
            {
                while (!station.IsMax(type))
                {
                    CurrencyMgr.Instance.AddGold(info.ID, station.GetCost(type), false);
                    station.LvUp(type);
                }
            }
        }

        for (long i = 0, n = (long)(FillSeconds / FrameTime); i < n; i++) driver.Frame(FrameTime);
        var carts = MovePointMgr.Instance.movePointList.Values.Sum(c => c.Count);
        if (carts != Parks * Cars) throw new InvalidOperationException($"{carts} carts instead of {Parks * Cars}");
        Stop(driver);
    }

    private static (TimeSpan Wall, double GameSeconds, long Frames, long Simulation, long Views, long Scene, long Commit, long Bytes) Measure(string dir, int seed, int seconds, bool views)
    {
        var driver = views ? Start(dir, seed, "--autoplay", "--views") : Start(dir, seed, "--autoplay");
        for (long i = 0, n = (long)(WarmSeconds / FrameTime); i < n; i++) driver.Frame(FrameTime);
        var frames = (long)Math.Ceiling(seconds / FrameTime);
        FrameProfile.Clear();
        FrameProfile.On = true;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) driver.Frame(FrameTime);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        FrameProfile.On = false;
        var result = (watch.Elapsed, frames * (double)FrameTime, frames, FrameProfile.Simulation, FrameProfile.Views, FrameProfile.Scene, FrameProfile.Commit, bytes);
        Stop(driver);
        return result;
    }
}
