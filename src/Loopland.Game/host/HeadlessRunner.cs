using Loopland.Engine;
using Loopland.Engine.Logging;
using Loopland.Engine.Time;
using Loopland.Game.Core;
using Loopland.Game.Services;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>The game without a window: frames of 1/60 s on a simulated clock, as fast as the processor allows.</summary>
public sealed class HeadlessRunner
{
    private readonly Options _options;
    private readonly DesktopRewardedAdService _adverts;

    public HeadlessRunner(Options options, DesktopRewardedAdService adverts)
    {
        _options = options;
        _adverts = adverts;
    }

    public int Run()
    {
        // The simulated clock never starts before the last simulated session ended, so a headless
        // session followed by another does not look like a clock set back.
        if (Platform.Clock is ManualClock manual)
        {
            // Shifted within the calendar: an absurd stored quit time must not stop every start.
            var lastQuit = SystemClock.Shift(DateTime.UnixEpoch, Math.Max(0, LocalSave.GetLong("LastTimeKey", 0)));
            var now = DateTime.UtcNow;
            manual.UtcNow = SystemClock.Shift(lastQuit > now ? lastQuit : now, _options.ClockOffset);
        }

        using var driver = new FrameDriver(_options, _adverts, headless: true);
        driver.Boot();
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!driver.Finished)
        {
            // While the remote document is on its way, the loading screen runs at the pace of the wall
            // clock: the network does not speed up with the simulation.
            if (!VornSDKMgr.Instance.RefreshJsonPosted && WindowMgr.Instance.IsOpen<LoadingWindow>())
            {
                var ahead = driver.GameTime - wall.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }

            driver.Frame(FrameDriver.FixedFrameTime);
            // Without a window a frame is its update: nothing is drawn.
            driver.EndFrame();
        }

        driver.Quit();
        Log.Info($"Headless run ended after {driver.GameTime:0.##} s of game time");
        if (driver.Stats != null)
        {
            foreach (var line in driver.Stats.Report("nothing drawn: headless")) Log.Info(line);
            Log.Info(MemoryStats.Line());
        }

        return 0;
    }
}
