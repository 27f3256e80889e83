/*
 * Looks up the first argument in a table of benchmarks, ignoring case, and hands the remaining
 * arguments to the one found, whose result becomes the process exit code.
 */
namespace Loopland.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Loopland.Bench -- store</c>.</summary>
public static class Program
{
    private static readonly Dictionary<string, (string Summary, Func<string[], int> Run)> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["store"] = ("SQLite store: writes per second with one commit per frame", StoreBench.Run),
        ["backup"] = ("save backup: size, copy time and frame commits while one runs", BackupBench.Run),
        ["bus"] = ("message bus: time and bytes per post, untyped and typed", BusBench.Run),
        ["sim"] = ("headless game seconds per wall second, nine parks of 25 cars", SimBench.Run),
        ["game"] = ("the real headless game with auto-play from a nine-park save: rate, frame phases, bytes", GameBench.Run),
        ["paths"] = ("sampled path lookups against the curve: largest errors by spacing, time per lookup", PathBench.Run),
        ["parks"] = ("start-up read of the parks' data files, first and warm", ParkBench.Run),
    };

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is read only when it exists. Without arguments
        // the list is help and exits 0; an unknown name exits 2, apart from the 1 that a benchmark
        // returns for its own failure.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.Error.WriteLine("usage: Loopland.Bench <benchmark> [options]");
            foreach (var (name, (summary, _)) in Benchmarks) Console.Error.WriteLine($"  {name,-10} {summary}");
            return args.Length == 0 ? 0 : 2;
        }

        // The name is cut off, so "game --seed 3" arrives as "--seed", "3". BusBench relies on
        // this, as it looks for its option at index 0.
        return bench.Run(args[1..]);
    }
}
