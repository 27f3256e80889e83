/*
 * Carries out one save command for the options it is given and returns the process exit code. Run
 * sets up the clock and the backups over the save in the data folder, then hands over to one
 * handler. Restore and Import follow the same order: check what was asked for, open and close the
 * store, then let SaveBackups swap the save. Results go to the output writer, while refusals go
 * through Refuse to the error writer.
 */
using System.Globalization;
using Loopland.Engine.Store;
using Loopland.Engine.Time;
using Loopland.Game.Economy;
using Loopland.Game.Host;

namespace Loopland.Desktop;

/// <summary>
/// The command-line save commands: list and restore backups, export and import the save. Each
/// works on a closed save and exits: 0 when done, 2 when refused (then nothing was changed).
/// </summary>
public static class SaveCommands
{
    /// <summary>
    /// Options are tested in a fixed order, so with several set the first of list, restore and
    /// export wins. Import is what remains: the caller must have set ImportSave if the other three
    /// are unset.
    /// </summary>
    public static int Run(Options options, TextWriter output, TextWriter error)
    {
        var clock = new SystemClock(options.ClockOffset);
        var savePath = Path.Combine(options.DataDir, SqliteKeyValueStore.FileName);
        var backups = new SaveBackups(savePath, clock);
        if (options.ListBackups) return List(backups, output);
        if (options.RestoreBackup is { } name) return Restore(backups, name, options.DataDir, clock, output, error);
        if (options.ExportSave is { } exportTo) return Export(options.DataDir, clock, exportTo, output, error);
        return Import(backups, options.ImportSave!, options.DataDir, clock, output, error);
    }

    private static int List(SaveBackups backups, TextWriter output)
    {
        var all = backups.List();
        if (all.Count == 0) output.WriteLine($"No backups in {backups.Folder}");
        foreach (var backup in all)
        {
            // Bytes to KB with a decimal point in any locale: 1536 gives "1.5 KB".
            var size = (backup.Size / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " KB";
            // A backup that cannot be read still gets its row, with the problem in place of level
            // and gold, and the listing goes on.
            var save = SaveBackups.Read(backup.Path, out var problem);
            var holds = save == null
                ? $"unreadable ({problem})"
                : $"total level {save.GetInt(GradeMgr.TOTAL_GRADE_KEY, 1)}, park 1 gold {save.GetString(GoldInfo.GOLD_KEY + 1, "0")}";

            output.WriteLine($"{backup.Name}  {SaveBackups.Describe(backup.TakenUtc)}  {size,10}  {holds}");
        }

        return 0;
    }

    private static int Restore(SaveBackups backups, string name, string dataDir, IClock clock, TextWriter output, TextWriter error)
    {
        // Looked up before the store is opened, so an unknown name is refused with the save
        // untouched.
        var (backup, problem) = backups.Find(name);
        if (backup == null) return Refuse(error, problem!);
        // Opening first moves a damaged save aside, so what is kept is a sound database.
        SqliteKeyValueStore.Open(dataDir, clock).Dispose();
        var (kept, refused) = backups.Restore(backup);
        if (refused != null) return Refuse(error, refused);
        output.WriteLine($"Restored backup {backup.Name}: the progress is from {SaveBackups.Describe(backup.TakenUtc)}{Kept(kept)}");
        return 0;
    }

    private static int Export(string dataDir, IClock clock, string file, TextWriter output, TextWriter error)
    {
        using var store = SaveBackups.OpenStore(dataDir, clock, out _);
        try
        {
            // A bare file name such as "save.txt" has an empty directory part, which
            // CreateDirectory would reject with an exception the catch below does not take.
            var directory = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            File.WriteAllText(file, SaveTransfer.Export(store) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(error, $"could not write {file}: {e.Message}");
        }

        output.WriteLine($"Exported {store.Entries().Count} values to {file}");
        return 0;
    }

    private static int Import(SaveBackups backups, string file, string dataDir, IClock clock, TextWriter output, TextWriter error)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(error, $"could not read {file}: {e.Message}");
        }

        var (entries, problem) = SaveTransfer.Import(text);
        if (entries == null) return Refuse(error, $"{file}: {problem}; nothing changed");
        // Opened only for its effect on a damaged save, as in Restore, and closed again before
        // ReplaceSave works on it.
        SqliteKeyValueStore.Open(dataDir, clock).Dispose();
        var (kept, refused) = backups.ReplaceSave(entries);
        if (refused != null) return Refuse(error, refused);
        output.WriteLine($"Imported {entries.Count} values from {file}{Kept(kept)}");
        return 0;
    }

    /// <summary>
    /// Brings its own leading "; " so callers can append it directly; empty when no earlier save
    /// was kept.
    /// </summary>
    private static string Kept(BackupFile? kept) => kept == null ? "" : $"; the save it replaced is backup {kept.Name}";

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine("loopland: " + message);
        return 2;
    }
}
