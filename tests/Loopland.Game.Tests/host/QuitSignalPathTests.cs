/*
 * Runs a long headless session on its own thread, asks it to quit from the test's thread and
 * checks that the save holds the quit records. The save file is the only sign of progress the test
 * can see, so it polls for a first key before it asks.
 */
using Loopland.Engine.Store;
using Loopland.Game.Host;

namespace Loopland.Game.Tests.Host;

[Collection("GameWorld")]
public sealed class QuitSignalPathTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "loopland-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_quit_request_from_another_thread_ends_a_long_headless_run_through_the_quit_path()
    {
        var (options, _) = Options.Parse(new[] { "--headless", "--seconds", "100000", "--data-dir", _dir, "--seed", "7" });
        // Differs from the success code, so a run that never returned its result cannot pass as 0.
        var code = -1;
        var run = new Thread(() => code = GameSession.Run(options));
        run.Start();
        var save = Path.Combine(_dir, SqliteKeyValueStore.FileName);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !HasKey(save, "FirstGame")) Thread.Sleep(50);
        Assert.False(HasKey(save, "QUIT_GAME_RECORD"));

        // What a SIGTERM hands to the game, from the signal's own thread.
        Assert.True(GameSession.RequestQuit());

        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "the run did not end");
        Assert.Equal(0, code);
        Assert.True(HasKey(save, "LastTimeKey"));
        Assert.True(HasKey(save, "QUIT_GAME_RECORD"));
    }

    /// <summary>
    /// A save that does not exist yet or cannot be read counts as not having the key, so polling
    /// goes on while the game is still creating it.
    /// </summary>
    private static bool HasKey(string save, string key) =>
        File.Exists(save) && SqliteKeyValueStore.ReadOnly(save, out _)?.Any(e => e.Key == key) == true;
}
