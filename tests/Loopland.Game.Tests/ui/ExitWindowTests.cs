/*
 * Checks the question that the back key opens over the main window: each of its three buttons
 * closes it with a click sound, but only Yes sets the exit request.
 */
using Loopland.Game.Core;
using Loopland.Game.UI;

namespace Loopland.Game.Tests.UI;

[Collection("GameWorld")]
public sealed class ExitWindowTests
{
    [Theory]
    // button, the game quits
    [InlineData("imgBG/button/btnYes", true)]
    [InlineData("imgBG/button/btnNo", false)]
    [InlineData("imgBG/btnClose", false)]
    public void Yes_quits_no_and_close_keep_playing_and_every_answer_closes_the_question(string button, bool quits)
    {
        var rig = new WindowRig();
        WindowMgr.Instance.BackClick();
        // The opening animation must finish before a button is tapped.
        rig.Run(BaseWindow.ANIMATION_TIME + 0.05f);

        rig.Tap(nameof(ExitWindow), button);

        Assert.Equal(quits, BattleMgr.Instance.ExitRequested);
        Assert.False(WindowMgr.Instance.IsOpen<ExitWindow>());
        Assert.Equal("click", rig.SoundNames.Last());
    }
}
