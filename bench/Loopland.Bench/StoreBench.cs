/*
 * Writes a mix of strings, integers and floats to a SQLite store in a temporary folder, committing
 * after each frame, and prints throughput and commit times. Measure does the writing, once as a
 * warm-up and once for the figures. The store left by the second pass is then reopened to time
 * loading, so the folder is deleted only at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Loopland.Engine.Store;

namespace Loopland.Bench;

/// <summary>
/// Frames of writes to a few thousand keys, one commit per frame, the way the game saves; also the
/// largest the write-ahead log grew meanwhile.
/// Options: --frames N (2000), --writes N per frame (200), --keys N distinct (4000).
/// </summary>
public static class StoreBench
{
    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 2000);
        var writesPerFrame = Option(args, "--writes", 200);
        var keyCount = Option(args, "--keys", 4000);

        var keys = new string[keyCount];
        // Gives "Gold_0", "1_Ticket", "PrestigeMultiplier_2", "Gold_3" and so on; the index in
        // each name keeps them distinct.
        for (var i = 0; i < keyCount; i++) keys[i] = (i % 3) switch { 0 => "Gold_" + i, 1 => i + "_Ticket", _ => "PrestigeMultiplier_" + i };

        var dir = Path.Combine(Path.GetTempPath(), "loopland-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A short warm-up so the figure is not the JIT's.
            Measure(dir, keys, 50, writesPerFrame, out _, out _);
            // Makes the measured pass start with an empty store. Measure has closed its store by
            // now, so the files can go.
            Directory.Delete(dir, true);

            var total = Measure(dir, keys, frames, writesPerFrame, out var commitTimes, out var largestWal);
            // Widened before multiplying, as large options could overflow an int.
            var writes = (long)frames * writesPerFrame;
            // Percentile and the maximum read from the last element both need ascending order.
            Array.Sort(commitTimes);

            var open = Stopwatch.StartNew();
            int entries;
            // The time covers opening, listing the entries and closing again, since the store is
            // disposed before the watch stops.
            using (var reopened = SqliteKeyValueStore.Open(dir)) entries = reopened.Entries().Count;
            open.Stop();

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: {frames} frames x {writesPerFrame} writes over {keyCount} keys, one commit per frame"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: {writes / total.TotalSeconds:N0} writes/s sustained, commits included ({total.TotalMilliseconds:F0} ms total)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: commits {commitTimes.Sum():F0} ms in all; commit median {Percentile(commitTimes, 0.5):F3} ms, 99th {Percentile(commitTimes, 0.99):F3} ms, max {commitTimes[^1]:F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: reopen and load {entries} keys in {open.Elapsed.TotalMilliseconds:F1} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: largest save.db-wal seen during the run {largestWal / 1048576.0:F2} MB"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static TimeSpan Measure(string dir, string[] keys, int frames, int writesPerFrame, out double[] commitMs, out long largestWal)
    {
        commitMs = new double[frames];
        largestWal = 0;
        var wal = Path.Combine(dir, SqliteKeyValueStore.FileName + "-wal");
        var next = 0;
        // Runs from before the store opens until after it closes, so the total, and the writes per
        // second taken from it, include both.
        var clock = Stopwatch.StartNew();
        using (var store = SqliteKeyValueStore.Open(dir))
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var w = 0; w < writesPerFrame; w++)
                {
                    var key = keys[next];
                    // Steps of 7 scatter the writes instead of taking neighbours in order. With
                    // 4000 keys each is reached once before any repeats; a key count divisible by
                    // 7 would visit only a seventh of them.
                    next = (next + 7) % keys.Length;
                    switch (w % 3)
                    {
                        // The value changes with frame and write: frame 3, write 6 stores "3006".
                        case 0: store.SetString(key, (frame * 1000L + w).ToString(CultureInfo.InvariantCulture)); break;
                        case 1: store.SetInt(key, frame + w); break;
                        default: store.SetFloat(key, frame * 0.5f); break;
                    }
                }

                var start = clock.Elapsed;
                store.Commit();
                commitMs[frame] = (clock.Elapsed - start).TotalMilliseconds;
                // SQLite keeps this log beside the database. Looking only every 64th frame, after
                // the commit is timed, keeps the file check out of the commit figures; 2000 frames
                // give 32 looks, and a peak between two is missed.
                if (frame % 64 == 0 && File.Exists(wal)) largestWal = Math.Max(largestWal, new FileInfo(wal).Length);
            }
        }

        return clock.Elapsed;
    }

    /// <summary>
    /// Needs a sorted array with at least one element. Of 2000 values, 0.5 picks index 1000 and
    /// 0.99 index 1980; Min keeps p = 1 on the last element.
    /// </summary>
    internal static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>
    /// Only a positive integer after the name counts, so "--frames 0" and "--frames abc" both give
    /// the fallback and the arrays sized from it are never empty.
    /// </summary>
    internal static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }
}
