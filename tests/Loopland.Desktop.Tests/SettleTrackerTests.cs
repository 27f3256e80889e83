/*
 * Checks when SettleTracker calls a thing settled, meaning drawn with an unchanged hash for enough
 * frames, and when it takes that back. A frame is BeginFrame, then an Observe for what is drawn,
 * then EndFrame; the helpers Frames and Observe wrap that order. History lives in the tracker,
 * keyed by the thing, so successive helper calls on one tracker continue the same run of frames.
 */
using Loopland.Desktop.Render3D;

namespace Loopland.Desktop.Tests;

public class SettleTrackerTests
{
    /// <summary>Runs <paramref name="frames"/> frames in which <paramref name="thing"/> is drawn with <paramref name="hash"/>; the last answer.</summary>
    private static bool Frames(SettleTracker tracker, object thing, long hash, int frames)
    {
        var settled = false;
        for (var i = 0; i < frames; i++)
        {
            tracker.BeginFrame();
            settled = tracker.Observe(thing, hash);
            tracker.EndFrame();
        }

        return settled;
    }

    /// <summary>
    /// The first frame only introduces the hash, and BaseSettleFrames unchanged ones must follow
    /// it, hence the + 1.
    /// </summary>
    [Theory]
    [InlineData(SettleTracker.BaseSettleFrames, false)]
    [InlineData(SettleTracker.BaseSettleFrames + 1, true)]
    public void A_thing_settles_once_it_has_held_still_long_enough(int frames, bool settled)
    {
        var tracker = new SettleTracker();
        var thing = new object();

        Assert.Equal(settled, Frames(tracker, thing, 7, frames));
        Assert.Equal(settled ? 1 : 0, tracker.SettledCount);
    }

    [Theory]
    [InlineData("changes")]
    [InlineData("is not drawn")]
    public void A_settled_thing_leaves_at_once_and_the_version_moves(string what)
    {
        var tracker = new SettleTracker();
        var thing = new object();
        Frames(tracker, thing, 7, SettleTracker.BaseSettleFrames + 1);
        var version = tracker.Version;

        // In the "is not drawn" case nothing is observed between the two calls, so the tracker
        // itself has to notice the absence by the end of the frame.
        tracker.BeginFrame();
        if (what == "changes") Assert.False(tracker.Observe(thing, 8));
        tracker.EndFrame();

        Assert.Equal(0, tracker.SettledCount);
        Assert.NotEqual(version, tracker.Version);
    }

    [Fact]
    public void A_thing_that_keeps_stopping_and_starting_must_wait_longer_each_time()
    {
        var tracker = new SettleTracker();
        var cart = new object();
        var waits = new List<int>();
        long hash = 0;
        for (var round = 0; round < 4; round++)
        {
            hash++;
            // Counts the unsettled answers, including the first frame with the new hash. A first
            // wait therefore comes to exactly BaseSettleFrames.
            var frames = 0;
            while (!Frames(tracker, cart, hash, 1)) frames++;
            waits.Add(frames);
            // Keeps the cart settled for a while, so that the next hash change breaks a settled
            // state, which is what lengthens the following wait.
            Frames(tracker, cart, hash, 10);
        }

        // The wait doubles with each round: 1, 2, 4 and 8 times the base.
        Assert.Equal(new[] { 1, 2, 4, 8 }.Select(k => k * SettleTracker.BaseSettleFrames), waits);
    }

    /// <summary>
    /// Only the last case, both cheap and moved, gets the long wait; either one alone keeps the
    /// base.
    /// </summary>
    [Theory]
    [InlineData(false, false, SettleTracker.BaseSettleFrames)]
    [InlineData(true, false, SettleTracker.BaseSettleFrames)]
    [InlineData(false, true, SettleTracker.BaseSettleFrames)]
    [InlineData(true, true, SettleTracker.MovedCheapSettleFrames)]
    public void A_cheap_thing_that_has_moved_waits_long_before_it_is_cached(bool cheap, bool moved, int wait)
    {
        var tracker = new SettleTracker();
        var visitor = new object();
        long hash = 1;
        if (moved)
        {
            // Walking: drawn somewhere new every frame, never settled, so not restless either.
            for (var i = 0; i < 100; i++) Observe(tracker, visitor, ++hash, cheap);
        }

        // It stops: the first frame in the new place.
        hash++;
        var frames = 0;
        while (!Observe(tracker, visitor, hash, cheap)) frames++;

        Assert.Equal(wait, frames);
    }

    /// <summary>
    /// Plays one whole frame like Frames does, but passes on the cheap flag.
    /// </summary>
    private static bool Observe(SettleTracker tracker, object thing, long hash, bool cheap)
    {
        tracker.BeginFrame();
        var settled = tracker.Observe(thing, hash, cheap);
        tracker.EndFrame();
        return settled;
    }
}
