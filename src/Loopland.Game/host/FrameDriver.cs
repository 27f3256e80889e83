using System.Diagnostics;
using Loopland.Engine;
using Loopland.Engine.Input;
using Loopland.Engine.Time;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// The one frame loop of every host (window, headless runner, balancing tool, benchmarks, tests):
/// the frame's input with the script's events, the stand-in advert, the game frame, the auto-player,
/// the frame statistics and the exit conditions. A simulated clock moves with the frames.
/// </summary>
public sealed class FrameDriver : IDisposable
{
    public const float FixedFrameTime = 1f / 60f;

    private readonly DesktopRewardedAdService? _adverts;

    // The advert's hold on the pointer: drawn only by a window, but a script can close it anywhere.
    private readonly AdScreenInput? _adInput;
    private readonly InputScript? _script;
    private readonly AutoPlaySession? _autoPlay;
    private readonly bool _headless;
    private readonly long _frameLimit;
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private double _lastStart;
    private double _frameStart;
    private double _updated;
    private double _accumulated;
    private bool _quitRequested;

    /// <param name="headless">Frames of <see cref="FixedFrameTime"/> counted exactly and nothing drawn; else a window's frames of the lengths given.</param>
    public FrameDriver(Options options, DesktopRewardedAdService? adverts, bool headless)
    {
        _adverts = adverts;
        _headless = headless;
        _adInput = adverts == null ? null : new AdScreenInput(adverts);
        App = new GameApp();
        _script = InputRouting.LoadScript(options);
        if (_script != null) _script.CanShoot = !headless;
        _autoPlay = AutoPlaySession.For(options, adverts);
        Stats = options.Stats ? new FrameStats() : null;
        // A window's frame commits once its picture is shown (EndFrame); a headless one in its step.
        App.HostCommits = !headless;
        Seconds = options.Seconds ?? (headless ? 60 : null);
        _frameLimit = Seconds is { } s ? (long)Math.Ceiling(s / FixedFrameTime) : long.MaxValue;
        Simulation.ParkView.Shown = options.ParkView;
        Running = this;
    }

    /// <summary>The driver of the session in progress, for a quit request from outside the loop (a signal); null between sessions.</summary>
    public static FrameDriver? Running { get; private set; }

    public GameApp App { get; }

    public FrameStats? Stats { get; }

    /// <summary>Game time at which the session ends by itself; null: never.</summary>
    public double? Seconds { get; }

    public long Frames { get; private set; }

    /// <summary>Game time at the start of the next frame.</summary>
    public double GameTime => _headless ? Frames * (double)FixedFrameTime : _accumulated;

    /// <summary>The session should end: the player quit, the time is up, or <see cref="RequestQuit"/> was called.</summary>
    public bool Finished => Volatile.Read(ref _quitRequested) || BattleMgr.Instance.ExitRequested || TimeUp;

    /// <summary>The session's game time has run out (a window takes its screenshot in this frame).</summary>
    public bool TimeUp => _headless ? Frames >= _frameLimit : Seconds is { } s && _accumulated >= s;

    /// <summary>The next frame is the last one the loop runs; then it quits as the player would. Safe from any thread.</summary>
    public void RequestQuit() => Volatile.Write(ref _quitRequested, true);

    public void Boot() => App.Boot();

    /// <summary>The next screenshot the input script asked for, to take once this frame is drawn; null: none.</summary>
    public string? TakeShot() => _script?.TakeShot();

    /// <summary>
    /// One frame of <paramref name="deltaTime"/>: the platform's own input (pointer, keys, window
    /// size) goes in through <paramref name="platformInput"/> after the frame's input is begun.
    /// </summary>
    public void Frame(float deltaTime, Action<InputState>? platformInput = null)
    {
        var time = GameTime;
        if (Platform.Clock is ManualClock clock) clock.Advance(deltaTime);
        // The wall clock is read only for the statistics: a headless frame is a few microseconds.
        if (Stats != null) _frameStart = _wall.Elapsed.TotalMilliseconds;
        var input = InputState.Current;
        input.BeginFrame(time);
        platformInput?.Invoke(input);
        InputRouting.Route(_script, time, _adInput, _autoPlay, deltaTime, drawn: !_headless);
        _adverts?.Tick(deltaTime);
        App.Frame(deltaTime);
        _autoPlay?.AfterFrame();
        if (Stats != null) _updated = _wall.Elapsed.TotalMilliseconds;
        Frames++;
        _accumulated += deltaTime;
    }

    /// <summary>
    /// After the frame is drawn and presented (a headless frame draws nothing): a window's frame
    /// commits the store now, so a slow write delays no picture; the frame goes into the
    /// statistics when the park is in play. Times in milliseconds of the frame's wall clock; the
    /// host's own per-frame work is <paramref name="hostMs"/> between the game frame and the
    /// drawing (counted with the update) and <paramref name="shownMs"/> after the present.
    /// </summary>
    public void EndFrame(double drawMs = 0, double presentMs = 0, int drawCalls = 0, double hostMs = 0, double shownMs = 0)
    {
        var shown = Stats != null ? _wall.Elapsed.TotalMilliseconds : 0;
        if (!_headless) App.CommitIfDue();
        if (Stats != null && GameStateMgr.Instance.curState == GameState.Main && !WindowMgr.Instance.IsOpen<LoadingWindow>())
        {
            var update = _updated - _frameStart + hostMs;
            var afterShown = _headless ? 0 : shownMs + _wall.Elapsed.TotalMilliseconds - shown;
            Stats.Add(update, drawMs, update + drawMs + presentMs, _frameStart - _lastStart, drawCalls, afterShown);
        }

        _lastStart = _frameStart;
    }

    /// <summary>Quits the game as the player would (events, last commit).</summary>
    public void Quit() => App.Quit();

    public void Dispose()
    {
        if (Running == this) Running = null;
        _autoPlay?.Dispose();
    }
}
