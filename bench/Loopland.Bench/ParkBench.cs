using System.Diagnostics;
using System.Globalization;
using Loopland.Engine.Resources;
using Loopland.Game.Simulation;

namespace Loopland.Bench;

/// <summary>
/// Reading the parks' data files as start-up does (park table, then every park's tracks, queue and
/// colours, tracks turned into paths): the first read, JIT included, then the mean of warm reads.
/// Options: --runs N of warm reads (50).
/// </summary>
public static class ParkBench
{
    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--runs");
        var runs = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 50;
        var resources = new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets"));
        var errors = new List<string>();
        var watch = Stopwatch.StartNew();
        var parks = ParkCatalog.Load(resources, errors).Parks.Count;
        var first = watch.Elapsed;
        if (errors.Count > 0)
        {
            foreach (var error in errors) Console.Error.WriteLine(error);
            return 1;
        }

        watch.Restart();
        for (var i = 0; i < runs; i++) ParkCatalog.Load(resources, errors);
        var warm = watch.Elapsed / runs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"parks: {parks} parks, {parks * TrackLayouts.RoadLevels} tracks; first read {first.TotalMilliseconds:F1} ms, warm read {warm.TotalMilliseconds:F2} ms (mean of {runs})"));
        return 0;
    }
}
