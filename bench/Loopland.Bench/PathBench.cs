/*
 * Loads the park catalogue once, splits its curves into tracks and queue paths, and passes each
 * group to Errors, which compares sampled tables with the curves at several spacings. Run then
 * times both ways of getting a pose on the longest track alone. The load must succeed first: any
 * catalogue error is printed and ends the run with exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Loopland.Engine.Paths;
using Loopland.Engine.Resources;
using Loopland.Game.Simulation;

namespace Loopland.Bench;

/// <summary>
/// The sampled lookups vehicles and visitors use against the curve itself, over every park's
/// tracks and queue path: largest position and turn error at several sample spacings (checked
/// at ten points between neighbouring samples), the table's size, and the time per lookup of each.
/// Options: --lookups N timed per way (2,000,000).
/// </summary>
public static class PathBench
{
    private static readonly float[] Spacings = { 0.05f, PathSamples.DefaultSpacing, 0.25f, 0.5f, 1f };

    public static int Run(string[] args)
    {
        var lookups = SimBench.Option(args, "--lookups", 2_000_000);
        var errors = new List<string>();
        var catalog = ParkCatalog.Load(new ResourceRegistry(Path.Combine(AppContext.BaseDirectory, "assets")), errors);
        if (errors.Count > 0)
        {
            foreach (var error in errors) Console.Error.WriteLine(error);
            return 1;
        }

        var tracks = new List<BezierPath>();
        var queues = new List<BezierPath>();
        foreach (var park in catalog.Parks)
        {
            foreach (var road in park.Layout.Roads) tracks.Add(road.Path);
            queues.Add(park.Layout.QueuePath);
        }

        Errors("tracks", tracks);
        Errors("queues", queues);
        var longest = tracks.MaxBy(p => p.Length)!;
        // Built before the stopwatch starts, so the cost of filling the table is not part of the
        // time per lookup.
        var sampled = new PathSamples(longest);
        // Both loops add their results here and the length is printed at the end, so the compiler
        // cannot drop the lookups as unused work.
        var sink = Vector3.Zero;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < lookups; i++)
        {
            // Steps through 0, 1/997, up to 996/997 and starts again, so the fraction never
            // reaches 1. The second loop uses the same sequence, which keeps the two times
            // comparable.
            var f = (i % 997) / 997f;
            sink += longest.GetPointAtFraction(f);
            sink += Vector3.Transform(Vector3.UnitX, longest.GetRotationAtFraction(f));
        }

        var curve = watch.Elapsed.TotalNanoseconds / lookups;
        watch.Restart();
        for (var i = 0; i < lookups; i++)
        {
            sampled.GetPoseAtFraction((i % 997) / 997f, EndOfPathMode.Loop, out var p, out var q);
            sink += p + Vector3.Transform(Vector3.UnitX, q);
        }

        var table2 = watch.Elapsed.TotalNanoseconds / lookups;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"paths: point and rotation per lookup: curve {curve:F0} ns, samples {table2:F0} ns (checksum {sink.Length():F0})"));
        return 0;
    }

    private static void Errors(string kind, List<BezierPath> paths)
    {
        // Min and Max throw on an empty list, so each group needs at least one path.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"paths: {paths.Count} {kind}, {paths.Min(p => p.Length):F0} to {paths.Max(p => p.Length):F0} units long"));
        foreach (var spacing in Spacings)
        {
            float position = 0f, turn = 0f;
            var samples = 0;
            foreach (var path in paths)
            {
                var table = new PathSamples(path, spacing);
                samples += table.Count;
                // Five samples leave four gaps, so 40 checks and fractions k/40 from 0 to 1, both
                // ends included. A table needs two samples or more, since zero checks would make
                // the fraction 0/0.
                var checks = (table.Count - 1) * 10;
                for (var k = 0; k <= checks; k++)
                {
                    var fraction = k / (float)checks;
                    table.GetPoseAtFraction(fraction, EndOfPathMode.Stop, out var p, out var q);
                    var e = Vector3.Distance(p, path.GetPointAtFraction(fraction, EndOfPathMode.Stop));
                    var a = Angle(q, path.GetRotationAtFraction(fraction, EndOfPathMode.Stop));
                    position = MathF.Max(position, e);
                    turn = MathF.Max(turn, a);
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"paths: {kind}, spacing {spacing:F2}: largest position error {position:F4} units, largest turn error {turn:F2} degrees, {samples:N0} samples ({samples * 28 / 1024:N0} KB)"));
        }

    }

    /// <summary>
    /// The angle in degrees between two rotations is twice the arc cosine of their dot product: a
    /// quarter turn apart gives 0.7071, 45 degrees, doubled to 90. Abs is needed because q and -q
    /// are the same rotation, and Clamp because rounding can lift the dot above 1, where Acos
    /// returns NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * (180f / MathF.PI);
}
