using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>
/// Reminders as freedesktop notifications that come even while the game is closed: a transient
/// user timer of systemd runs notify-send when it is due. One timer per id and install: scheduling
/// again replaces it, cancelling stops it. Without the scheduler or notify-send, one info line and
/// nothing more.
/// </summary>
public sealed class DesktopReminders : INotificationService
{
    public const string Scheduler = "systemd-run";
    public const string Control = "systemctl";
    public const string Notifier = "notify-send";
    public const string AppName = "Loopland";

    private readonly IProcessRunner _runner;
    private readonly string _dataFolder;
    private string? _unitPrefix;
    private bool? _available;

    /// <param name="dataFolder">The install's data folder: its timers do not touch another install's.</param>
    public DesktopReminders(IProcessRunner runner, string dataFolder)
    {
        _runner = runner;
        _dataFolder = dataFolder;
    }

    /// <summary>
    /// Made when a timer is first named: hashing loads the system's crypto library, megabytes
    /// a desktop without the notifier never needs.
    /// </summary>
    private string UnitPrefix => _unitPrefix ??= "loopland-reminder-"
        + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(_dataFolder)), 0, 4).ToLowerInvariant() + "-";

    /// <summary>The timer unit of a reminder id.</summary>
    public string Unit(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(int id, string title, string text, DateTime fireAtUtc)
    {
        if (!Available()) return;
        Cancel(id);
        var seconds = Math.Max(1L, (long)Math.Ceiling((fireAtUtc - Platform.Clock.UtcNow).TotalSeconds));
        // notify-send needs a summary; a reminder without a title shows the game's name there.
        var summary = title.Length > 0 ? title : AppName;
        var code = _runner.Run(Scheduler, new[]
        {
            "--user", "--quiet", "--collect",
            "--unit=" + Unit(id),
            "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=1s",
            Notifier, "--app-name=" + AppName, "--", summary, text,
        });
        if (code != 0) Unavailable(Scheduler + " --user failed (exit " + code.ToString(CultureInfo.InvariantCulture) + ")");
    }

    public void Cancel(int id)
    {
        if (Available()) _runner.Run(Control, new[] { "--user", "--quiet", "stop", Unit(id) + ".timer" });
    }

    public void CancelAll()
    {
        if (Available()) _runner.Run(Control, new[] { "--user", "--quiet", "stop", UnitPrefix + "*.timer" });
    }

    private bool Available()
    {
        if (_available is { } known) return known;
        var missing = new[] { Scheduler, Control, Notifier }.FirstOrDefault(p => !_runner.Exists(p));
        if (missing == null) return (_available = true).Value;
        Unavailable("no " + missing + " on this desktop");
        return false;
    }

    private void Unavailable(string why)
    {
        if (_available == false) return;
        _available = false;
        Log.Info("Reminders are off: " + why);
    }
}
