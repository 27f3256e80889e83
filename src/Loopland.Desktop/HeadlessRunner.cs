using Loopland.Desktop.Ads;
using Loopland.Engine;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.Time;
using Loopland.Game.Core;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Desktop;

/// <summary>The game without a window: frames of 1/60 s on a simulated clock, as fast as the processor allows.</summary>
public sealed class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;
    private readonly Options _options;
    private readonly DesktopRewardedAdService _adverts;

    // Not drawn here, but a script can still close the advert with its button.
    private readonly AdScreenInput _adScreen;

    public HeadlessRunner(Options options, DesktopRewardedAdService adverts)
    {
        _options = options;
        _adverts = adverts;
        _adScreen = new AdScreenInput(adverts);
    }

    public int Run()
    {
        // The simulated clock never starts before the last simulated session ended, so a headless
        // session followed by another does not look like a clock set back.
        if (Platform.Clock is ManualClock manual)
        {
            var lastQuit = DateTimeOffset.FromUnixTimeSeconds(Math.Max(0, LocalSave.GetLong("LastTimeKey", 0))).UtcDateTime;
            var now = DateTime.UtcNow;
            manual.UtcNow = (lastQuit > now ? lastQuit : now).AddSeconds(_options.ClockOffset);
        }

        var app = new GameApp();
        var script = InputRouting.LoadScript(_options);
        app.Boot();
        using var autoPlay = AutoPlaySession.For(_options);
        var clock = Platform.Clock as ManualClock;
        var seconds = _options.Seconds ?? 60;
        var frames = (long)Math.Ceiling(seconds / FrameTime);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var stats = _options.Stats ? new FrameStats() : null;
        var lastStart = wall.Elapsed.TotalMilliseconds;
        long i;
        for (i = 0; i < frames; i++)
        {
            // While the remote document is on its way, the loading screen runs at the pace of the wall
            // clock: the network does not speed up with the simulation.
            if (!VornSDKMgr.Instance.RefreshJsonPosted && WindowMgr.Instance.IsOpen<LoadingWindow>())
            {
                var ahead = i * (double)FrameTime - wall.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }

            clock?.Advance(FrameTime);
            var time = i * (double)FrameTime;
            var start = wall.Elapsed.TotalMilliseconds;
            InputState.Current.BeginFrame(time);
            InputRouting.Route(script, time, _adScreen, autoPlay, FrameTime);
            _adverts.Tick(FrameTime);
            app.Frame(FrameTime);
            autoPlay?.AfterFrame();
            var updated = wall.Elapsed.TotalMilliseconds;
            // Without a window a frame is its update: nothing is drawn.
            if (stats != null && GameStateMgr.Instance.curState == GameState.Main) stats.Add(updated - start, 0, updated - start, start - lastStart, 0);
            lastStart = start;
            if (BattleMgr.Instance.ExitRequested)
            {
                i++;
                break;
            }
        }

        app.Quit();
        Log.Info($"Headless run ended after {i * FrameTime:0.##} s of game time");
        if (stats != null)
        {
            foreach (var line in stats.Report("nothing drawn: headless")) Log.Info(line);
        }
        return 0;
    }
}
