using System.Text;
using Loopland.Engine.Logging;
using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// --autoplay and --report: once play has started, the auto-player joins the scene, and with a report
/// directory the progress recorder writes DIR/progress.csv beside it.
/// </summary>
public sealed class AutoPlaySession : IDisposable
{
    public const string ReportFile = "progress.csv";

    private readonly string? _reportDir;
    private StreamWriter? _report;

    private AutoPlaySession(string? reportDir) => _reportDir = reportDir;

    public bool Attached { get; private set; }

    /// <summary>Follows the guided tutorial's hand by tapping what it points at.</summary>
    public HandFollower Hand { get; } = new();

    /// <summary>The session the options ask for; none without --autoplay.</summary>
    public static AutoPlaySession? For(Options options) => options.AutoPlay ? new AutoPlaySession(options.Report) : null;

    /// <summary>After every frame: attaches at the first frame of play.</summary>
    public void AfterFrame()
    {
        if (Attached || !BattleCtrl.HasInstance || !BattleCtrl.Instance.battleStart) return;
        Attached = true;
        TestProxy.Attach();
        Log.Info("Auto-play started");
        if (_reportDir == null) return;
        Directory.CreateDirectory(_reportDir);
        var path = Path.Combine(_reportDir, ReportFile);
        _report = new StreamWriter(path, false, new UTF8Encoding(false)) { NewLine = "\n" };
        ProgressRecorder.Attach(_report);
        Log.Info("Progress report " + path);
    }

    public void Dispose() => _report?.Dispose();
}
