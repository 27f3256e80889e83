using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>
/// The buy-next-park panel over a park that is not bought: the park's picture and a buy button
/// with its price in the previous park's coin, placed over the middle of the park. The button
/// takes taps only while that price is covered.
/// </summary>
public sealed class NewSceneUnlock : UIComponent
{
    public UIImage? imgBG;
    public UIImage? imgIcon;
    public UIButton? btnBuy;
    public UIText? txtCost;
    public UIImage? imgCoin;
    public SceneInfo? info;

    public void Init()
    {
        var parts = UIParts.Of(this);
        imgBG = Element.Image;
        imgIcon = parts.Image("imgIcon");
        btnBuy = parts.Button("btnBuy");
        txtCost = parts.Text("btnBuy/txtCost");
        imgCoin = parts.Image("btnBuy/txtCost/imgCoin");
        btnBuy?.AddListener(OnBuyClick);
        new Subscriptions(Listen.GoldChange(OnGoldChange)).Register();
    }

    public void Show(SceneInfo park)
    {
        info = park;
        Element.SetActive(!park.IsUnlock);
        if (park.IsUnlock) return;
        var scenes = SceneMgr.Instance;
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(park.refScene.UIName);
        if (txtCost != null) txtCost.Text = ToolMgr.Instance.AcCoin(park.GetCost(), 1);
        if (imgCoin != null && scenes.GetSceneInfo(scenes.CurSceneID - 1) != null)
        {
            imgCoin.Sprite = NewUISprites.Path(scenes.GetGoldStr(scenes.CurSceneID - 1, true));
        }

        if (imgBG != null) imgBG.Sprite = NewUISprites.Path(JsonMgr.Instance.jsonInfo.prestige_design != 1f ? "UnlockTip" : "outLine_bg_4@2x");
        RefreshBtn();
        Place();
    }

    /// <summary>Green and tappable while the previous park's gold covers the price, grey otherwise.</summary>
    public void RefreshBtn()
    {
        if (btnBuy == null || info == null) return;
        var can = info.CanUnlock();
        btnBuy.Interactable = can;
        UiKit.SetFace(btnBuy.Element, can ? "bt_buy_green" : "bt_buy_grey_off");
    }

    /// <summary>Over the middle of the park on screen, in the main screen's centred space.</summary>
    public void Place()
    {
        if (!SceneCtrl.HasInstance || !CameraProxy.HasInstance) return;
        var screen = CameraProxy.Instance.Cam.WorldToScreenPoint(SceneCtrl.Instance.GetCenterPos(), CameraProxy.ScreenSize);
        var halfWidth = (int)UIRoot.ReferenceWidth / 2;
        var halfHeight = (int)UIRoot.ReferenceHeight / 2;
        // Screen points run downwards, the interface's space upwards.
        Element.AnchoredPosition = new Vector2(screen.X - halfWidth, halfHeight - screen.Y);
    }

    /// <summary>The park view slides under the panel after a park change; the panel follows it.</summary>
    protected override void Update(float deltaTime) => Place();

    private void OnGoldChange(long gold) => RefreshBtn();

    private void OnBuyClick() => info?.UnLock(false);
}
