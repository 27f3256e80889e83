/*
 * Turns the program's arguments into one Options object, or into a one-line message saying what is
 * wrong with them. Parse starts from the property defaults, walks the arguments once and stops at
 * the first mistake; options that depend on each other are checked only after the walk. An option
 * with a value goes through Require, which runs a small assignment and turns a FormatException
 * from the value helpers into the message. The setters are private, so after Parse the object is
 * read-only to the rest of the game. Usage prints the help from Table, which Parse itself does not
 * read.
 */
using System.Globalization;

namespace Loopland.Game.Host;

/// <summary>
/// The command line. Scripts and checks rely on these option names. Every mistake in it is one
/// line for the user (the program exits with code 2), never a stack trace.
/// </summary>
public sealed class Options
{
    /// <summary>How far --clock-offset may move the clock: a hundred years of 365.25 days.</summary>
    public const double MaxClockOffset = 100 * 365.25 * 24 * 3600;

    /// <summary>The longest session --seconds asks for: a thousand years of game time is past any test.</summary>
    public const double MaxSeconds = 1e9;

    /// <summary>
    /// The default is worked out for each new Options, before any argument is read, and does not
    /// pass the Folder check that a --data-dir value does.
    /// </summary>
    public string DataDir { get; private set; } = DefaultDataDir();
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given, which keeps it apart from an explicit 0.
    /// </summary>
    public double? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public string RemoteConfig { get; private set; } = string.Empty;

    /// <summary>The page the rating prompt's second Yes opens; empty: the rating is only recorded.</summary>
    public string RatingUrl { get; private set; } = string.Empty;
    public double ClockOffset { get; private set; }
    /// <summary>
    /// Without --seed the value comes from the system's tick counter, so it differs from run to
    /// run; give --seed to repeat a run.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    public bool StoreDump { get; private set; }
    public double AdSeconds { get; private set; } = 5;
    public double AdFill { get; private set; } = 1;
    public int? Park { get; private set; }
    /// <summary>
    /// Between 1 and 5 when set, and Parse refuses it unless Park is set too.
    /// </summary>
    public int? RoadLevel { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public bool Stats { get; private set; }
    public bool StressScene { get; private set; }
    public bool Views { get; private set; }
    /// <summary>
    /// A full path to a file that existed when the arguments were parsed; it is opened later, by
    /// InputRouting.LoadScript.
    /// </summary>
    public string? InputScript { get; private set; }
    public bool AutoPlay { get; private set; }

    /// <summary>Probability, 0 to 1, that the auto-player takes an advert offer.</summary>
    public double AutoPlayAds { get; private set; }
    public string? Report { get; private set; }
    public string? AbGroup { get; private set; }
    public bool Help { get; private set; }
    public bool ListBackups { get; private set; }
    public string? RestoreBackup { get; private set; }
    public string? ExportSave { get; private set; }
    public string? ImportSave { get; private set; }
    public bool Version { get; private set; }
    public string? WriteIcons { get; private set; }

    /// <summary>One of the save commands that work on the save and exit without playing.</summary>
    public bool SaveCommand => ListBackups || RestoreBackup != null || ExportSave != null || ImportSave != null;

    /// <summary>The park's view is built: always in a window; headless only when a script or --views asks for it.</summary>
    public bool ParkView => !Headless || Views || InputScript != null;

    /// <summary>
    /// The help text, in the order it is printed. An option lives in two places: its row here and
    /// its case in Parse. A row without a case is advertised but refused as unknown, and a case
    /// without a row works but stays out of the help, as the short form -h does.
    /// </summary>
    public static readonly (string Name, string Arg, string Text)[] Table =
    {
        ("--data-dir", "DIR", "where the save and logs live (default $XDG_DATA_HOME/loopland, else ~/.local/share/loopland)"),
        ("--headless", "", "no window; simulated clock as fast as the processor allows"),
        ("--seconds", "N", "stop after N seconds of game time, then quit as the player would"),
        ("--screenshot", "FILE", "window mode: write a PNG of the last frame"),
        ("--remote-config", "URL|PATH", "remote configuration document: an http(s) address or a local file"),
        ("--rating-url", "URL", "the page the rating prompt opens with xdg-open (default none: the rating is only recorded)"),
        ("--clock-offset", "SECONDS", "shift the UTC clock the game reads"),
        ("--seed", "N", "seed of every random draw"),
        ("--store-dump", "", "print every stored key as one JSON object a line and exit"),
        ("--ad-seconds", "N", "length of the stand-in rewarded advert (default 5)"),
        ("--ad-fill", "P", "probability, 0 to 1, that an advert load succeeds (default 1)"),
        ("--park", "N", "developer: make park N bought and current before start-up"),
        ("--road-level", "N", "developer: with --park, put that park's track at road level N (1 to 5) by its Cars level"),
        ("--window-size", "WxH", "window mode: the window's starting size in pixels, e.g. 1000x700"),
        ("--stats", "", "at exit, log frame and update times (p50/p95/p99 ms) and the draw calls"),
        ("--stress-scene", "", "developer: add a heavy synthetic park to measure the renderer with"),
        ("--views", "", "headless: build and drive the park's view (vehicles, visitors, scenery) as a window would; on by itself with --input-script"),
        ("--input-script", "FILE", "feed taps, drags, keys, screenshots and checks at given game times (\"3.5 tap 375 1200\", \"4 tap ExitWindow/imgBG/button/btnYes\", \"6 key escape\", \"7 expect window MainWindow\"); see the README"),
        ("--autoplay", "", "the game plays itself from the start of play: level-ups, upgrades, stations, decorations, next parks"),
        ("--autoplay-ads", "P", "with --autoplay: probability, 0 to 1, of taking each advert offer, watching the advert to its end (instant headless; default 0)"),
        ("--report", "DIR", "with --autoplay --headless: write DIR/progress.csv, one row per minute of game time"),
        ("--ab-group", "NAME", "join this A/B group of the remote document (\"Null\": none); best with a fresh --data-dir"),
        ("--list-backups", "", "list the save's backups (time, size, total level and park 1's gold) and exit"),
        ("--restore-backup", "NAME", "put backup NAME in place of the save (kept as a backup first) and exit"),
        ("--export-save", "FILE", "write the whole save to FILE as one line of text and exit"),
        ("--import-save", "FILE", "replace the save by an exported text (kept as a backup first) and exit"),
        ("--write-icons", "DIR", "write the game's icon as PNG files of several sizes into DIR and exit"),
        ("--version", "", "print the version and exit"),
        ("--help", "", "this text"),
    };

    public static string Usage()
    {
        var lines = new List<string> { "Usage: loopland [options]", "" };
        // The option and its argument fill a column of 30 characters so the descriptions line up:
        // "--seed N" is 8 characters and gets 22 spaces. PadRight never cuts, so a name and
        // argument of 30 characters or more would run straight into its text.
        foreach (var (name, arg, text) in Table) lines.Add($"  {(name + " " + arg).PadRight(30)}{text}");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Parses the arguments; a message on a bad command line, null when all is well.</summary>
    public static (Options Options, string? Error) Parse(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Takes the next argument as the current option's value and moves the loop's own index
            // past it, so the value is not read again as an option. With "--seed 7 --stats", i
            // goes from 0 to 1 here and the loop goes on at 2. Whatever follows is taken, even a
            // text that starts with "--". Call it once per option, as a second call would swallow
            // another argument.
            string? Value()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }

            string? error = null;
            switch (name)
            {
                case "--data-dir":
                    error = Require(Value(), name, v => o.DataDir = Folder(v, name));
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--seconds":
                    error = Require(Value(), name, v => o.Seconds = ParseNumber(v, name, min: 0, max: MaxSeconds));
                    break;
                case "--screenshot":
                    error = Require(Value(), name, v => o.Screenshot = FileToWrite(v, name));
                    break;
                case "--remote-config":
                    // Stored as typed, since it may be a web address as well as a local path;
                    // resolving it as a path here would spoil an address.
                    error = Require(Value(), name, v => o.RemoteConfig = v);
                    break;
                case "--rating-url":
                    error = Require(Value(), name, v => o.RatingUrl = v);
                    break;
                case "--clock-offset":
                    // The limit in the message is MaxClockOffset written out, 100 * 365.25 * 24 *
                    // 3600 = 3155760000; change the two together.
                    error = Require(Value(), name, v => o.ClockOffset = ParseNumber(v, name, min: -MaxClockOffset, max: MaxClockOffset,
                        what: "a number of seconds within ±3155760000 (100 years)"));
                    break;
                case "--seed":
                    // The bounds are those of int, so the cast cannot overflow. A fraction is
                    // accepted and dropped towards zero: 7.9 gives seed 7.
                    error = Require(Value(), name, v => o.Seed = (int)ParseNumber(v, name, min: int.MinValue, max: int.MaxValue));
                    break;
                case "--store-dump":
                    o.StoreDump = true;
                    break;
                case "--ad-seconds":
                    error = Require(Value(), name, v => o.AdSeconds = ParseNumber(v, name, min: 0, max: 3600));
                    break;
                case "--ad-fill":
                    error = Require(Value(), name, v => o.AdFill = ParseNumber(v, name, min: 0, max: 1));
                    break;
                case "--park":
                    error = Require(Value(), name, v => o.Park = ParkNumber(v, name));
                    break;
                case "--road-level":
                    error = Require(Value(), name, v => o.RoadLevel = RoadLevelNumber(v, name));
                    break;
                case "--window-size":
                    error = Require(Value(), name, v => o.WindowSize = WindowSizeValue(v, name));
                    break;
                case "--views":
                    o.Views = true;
                    break;
                case "--stats":
                    o.Stats = true;
                    break;
                case "--stress-scene":
                    o.StressScene = true;
                    break;
                case "--input-script":
                    error = Require(Value(), name, v =>
                    {
                        var path = FullPath(v, name);
                        // Checked now so that a mistyped name is reported as a command line
                        // mistake instead of failing when the script is loaded. The message quotes
                        // the text as typed, while the option keeps the full path.
                        if (!File.Exists(path)) throw new FormatException($"{name}: no file \"{v}\"");
                        o.InputScript = path;
                    });
                    break;
                case "--autoplay":
                    o.AutoPlay = true;
                    break;
                case "--autoplay-ads":
                    error = Require(Value(), name, v => o.AutoPlayAds = ParseNumber(v, name, min: 0, max: 1));
                    break;
                case "--report":
                    error = Require(Value(), name, v => o.Report = Folder(v, name));
                    break;
                case "--ab-group":
                    error = Require(Value(), name, v => o.AbGroup = v);
                    break;
                case "--list-backups":
                    o.ListBackups = true;
                    break;
                case "--restore-backup":
                    error = Require(Value(), name, v => o.RestoreBackup = v);
                    break;
                case "--export-save":
                    error = Require(Value(), name, v => o.ExportSave = Path.GetFullPath(v));
                    break;
                case "--import-save":
                    error = Require(Value(), name, v => o.ImportSave = Path.GetFullPath(v));
                    break;
                case "--write-icons":
                    error = Require(Value(), name, v => o.WriteIcons = Path.GetFullPath(v));
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                default:
                    // A stray word with no option before it ends up here as well, because values
                    // have already been consumed by their options.
                    error = "unknown option " + name;
                    break;
            }

            // The first mistake ends the parse. The returned object then holds only the options
            // read so far, so a caller must look at Error before using it.
            if (error != null) return (o, error);
        }

        // The checks from here on compare options with each other. They wait until every argument
        // is read, so the order on the command line does not matter: "--road-level 3 --park 2" is
        // as good as the reverse.
        if (o.RoadLevel != null && o.Park == null) return (o, "--road-level needs --park");
        // Counts how many save commands were given, the same four that SaveCommand tests.
        // "--list-backups --export-save a.txt" counts 2 and is refused; none or one passes. A new
        // save command has to be added in both places.
        var commands = new[] { o.ListBackups, o.RestoreBackup != null, o.ExportSave != null, o.ImportSave != null }.Count(c => c);
        if (commands > 1) return (o, "give one of --list-backups, --restore-backup, --export-save, --import-save at a time");
        // The report follows a whole played session; a window's frame times would make it uneven.
        if (o.Report != null && !(o.AutoPlay && o.Headless)) return (o, "--report needs --autoplay and --headless");
        // Only a probability above 0 needs the auto-player; "--autoplay-ads 0" alone equals the
        // default and passes.
        if (o.AutoPlayAds > 0 && !o.AutoPlay) return (o, "--autoplay-ads needs --autoplay");
        return (o, null);
    }

    /// <summary>
    /// Applies one option's value and returns null, or returns the message to show. A null value
    /// means the command line ended right after the option. Only FormatException becomes a message,
    /// so a helper called from apply has to report a bad value with that type.
    /// </summary>
    private static string? Require(string? value, string name, Action<string> apply)
    {
        if (value == null) return name + " needs a value";
        try
        {
            apply(value);
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Reads a finite number within min and max, both included. The invariant culture makes "0.5"
    /// mean the same under any system language, and an exponent such as "1e3" is allowed. NaN needs
    /// its own test because every comparison with it is false, so it would slip past the bounds.
    /// The message names the range only when the caller puts it into what.
    /// </summary>
    private static double ParseNumber(string text, string name, double min, double max = double.MaxValue, string what = "a number")
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v) || double.IsInfinity(v) || v < min || v > max)
            throw new FormatException($"{name} needs {what}, not \"{text}\"");
        return v;
    }

    /// <summary>
    /// Makes a path absolute against the current directory. The path exceptions are rethrown as
    /// FormatException because that is the type Require turns into a message.
    /// </summary>
    private static string FullPath(string text, string name)
    {
        try
        {
            // Thrown to land in the catch below, so a blank path gets the same message as a
            // malformed one; the word "empty" is not shown. Trim serves the test only, and spaces
            // around a real path are kept.
            if (text.Trim().Length == 0 || text.Contains('\0')) throw new ArgumentException("empty");
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{name} needs a path, not \"{text}\"");
        }
    }

    /// <summary>A folder that exists or can be made: no file stands at its place or above it.</summary>
    private static string Folder(string text, string name)
    {
        var path = FullPath(text, name);
        // Nothing is created here. A folder that does not exist yet passes as long as the nearest
        // thing above it is a folder.
        if (FileInTheWay(path) is { } file) throw new FormatException($"{name}: \"{file}\" is a file, not a folder");
        return path;
    }

    /// <summary>A file to write: not a folder, and no file stands where its folders would be.</summary>
    private static string FileToWrite(string text, string name)
    {
        var path = FullPath(text, name);
        if (Directory.Exists(path)) throw new FormatException($"{name}: \"{text}\" is a folder, not a file");
        // For a root path GetDirectoryName gives null, which FileInTheWay takes as nothing to
        // check. A file already at the path itself passes, as only its parents are examined.
        if (FileInTheWay(Path.GetDirectoryName(path)!) is { } file) throw new FormatException($"{name}: \"{file}\" is a file, not a folder");
        return path;
    }

    /// <summary>The first file met walking up from <paramref name="folder"/> to the first folder that exists; null when none.</summary>
    private static string? FileInTheWay(string folder)
    {
        // For /a/b/c where /a/b is a file: c does not exist, so the walk moves up, finds b and
        // returns it. An existing folder ends the walk early, since everything above it must be a
        // folder too. GetDirectoryName returns null above the root, which ends the loop.
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }

        return null;
    }

    private static int ParkNumber(string text, string name)
    {
        var v = ParseNumber(text, name, min: 1);
        // Whole numbers only: "2" and "2.0" pass, "2.5" does not. The upper bound keeps the cast
        // below within int. Whether the game has a park of that number is not checked here.
        if (v != Math.Floor(v) || v > int.MaxValue) throw new FormatException($"{name} needs a park number, not \"{text}\"");
        return (int)v;
    }

    private static int RoadLevelNumber(string text, string name)
    {
        var v = ParseNumber(text, name, min: 1, max: 5);
        // ParseNumber has already held the value to 1 to 5, so only a fraction such as 2.5 is left
        // to refuse.
        if (v != Math.Floor(v)) throw new FormatException($"{name} needs a road level from 1 to 5, not \"{text}\"");
        return (int)v;
    }

    /// <summary>"1000x700": a width and a height of at least 100 pixels each.</summary>
    private static (int, int) WindowSizeValue(string text, string name)
    {
        var parts = text.Split('x', 'X');
        // Exactly two parts, each of plain digits: "1000x700" and "1000X700" give (1000, 700),
        // while "1000 x 700", "+1000x700" and "1000x700x2" are refused. The size test comes last
        // because w and h are set only once both parses succeed.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"{name} needs WIDTHxHEIGHT in pixels (100 to 16384), not \"{text}\"");
    }

    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset, and the user's .local/share folder is used instead.
        // With XDG_DATA_HOME=/srv/data the result is /srv/data/loopland.
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "loopland");
    }
}
