using System.Diagnostics;
using Loopland.Game.Services;

namespace Loopland.Game.Tests.Services;

/// <summary>Plays the frame loop's part for a test: drains the main-thread queue until a condition holds, within a limit.</summary>
public static class MainThreadPump
{
    public static void Until(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "still waiting after " + seconds + " s");
            MainThreadQueue.Drain();
            Thread.Sleep(1);
        }
    }
}
