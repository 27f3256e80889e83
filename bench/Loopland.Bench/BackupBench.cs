using System.Diagnostics;
using System.Globalization;
using Loopland.Engine.Store;
using Loopland.Engine.Time;

namespace Loopland.Bench;

/// <summary>
/// A backup of a played save: its size, how long the copy takes, and the frame commits while one
/// runs in the background. Options: --data-dir DIR (a played data folder, for instance after
/// --headless --autoplay --seconds 10800; default a synthetic save of --keys N), --runs N (20).
/// </summary>
public static class BackupBench
{
    public static int Run(string[] args)
    {
        var runs = StoreBench.Option(args, "--runs", 20);
        var i = Array.IndexOf(args, "--data-dir");
        var played = i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        var dir = Path.Combine(Path.GetTempPath(), "loopland-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        try
        {
            using var store = SqliteKeyValueStore.Open(dir, clock);
            if (played != null)
            {
                var save = Path.Combine(played, SqliteKeyValueStore.FileName);
                var entries = SqliteKeyValueStore.ReadOnly(save, out var problem) ?? throw new IOException($"{save}: {problem}");
                foreach (var entry in entries) store.Set(entry);
            }
            else
            {
                var keys = StoreBench.Option(args, "--keys", 400);
                for (var k = 0; k < keys; k++) store.SetString("key" + k, (k * 7919L).ToString(CultureInfo.InvariantCulture));
            }

            store.Commit();
            var backups = new SaveBackups(store.Path, clock);
            backups.Write();

            var copy = new double[runs];
            long size = 0;
            for (var r = 0; r < runs; r++)
            {
                clock.Advance(SaveBackups.IntervalSeconds);
                var watch = Stopwatch.StartNew();
                size = backups.Write()!.Size;
                copy[r] = watch.Elapsed.TotalMilliseconds;
            }

            // Frames committing a few keys each while a backup runs beside them, against frames alone.
            var alone = Frames(store, 300, null);
            var during = new List<double>();
            for (var r = 0; r < runs; r++)
            {
                clock.Advance(SaveBackups.IntervalSeconds);
                var task = backups.Start();
                during.AddRange(Frames(store, 300, task));
                task.Wait();
            }

            Array.Sort(copy);
            var withCopy = during.ToArray();
            Array.Sort(withCopy);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"backup: {store.Entries().Count} keys, {size / 1024.0:F1} KB a backup, {backups.List().Count} kept"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"backup: copy median {StoreBench.Percentile(copy, 0.5):F2} ms, max {copy[^1]:F2} ms ({runs} runs, rotation included)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"backup: frame commit 99th {StoreBench.Percentile(alone, 0.99):F3} ms alone (max {alone[^1]:F3} ms), {StoreBench.Percentile(withCopy, 0.99):F3} ms with a copy running (max {withCopy[^1]:F3} ms)"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Commit times of frames writing three keys each; with a task, only the frames before it ends.</summary>
    private static double[] Frames(SqliteKeyValueStore store, int frames, Task? until)
    {
        var times = new List<double>();
        for (var f = 0; f < frames && until is not { IsCompleted: true }; f++)
        {
            store.SetInt("frame", f);
            store.SetString("Gold_1", (f * 31L).ToString(CultureInfo.InvariantCulture));
            store.SetFloat("ORDER_TIME", f * 0.016f);
            var watch = Stopwatch.StartNew();
            store.Commit();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}
