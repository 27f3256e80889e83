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

    public override void InitMsg()
    {
        btnYes?.AddListener(OnYes);
        btnNo?.AddListener(OnCloseClick);
        btnClose?.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        btnYes?.RemoveListener(OnYes);
        btnNo?.RemoveListener(OnCloseClick);
        btnClose?.RemoveListener(OnCloseClick);
    }

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<ExitWindow>();
    }

    private void OnYes()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<ExitWindow>();
        BattleMgr.Instance.ExitApp();
    }
}
