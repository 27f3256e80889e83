/*
 * Shows the current park's picture and coin in a tip window. InitCtrl looks the parts up by path,
 * OnPreOpen fills the two images from the current scene's info, and both buttons lead to the same
 * close handler.
 */
using Loopland.Engine.UI;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The first visit of a park: its picture and the coin it earns, which only this park spends.</summary>
public sealed class WorldTipWindow : BaseWindowWrapper<WorldTipWindow>
{
    public UIImage? imgIcon;
    public UIImage? imgNewCoin;
    public UIButton? btnClose;
    public UIButton? btnGot;

    public override void InitCtrl()
    {
        imgIcon = Parts.Image("imgBG/imgIcon");
        // The coin hangs under the txtNew label in the layout, so its path is one level deeper
        // than the others.
        imgNewCoin = Parts.Image("imgBG/txtNew/imgNewCoin");
        btnClose = Parts.Button("imgBG/btnClose");
        btnGot = Parts.Button("imgBG/btnGot");
    }

    public override void OnPreOpen()
    {
        var scenes = SceneMgr.Instance;
        var info = scenes.GetSceneInfo(scenes.CurSceneID);
        // With no scene info, both images keep the sprites they already had.
        if (info == null) return;
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(info.refScene.UIName);
        if (imgNewCoin != null) imgNewCoin.Sprite = NewUISprites.Path(scenes.GetGoldStr(info.ID, true));
    }

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick), (btnGot, OnCloseClick));

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<WorldTipWindow>();
}
