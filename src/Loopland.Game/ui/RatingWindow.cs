/*
 * Keeps a two-step question in a single flag. InitCtrl finds the controls, MakeClicks binds them,
 * and OnPreOpen puts the flag and the title back to the first question at each opening. No and the
 * close button end the window at either step without rating.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>Asks for a rating in two steps: do you like the game, then will you rate it; the second Yes rates.</summary>
public sealed class RatingWindow : BaseWindowWrapper<RatingWindow>
{
    public const string LikeQuestion = "Do you like the game?";
    public const string RateQuestion = "Do you want to rate it 5 stars ?";

    public UIText? txtTitle;
    public UIButton? btnYes;
    /// <summary>The No button, which auto-play answers the prompt with.</summary>
    public const string NoPath = "imgBG/button/btnNo";

    public UIButton? btnNo;
    public UIButton? btnClose;
    /// <summary>
    /// False while the first question stands, true once it was answered Yes; it decides what the
    /// next Yes does.
    /// </summary>
    public bool like;

    public override void InitCtrl()
    {
        txtTitle = Parts.Text("imgBG/txtTitle");
        btnYes = Parts.Button("imgBG/button/btnYes");
        btnNo = Parts.Button(NoPath);
        btnClose = Parts.Button("imgBG/btnClose");
    }

    public override void OnPreOpen()
    {
        // Without this reset, a window left at the second question would rate on the first Yes.
        like = false;
        if (txtTitle != null) Util.SetText(txtTitle, LikeQuestion);
    }

    protected override ButtonClicks MakeClicks() => new((btnYes, OnYes), (btnNo, OnCloseClick), (btnClose, OnCloseClick));

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<RatingWindow>();
    }

    private void OnYes()
    {
        SoundMgr.Instance.PlaySound("click");
        if (!like)
        {
            like = true;
            if (txtTitle != null) Util.SetText(txtTitle, RateQuestion);
            // The window stays open here, as the same button now answers the second question.
            return;
        }

        VornSDKMgr.Instance.Rate();
        WindowMgr.Instance.CloseWindow<RatingWindow>();
    }
}
