/*
 * Checks when the notice about restored progress appears and how long it stays. Tests plant a
 * backup service that reports a restore, set the game state by hand and call RestoreNotice.Update
 * with chosen time steps, so no real time passes. Banner is null until the notice is first shown.
 */
using Loopland.Engine.Services;
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class RestoreNoticeTests
{
    /// <summary>
    /// Reports a restore from a fixed time and ignores the play time it is told about.
    /// </summary>
    private sealed class RestoredBackups : ISaveBackups
    {
        public DateTime? RestoredFrom { get; init; }

        public void Played(float seconds)
        {
        }
    }

    [Fact]
    public void After_a_restore_the_notice_says_from_when_the_progress_is_for_eight_seconds_of_play()
    {
        _ = new WindowRig(before: _ => PlatformServices.Backups = new RestoredBackups { RestoredFrom = new DateTime(2026, 3, 9, 21, 30, 0, DateTimeKind.Utc) });
        // Not over the loading screen: it waits for play.
        GameStateMgr.Instance.curState = GameState.Loading;
        RestoreNotice.Update(0.02f);
        Assert.Null(RestoreNotice.Banner);

        GameStateMgr.Instance.curState = GameState.Main;
        RestoreNotice.Update(0.02f);
        var banner = RestoreNotice.Banner!;
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal("Progress restored from 2026-03-09 21:30 UTC", banner.Find("txtRestoredFrom")!.Text!.Text);

        // Steps of half a second add up to the full display time; afterwards the banner is hidden
        // but still exists.
        for (var t = 0f; t < RestoreNotice.Seconds; t += 0.5f) RestoreNotice.Update(0.5f);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void The_notice_waits_while_a_window_of_the_tip_layer_is_open()
    {
        var rig = new WindowRig(before: _ => PlatformServices.Backups = new RestoredBackups { RestoredFrom = new DateTime(2026, 3, 9, 21, 30, 0, DateTimeKind.Utc) });
        GameStateMgr.Instance.curState = GameState.Main;
        WindowMgr.Instance.OpenWindow<ExitWindow>();
        rig.Run(0.5f);

        // Twice the display time passes under the open window, which shows that waiting does not
        // use up the notice.
        for (var t = 0f; t < 2 * RestoreNotice.Seconds; t += 0.5f) RestoreNotice.Update(0.5f);
        Assert.Null(RestoreNotice.Banner);

        WindowMgr.Instance.CloseWindow<ExitWindow>();
        // Gives the window time to finish closing before the notice is asked again.
        rig.Run(1f);
        RestoreNotice.Update(0.02f);
        Assert.True(RestoreNotice.Banner!.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_restore_there_is_no_notice()
    {
        _ = new WindowRig();
        GameStateMgr.Instance.curState = GameState.Main;

        RestoreNotice.Update(0.02f);

        Assert.Null(RestoreNotice.Banner);
    }
}
