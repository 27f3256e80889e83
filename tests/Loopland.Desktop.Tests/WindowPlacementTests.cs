/*
 * Checks how a window placement is saved to a folder and loaded back, including a missing or
 * unusable file. Each test gets its own folder under the temp path, which is not created up front,
 * so a load can run without one. Loads that should be quiet or complain go through Loaded, which
 * attaches a memory sink to the shared Log for that one call.
 */
using Loopland.Engine.Logging;

namespace Loopland.Desktop.Tests;

/// <summary>
/// Log is static state, so sharing a collection keeps the other classes in it from logging into the
/// sink attached here.
/// </summary>
[Collection("Log")]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "loopland-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The missing-file test creates no folder, and deleting an absent one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_saved_placement_is_read_back_by_the_next_run()
    {
        new WindowPlacement(120, 64, 1000, 700).Save(_dir);

        Assert.Equal(new WindowPlacement(120, 64, 1000, 700), WindowPlacement.Load(_dir));
        // A leftover temporary file would mean the save did not finish by putting it in place of
        // the real one.
        Assert.False(File.Exists(Path.Combine(_dir, WindowPlacement.FileName + ".tmp")));
    }

    [Theory]
    // file contents; every one is ignored for the default size
    [InlineData("not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":700}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":1000,\"Height\":99999}")]
    [InlineData("{\"X\":-900000,\"Y\":0,\"Width\":1000,\"Height\":700}")]
    [InlineData("null")]
    public void An_unreadable_or_absurd_placement_is_reported_and_ignored(string contents)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, WindowPlacement.FileName), contents);

        var log = Loaded(out var placement);

        Assert.Null(placement);
        // One bad file gives exactly one warning, whichever check turned it down.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains("using the default size"));
    }

    [Fact]
    public void No_file_is_no_placement_and_no_complaint()
    {
        var log = Loaded(out var placement);

        Assert.Null(placement);
        Assert.Empty(log.Lines);
    }

    private MemoryLogSink Loaded(out WindowPlacement? placement)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            placement = WindowPlacement.Load(_dir);
        }
        finally
        {
            // Detached even when Load throws, otherwise the sink would go on collecting lines from
            // later tests.
            Log.RemoveSink(log);
        }

        return log;
    }
}
