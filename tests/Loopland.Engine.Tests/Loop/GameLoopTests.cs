/*
 * Checks the order in which a game loop runs its handlers and that steady running costs no memory.
 * One Frame call runs as many fixed steps as the elapsed time holds and then one frame pass. The
 * tests drive it with chosen time spans instead of a clock, so the number of passes is known.
 */
using Loopland.Engine.Loop;

namespace Loopland.Engine.Tests.Loop;

public sealed class GameLoopTests
{
    [Theory]
    // handler kind that adds a new handler during its pass, kind of the new one
    [InlineData("fixed", "fixed")]
    [InlineData("fixed", "frame")]
    [InlineData("frame", "fixed")]
    [InlineData("frame", "frame")]
    public void A_handler_added_during_a_pass_runs_from_the_next_pass(string adder, string added)
    {
        var loop = new GameLoop();
        var log = new List<string>();
        var done = false;
        void Add()
        {
            // The adding handler runs again in later passes, and without the flag it would
            // register another handler each time.
            if (done) return;
            done = true;
            if (added == "fixed") loop.AddFixedHandler(() => log.Add("new fixed"));
            else loop.AddFrameHandler(_ => log.Add("new frame"));
        }

        if (adder == "fixed") loop.AddFixedHandler(() => { log.Add("fixed"); Add(); });
        else loop.AddFrameHandler(_ => { log.Add("frame"); Add(); });

        // Two fixed steps in the first frame: a fixed handler added by the first step runs in the second.
        loop.Frame(2 * GameLoop.DefaultFixedStep);
        // Copied because the same list is cleared and filled again by the second frame.
        var first = log.ToArray();
        log.Clear();
        loop.Frame(GameLoop.DefaultFixedStep);

        // A frame handler added in a fixed step still runs in the same frame, because the frame
        // pass comes afterwards. A fixed handler added in the frame pass has to wait for the next
        // frame, where it runs first.
        var expected = (adder, added) switch
        {
            ("fixed", "fixed") => (new[] { "fixed", "fixed", "new fixed" }, new[] { "fixed", "new fixed" }),
            ("fixed", _) => (new[] { "fixed", "fixed", "new frame" }, new[] { "fixed", "new frame" }),
            (_, "fixed") => (new[] { "frame" }, new[] { "new fixed", "frame" }),
            _ => (new[] { "frame" }, new[] { "frame", "new frame" }),
        };
        Assert.Equal(expected.Item1, first);
        Assert.Equal(expected.Item2, log);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var loop = new GameLoop();
        var steps = 0;
        var frames = 0;
        loop.AddFixedHandler(() => steps++);
        loop.AddFrameHandler(_ => frames++);
        loop.Frame(1f / 60f); // warm up

        // Taken after the warm-up frame, so one-time costs of the first call are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) loop.Frame(1f / 60f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 600 measured frames and the warm-up.
        Assert.Equal(601, frames);
        // 601 frames of 1/60 s make about 10 s, so 500 steps allow a fixed step of up to about
        // 0.02 s.
        Assert.True(steps >= 500);
    }
}
