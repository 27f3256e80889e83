/*
 * Pins down the queue that carries work to the main thread. Post may be called from other threads,
 * while Drain runs the waiting actions on its caller's thread and returns how many it took. The
 * queue is static, so each test creates a world first to begin with an empty one.
 */
using Loopland.Game.Services;
using Loopland.Game.Tests.Config;

namespace Loopland.Game.Tests.Services;

[Collection("GameWorld")]
public class MainThreadQueueTests
{
    [Fact]
    public void Drain_runs_what_was_posted_in_order_and_leaves_later_posts_for_the_next_frame()
    {
        GameWorld.Create();
        var ran = new List<string>();
        MainThreadQueue.Post(() => ran.Add("a"));
        MainThreadQueue.Post(() =>
        {
            ran.Add("b");
            // Posted during the drain, so the first call returns 2 and this waits for the second.
            // An action that reposts itself therefore cannot keep one Drain running forever.
            MainThreadQueue.Post(() => ran.Add("c"));
        });

        Assert.Equal(2, MainThreadQueue.Drain());
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Equal(1, MainThreadQueue.Drain());
        Assert.Equal(new[] { "a", "b", "c" }, ran);
        Assert.Equal(0, MainThreadQueue.Drain());
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run()
    {
        GameWorld.Create();
        using var log = new LogCapture();
        var ran = 0;
        // The failing action goes first, so the count of 1 shows that Drain carried on past it.
        MainThreadQueue.Post(() => throw new InvalidOperationException("boom"));
        MainThreadQueue.Post(() => ran++);

        MainThreadQueue.Drain();

        Assert.Equal(1, ran);
        Assert.Equal(1, log.CountOf("Main-thread action failed"));
    }

    [Fact]
    public void Posts_from_many_threads_all_run_on_the_draining_thread()
    {
        GameWorld.Create();
        var threads = new List<int>();
        // List is not thread-safe. This works because the posted lambdas run one after another
        // inside Drain; only the Post calls are concurrent.
        Parallel.For(0, 1000, _ => MainThreadQueue.Post(() => threads.Add(Environment.CurrentManagedThreadId)));

        MainThreadQueue.Drain();

        Assert.Equal(1000, threads.Count);
        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void A_new_world_starts_with_nothing_pending()
    {
        GameWorld.Create();
        var ran = 0;
        MainThreadQueue.Post(() => ran++);

        GameWorld.Create();

        Assert.Equal(0, MainThreadQueue.Drain());
        Assert.Equal(0, ran);
    }
}
