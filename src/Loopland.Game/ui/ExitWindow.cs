/*
 * Closes on either answer, and on yes goes on to BattleMgr.ExitApp. InitCtrl has to find the
 * buttons before MakeClicks pairs them with their handlers.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>Asks whether to quit; the back key opens it when only the main screen is open.</summary>
public sealed class ExitWindow : BaseWindowWrapper<ExitWindow>
{
    public UIButton? btnYes;
    public UIButton? btnNo;
    public UIButton? btnClose;

    public override void InitCtrl()
    {
        btnYes = Parts.Button("imgBG/button/btnYes");
        btnNo = Parts.Button("imgBG/button/btnNo");
        btnClose = Parts.Button("imgBG/btnClose");
    }

    /// <summary>
    /// No and the close button mean the same, so they share one handler.
    /// </summary>
    protected override ButtonClicks MakeClicks() => new((btnYes, OnYes), (btnNo, OnCloseClick), (btnClose, OnCloseClick));

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<ExitWindow>();
    }

    private void OnYes()
    {
        SoundMgr.Instance.PlaySound("click");
        // Closed before the exit is asked for, so the question does not stay open behind it.
        WindowMgr.Instance.CloseWindow<ExitWindow>();
        BattleMgr.Instance.ExitApp();
    }
}
