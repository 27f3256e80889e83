/*
 * Runs the save commands end to end against real SQLite stores in a temporary folder. MakeSave
 * fills a data folder, and Run parses arguments as the command line would and hands them to
 * SaveCommands with captured output. Tests then look at the exit code, the text and the store
 * reopened from disk. A store is closed before a command works on the same folder.
 */
using Loopland.Engine.Store;
using Loopland.Game.Host;

namespace Loopland.Desktop.Tests;

public sealed class SaveCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// folder and no saves leak between them.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "loopland-savecmd-" + Guid.NewGuid().ToString("N"));

    public SaveCommandsTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// An open file makes this delete throw on Windows, so stores have to be disposed by the time a
    /// test returns.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// Each case spoils a valid export. "damaged" needs at least 48 characters and overwrites eight
    /// of them, keeping the length; "truncated" keeps the first two thirds, so 300 characters
    /// become 200; "foreign" ignores the export altogether.
    /// </summary>
    public static TheoryData<string, Func<string, string>> RefusedTexts() => new()
    {
        // what, the text written to the imported file from a good export
        { "damaged", t => t.Replace(t[40..48], "AAAAAAAA") },
        { "truncated", t => t[..(t.Length * 2 / 3)] },
        { "foreign", _ => "SAVE=gold:99999999;gems:99999" },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void A_refused_import_exits_2_and_changes_nothing(string what, Func<string, string> text)
    {
        MakeSave(Data, ("Grade", 14), ("1_Ticket", 3));
        var other = Path.Combine(_root, "other");
        MakeSave(other, ("Grade", 40));
        Assert.Equal(0, Run("--export-save", Path.Combine(_root, "good.txt"), "--data-dir", other).Code);
        File.WriteAllText(Path.Combine(_root, "import.txt"), text(File.ReadAllText(Path.Combine(_root, "good.txt"))));
        // Taken once the store is closed and compared as paths plus hashes, so an added file, such
        // as a backup made before the refusal, fails the test just as a changed byte does.
        var before = Snapshot(Data);

        var (code, _, error) = Run("--import-save", Path.Combine(_root, "import.txt"), "--data-dir", Data);

        Assert.True(code == 2, what);
        Assert.Contains("nothing changed", error);
        Assert.Equal(before, Snapshot(Data));
    }

    [Fact]
    public void An_import_keeps_the_current_save_as_a_backup_and_replaces_it()
    {
        MakeSave(Data, ("Grade", 14));
        var other = Path.Combine(_root, "other");
        MakeSave(other, ("Grade", 40), ("1_Ticket", 9));
        var file = Path.Combine(_root, "carried.txt");
        Assert.Equal(0, Run("--export-save", file, "--data-dir", other).Code);

        var (code, output, _) = Run("--import-save", file, "--data-dir", Data);

        Assert.Equal(0, code);
        Assert.Contains("Imported 2 values", output);
        // The keys are expected in sorted order, though MakeSave wrote Grade first. The using
        // statement closes the store before the next command opens the folder.
        using (var store = SqliteKeyValueStore.Open(Data)) Assert.Equal(new[] { "1_Ticket", "Grade" }, store.Entries().Select(e => e.Key));
        var listed = Run("--list-backups", "--data-dir", Data).Output;
        // Describes the replaced save, not the imported one: Grade 14 is listed as total level 14,
        // and as no gold was stored it shows 0.
        Assert.Contains("total level 14, park 1 gold 0", listed);
    }

    [Fact]
    public void Restore_refuses_a_path_and_takes_a_listed_name()
    {
        MakeSave(Data, ("Grade", 5), ("Gold_1", "777"));
        Assert.Equal(0, Run("--import-save", Export(("Grade", 6)), "--data-dir", Data).Code);
        // A listing line starts with the backup's name, ended by the first space.
        var name = Run("--list-backups", "--data-dir", Data).Output.Split(' ')[0];

        // The path points at the very backup that the next line restores by its bare name, so the
        // refusal is about the form of the argument and not about a missing file.
        Assert.Equal(2, Run("--restore-backup", Path.Combine(Data, "backups", name), "--data-dir", Data).Code);
        Assert.Equal(0, Run("--restore-backup", name, "--data-dir", Data).Code);

        using var store = SqliteKeyValueStore.Open(Data);
        Assert.Equal(5, store.GetInt("Grade", 0));
        Assert.Equal("777", store.GetString("Gold_1", ""));
    }

    [Theory]
    [InlineData(new[] { "--export-save", "a", "--import-save", "b" }, "give one of")]
    [InlineData(new[] { "--restore-backup" }, "--restore-backup needs a value")]
    public void Save_commands_on_the_command_line(string[] args, string error)
    {
        Assert.Contains(error, Options.Parse(args).Error);
    }

    /// <summary>
    /// Builds a throwaway save and exports it. The text file lies beside the save's folder, and the
    /// GUID keeps several exports in one test apart.
    /// </summary>
    private string Export(params (string Key, object Value)[] values)
    {
        var dir = Path.Combine(_root, "export-" + Guid.NewGuid().ToString("N"));
        MakeSave(dir, values);
        var file = dir + ".txt";
        Assert.Equal(0, Run("--export-save", file, "--data-dir", dir).Code);
        return file;
    }

    /// <summary>
    /// Opening the store also creates the folder's save if there is none. Values must be int or
    /// string; another type fails at the cast.
    /// </summary>
    private static void MakeSave(string dir, params (string Key, object Value)[] values)
    {
        using var store = SqliteKeyValueStore.Open(dir);
        foreach (var (key, value) in values)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var (options, error) = Options.Parse(args);
        // Arguments that do not parse stop the test here, which is why the parse errors are tested
        // on Options.Parse directly.
        Assert.Null(error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SaveCommands.Run(options, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Every file of the data folder with its bytes.</summary>
    private static string[] Snapshot(string dir) => Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
        .OrderBy(f => f, StringComparer.Ordinal)
        .Select(f => f + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
        .ToArray();
}
