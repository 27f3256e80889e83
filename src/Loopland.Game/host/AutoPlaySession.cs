using System.Text;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;
using Loopland.Game.Simulation;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// --autoplay and --report: once play has started, the auto-player joins the scene and plays the
/// orders through the interface, and with a report directory the progress recorder writes
/// DIR/progress.csv beside it. The auto-player's taps go into each frame's input before the
/// interface sees it.
/// </summary>
public sealed class AutoPlaySession : IDisposable
{
    public const string ReportFile = "progress.csv";

    private readonly string? _reportDir;
    private readonly AutoOrders _orders = new();
    private readonly float _adProbability;
    private readonly DesktopRewardedAdService? _adverts;
    private StreamWriter? _report;

    private AutoPlaySession(string? reportDir, float adProbability, DesktopRewardedAdService? adverts)
    {
        _reportDir = reportDir;
        _adProbability = adProbability;
        _adverts = adverts;
    }

    private AutoPlayTaps? _taps;

    public bool Attached { get; private set; }

    /// <summary>Follows the guided tutorial's hand by tapping what it points at.</summary>
    public HandFollower Hand { get; } = new();

    /// <summary>False with an input script: the script is the finger on the tutorial's hand.</summary>
    public bool FollowHand { get; init; } = true;

    /// <summary>The session the options ask for; none without --autoplay.</summary>
    public static AutoPlaySession? For(Options options, DesktopRewardedAdService? adverts) =>
        options.AutoPlay ? new AutoPlaySession(options.Report, (float)options.AutoPlayAds, adverts) { FollowHand = options.InputScript == null } : null;

    /// <summary>The advert length: an auto-player taking adverts headless watches them in no time.</summary>
    public static double AdSeconds(Options options) => options.Headless && options.AutoPlay && options.AutoPlayAds > 0 ? 0 : options.AdSeconds;

    /// <summary>After every frame: attaches at the first frame of play; closes a stand-in advert once it has paid.</summary>
    public void AfterFrame()
    {
        if (_adverts is { IsShowing: true, Earned: true }) _adverts.Close();
        if (Attached || !BattleCtrl.HasInstance || !BattleCtrl.Instance.battleStart) return;
        Attached = true;
        var player = TestProxy.Attach(_adProbability);
        _taps = new AutoPlayTaps(player.taps, TestProxy.TipCloseButtons);
        Log.Info("Auto-play started");
        if (_reportDir == null) return;
        var path = Path.Combine(_reportDir, ReportFile);
        try
        {
            Directory.CreateDirectory(_reportDir);
            _report = new StreamWriter(path, false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run still plays; only its report is missing, and the log says so plainly.
            Log.Error($"Progress report cannot be written to {path}: {e.Message}");
            return;
        }

        ProgressRecorder.Attach(_report);
        Log.Info("Progress report " + path);
    }

    /// <summary>The auto-player's press or release of this frame, before the dispatch.</summary>
    /// <remarks>While the guided tutorial leads, the finger follows its hand (unless a script is the finger).</remarks>
    public void Feed(InputState input, UILetterbox letterbox, float deltaTime)
    {
        if (FollowHand && (Hand.Pressing || HandFollower.Leading))
        {
            Hand.Feed(input, letterbox, deltaTime);
            return;
        }

        if (!Attached || _taps == null) return;
        // One finger: a tap of the orders finishes first; they take it only while the park's own
        // moves (the next park, a prestige, tips) leave it free.
        if (_orders.Holding)
        {
            _orders.Feed(input, letterbox);
            return;
        }

        var busy = _taps.Busy;
        _taps.Feed(input, letterbox);
        if (!busy && !_taps.Busy) _orders.Feed(input, letterbox);
    }

    public void Dispose() => _report?.Dispose();
}
