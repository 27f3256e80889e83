/*
 * Plays simulated frames over a store that cannot write and over a working one, and checks that
 * only the first brings up the save notice.
 */
using Loopland.Engine.Store;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public class SaveNoticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_save_that_takes_no_writes_shows_a_notice_on_screen_while_play_goes_on()
    {
        var blocked = Path.Combine(Path.GetTempPath(), "loopland-notice-" + Guid.NewGuid().ToString("N"));
        // An ordinary file occupies the path where the store expects its folder, so the store
        // opens with a SaveProblem instead of a database.
        File.WriteAllText(blocked, "a file where the data folder should be");
        try
        {
            using var store = SqliteKeyValueStore.Open(blocked);
            Assert.NotNull(store.SaveProblem);
            GameWorld.Create(store: store);
            var app = new GameApp();
            app.Boot();
            // Thirty simulated seconds at 60 frames each, enough to reach the main state and raise
            // the notice.
            for (var t = 0f; t < 30f; t += Frame) app.Frame(Frame);

            var banner = SaveNotice.Banner;
            Assert.NotNull(banner);
            Assert.True(banner.ActiveInHierarchy);
            Assert.Same(UIRootTwoD.Instance.systemCanvas, banner.Parent);
            Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
            // The writes are still queued, not dropped.
            Assert.True(store.PendingCount > 0);
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    [Fact]
    public void A_save_that_works_shows_no_notice()
    {
        GameWorld.Create();
        var app = new GameApp();
        app.Boot();
        for (var t = 0f; t < 5f; t += Frame) app.Frame(Frame);

        Assert.Null(SaveNotice.Banner);
    }
}
