/*
 * Turns the command line into one or two headless game sessions and charts the CSV report that
 * each leaves behind. Main parses the arguments, then either goes to Compare, when --compare-ads
 * was given, or plays and charts a single run itself. Both paths use Play for the session and then
 * look for the report on disk, so --plot-only can skip Play and chart an existing file. Options
 * travel as a flat list of name and value pairs, which Parse builds and the other methods search.
 * The exit code is 0 on success, 1 for a missing report, 2 for bad options, or else the session's
 * own non-zero code.
 */
using System.Globalization;
using Loopland.Game.Host;
using Loopland.Engine.Logging;

namespace Loopland.Balance;

/// <summary>
/// The designer's balancing tool: plays a headless auto-play session with the game's own options,
/// writes its per-minute progress report and draws the chart of it.
/// </summary>
public static class Program
{
    private const string DefaultSeconds = "10800";
    private const string DefaultSeed = "1";
    private const string ChartFile = "progress.png";
    private const string CompareFile = "compare.png";
    private const string NoAdsDir = "no-ads";
    private const string AdsDir = "ads";

    /// <summary>Options handed on to the game session as they are.</summary>
    private static readonly (string Name, string Arg, string Text)[] Passed =
    {
        ("--seconds", "N", "game time to play (default " + DefaultSeconds + ", three hours)"),
        ("--remote-config", "URL|PATH", "remote configuration document"),
        ("--ab-group", "NAME", "A/B group of that document to play"),
        ("--seed", "N", "seed of every random draw (default " + DefaultSeed + ", so runs repeat)"),
        ("--data-dir", "DIR", "save to play on from (default: a fresh DIR/save-<time> under the report)"),
        ("--clock-offset", "SECONDS", "shift the clock the game reads"),
        ("--autoplay-ads", "P", "probability, 0 to 1, that the auto-player takes an advert offer (default 0)"),
    };

    public static int Main(string[] args)
    {
        // One fixed culture, for this thread and as the default for others, keeps number
        // formatting independent of the machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        var (report, plotOnly, passed, error) = Parse(args);
        // The error test comes first because report is null whenever Parse fails; past it, report!
        // holds on both paths.
        if (error == null && CompareAds(passed) is { } compare)
        {
            // Parse adds names and values in pairs, so the value sits right after the name. Both
            // are then removed, since --compare-ads is this tool's own option and the rest of the
            // list is handed to the game's parser.
            var probability = passed[compare + 1];
            passed.RemoveRange(compare, 2);
            return Compare(report!, plotOnly, passed, probability);
        }

        if (error != null)
        {
            Console.Error.WriteLine("loopland-balance: " + error);
            Console.Error.WriteLine(Usage());
            // Parse signals --help with an empty error, so asking for help prints the usage and
            // exits with 0, while a real mistake exits with 2.
            return error.Length == 0 ? 0 : 2;
        }

        var csv = Path.Combine(report!, AutoPlaySession.ReportFile);
        if (!plotOnly)
        {
            var code = Play(report!, passed);
            if (code != 0) return code;
        }

        // Reached with --plot-only as well as after a session that returned 0, so a report that
        // was never written ends here with a message instead of an exception from the reader.
        if (!File.Exists(csv))
        {
            Console.Error.WriteLine("loopland-balance: no report at " + csv);
            return 1;
        }

        var png = Path.Combine(report!, ChartFile);
        ProgressChart.Draw(ProgressTable.Read(csv), png, Title(passed));
        Console.WriteLine("chart " + png);
        return 0;
    }

    /// <summary>
    /// Two sessions on fresh saves, the same but for the adverts: DIR/no-ads without, DIR/ads taking
    /// each offer with the probability; each gets its report and chart, and DIR/compare.png sets them side by side.
    /// </summary>
    private static int Compare(string report, bool plotOnly, List<string> passed, string probability)
    {
        // Compare sets the advert probability itself and relies on Play giving each run its own
        // save folder; a shared --data-dir would let the second run continue from the first one's
        // progress.
        if (passed.Contains("--autoplay-ads") || passed.Contains("--data-dir"))
        {
            Console.Error.WriteLine("loopland-balance: --compare-ads plays its own two runs: leave out --autoplay-ads and --data-dir");
            return 2;
        }

        // The order matters: DrawCompare lays the plots out as columns in list order, so the run
        // without adverts stands on the left. The probability stays text and is checked only when
        // the options are parsed.
        var runs = new[] { (Dir: NoAdsDir, Ads: "0", Name: "without adverts"), (Dir: AdsDir, Ads: probability, Name: "adverts taken at " + probability) };
        var tables = new List<(string Name, ProgressTable Table)>();
        foreach (var run in runs)
        {
            var dir = Path.Combine(report, run.Dir);
            var csv = Path.Combine(dir, AutoPlaySession.ReportFile);
            if (!plotOnly)
            {
                Console.WriteLine("== " + run.Name);
                // The options are copied so that the first run's --autoplay-ads doesn't remain in
                // the list for the second. A non-zero code ends the comparison at once, leaving no
                // compare chart from this call.
                var code = Play(dir, new List<string>(passed) { "--autoplay-ads", run.Ads });
                if (code != 0) return code;
            }

            if (!File.Exists(csv))
            {
                Console.Error.WriteLine("loopland-balance: no report at " + csv);
                return 1;
            }

            var table = ProgressTable.Read(csv);
            ProgressChart.Draw(table, Path.Combine(dir, ChartFile), Title(passed) + ", " + run.Name);
            tables.Add((run.Name, table));
        }

        var png = Path.Combine(report, CompareFile);
        ProgressChart.DrawCompare(tables, png, Title(passed));
        Console.WriteLine("chart " + png);
        return 0;
    }

    /// <summary>Where --compare-ads stands in the passed options, or null.</summary>
    private static int? CompareAds(List<string> passed)
    {
        var at = passed.IndexOf("--compare-ads");
        return at < 0 ? null : at;
    }

    /// <summary>
    /// Plays one session into the report folder and returns its exit code, or 2 when the options
    /// are refused. User options come first, then the flags that make the run headless and
    /// automatic, then defaults for --seconds, --seed and --data-dir where the user gave none.
    /// </summary>
    private static int Play(string report, List<string> passed)
    {
        var args = new List<string>(passed) { "--headless", "--autoplay", "--report", report };
        if (!passed.Contains("--seconds")) args.AddRange(new[] { "--seconds", DefaultSeconds });
        if (!passed.Contains("--seed")) args.AddRange(new[] { "--seed", DefaultSeed });
        if (!passed.Contains("--data-dir"))
        {
            // The UTC time to the second names the save folder, e.g. save-20300102-030405, so a
            // later run into the same report folder starts from a new save rather than an old one.
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            args.AddRange(new[] { "--data-dir", Path.Combine(report, "save-" + stamp) });
        }

        var (options, error) = Options.Parse(args.ToArray());
        if (error != null)
        {
            Console.Error.WriteLine("loopland-balance: " + error);
            return 2;
        }

        // Runs after parsing and before the session; a non-null result is an error message and
        // stops the run with code 2.
        if (DocumentPrimer.Apply(options) is { } primeError)
        {
            Console.Error.WriteLine("loopland-balance: " + primeError);
            return 2;
        }

        var milestones = new MilestoneSink();
        // The sink listens only while the session runs. Removing it in the finally block keeps it
        // from staying registered if Run throws, and from collecting the next session's lines when
        // Compare plays twice.
        Log.AddSink(milestones);
        int code;
        try
        {
            code = GameSession.Run(options);
        }
        finally
        {
            Log.RemoveSink(milestones);
        }

        // Printed after the session, so the milestones stand together as a summary; an exception
        // from Run skips them.
        foreach (var line in milestones.Lines) Console.WriteLine(line);
        return code;
    }

    /// <summary>
    /// Reads the arguments from left to right and stops at the first mistake. On success Report is
    /// a full path and Passed has an even length, with names at even indexes and their values after
    /// them; on failure Report is null and Error is set.
    /// </summary>
    private static (string? Report, bool PlotOnly, List<string> Passed, string? Error) Parse(string[] args)
    {
        string? report = null;
        var plotOnly = false;
        var passed = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--help":
                case "-h":
                    return (null, false, passed, string.Empty);
                case "--plot-only":
                    plotOnly = true;
                    continue;
                case "--report":
                    if (i + 1 >= args.Length) return (null, false, passed, "--report needs a value");
                    // The pre-increment consumes the value, so the loop doesn't read it as an
                    // option. If --report is repeated, the last one wins.
                    report = Path.GetFullPath(args[++i]);
                    continue;
            }

            // --compare-ads is accepted by name here because it is absent from the Passed table,
            // which lists only what the game session understands.
            if (name != "--compare-ads" && !Passed.Any(p => p.Name == name)) return (null, false, passed, "unknown option " + name);
            if (i + 1 >= args.Length) return (null, false, passed, name + " needs a value");
            passed.Add(name);
            passed.Add(args[++i]);
        }

        return report == null ? (null, false, passed, "--report DIR is needed") : (report, plotOnly, passed, null);
    }

    /// <summary>
    /// The option lines for the game come from the Passed table, so an option added there is both
    /// accepted by Parse and listed here. Names are padded to 30 characters to line up the
    /// descriptions.
    /// </summary>
    private static string Usage()
    {
        var lines = new List<string>
        {
            "Usage: loopland-balance --report DIR [options]",
            "",
            "Plays a headless auto-play session, writes DIR/" + AutoPlaySession.ReportFile + " (one row per game minute)",
            "and draws DIR/" + ChartFile + " from it.",
            "",
            $"  {"--report DIR",-30}where the report, the chart and the session's save go",
            $"  {"--plot-only",-30}only draw the chart of DIR/{AutoPlaySession.ReportFile} as it is (e.g. one the game wrote)",
            $"  {"--compare-ads P",-30}play twice, without adverts (DIR/{NoAdsDir}) and taking each offer with probability P (DIR/{AdsDir}); DIR/{CompareFile} sets them side by side",
        };
        foreach (var (name, arg, text) in Passed) lines.Add($"  {(name + " " + arg),-30}{text}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Names the configuration and A/B group in the chart title, so that charts of different setups
    /// can be told apart. With --remote-config /tmp/a/rc.json the title is "Loopland auto-play,
    /// remote-config rc.json".
    /// </summary>
    private static string Title(List<string> passed)
    {
        var parts = new List<string> { "Loopland auto-play" };
        for (var i = 0; i + 1 < passed.Count; i += 2)
        {
            // The range [2..] drops the leading dashes, and GetFileName keeps only what follows
            // the last slash, which shortens a path or URL.
            if (passed[i] is "--remote-config" or "--ab-group") parts.Add(passed[i][2..] + " " + Path.GetFileName(passed[i + 1]));
        }

        return string.Join(", ", parts);
    }

    /// <summary>Keeps the auto-player's completion and park lines for the summary.</summary>
    private sealed class MilestoneSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string line)
        {
            // Matches on the text of the formatted line, bracket included and case-sensitive,
            // whatever its level. Changing the log line format or these event names would silently
            // empty the summary.
            if (line.Contains("] Complete_", StringComparison.Ordinal) || line.Contains("] UnLock_", StringComparison.Ordinal)) Lines.Add(line);
        }
    }
}
