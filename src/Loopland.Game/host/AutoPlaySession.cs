using System.Text;
using Loopland.Engine.Input;
using Loopland.Engine.UI;
using Loopland.Engine.Logging;
using Loopland.Game.Simulation;

namespace Loopland.Game.Host;

/// <summary>
/// --autoplay and --report: once play has started, the auto-player joins the scene and plays the
/// orders through the interface, and with a report directory the progress recorder writes
/// DIR/progress.csv beside it.
/// </summary>
public sealed class AutoPlaySession : IDisposable
{
    public const string ReportFile = "progress.csv";

    private readonly string? _reportDir;
    private readonly AutoOrders _orders = new();
    private StreamWriter? _report;

    private AutoPlaySession(string? reportDir) => _reportDir = reportDir;

    public bool Attached { get; private set; }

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

    /// <summary>The auto-player's press or release of this frame, before the dispatch.</summary>
    public void Feed(InputState input, UILetterbox letterbox)
    {
        if (Attached) _orders.Feed(input, letterbox);
    }

    public void Dispose() => _report?.Dispose();
}
