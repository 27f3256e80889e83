using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The locked-park overlay after sliding onto a park that is not bought: its price and an unlock
/// button, or back to the last park in play. Touches on it still turn and slide the park view.
/// </summary>
public sealed class UnlockSceneUI : UIComponent
{
    public static readonly Loopland.Engine.Scene.Color TintOn = Loopland.Engine.Scene.Color.FromHex("FFC200FF");
    public static readonly Loopland.Engine.Scene.Color TintOff = Loopland.Engine.Scene.Color.FromHex("B0B0B0FF");

    public UIElement? etCtrl;
    public UIText? txtDesc;
    public UIButton? btnUnlock;
    public UIButton? btnClose;
    public int sceneID;
    public SceneInfo? info;

    /// <summary>Shows or hides the overlay; each showing takes the current park afresh.</summary>
    public void Show(bool shown)
    {
        Element.SetActive(shown);
        if (shown) Refresh();
    }

    /// <summary>The current park, its price and the unlock button.</summary>
    public void Refresh()
    {
        sceneID = SceneMgr.Instance.CurSceneID;
        info = SceneMgr.Instance.GetSceneInfo(sceneID);
        if (info != null && txtDesc != null) Util.SetText(txtDesc, "Cost {0} to Unlock the Scene?", ToolMgr.Instance.AcCoin(info.GetCost(), 1));
        RefreshBtn();
    }

    public void RefreshBtn()
    {
        if (btnUnlock == null) return;
        var can = CanBuy();
        if (BattleMgr.Instance.NewUI) UiKit.SetFace(btnUnlock.Element, can ? "bt_green" : "bt_grey_off");
        else if (btnUnlock.Element.Image != null) btnUnlock.Element.Image.Color = can ? TintOn : TintOff;
    }

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        etCtrl = Element;
        txtDesc = parts.Text("txtDesc");
        btnUnlock = parts.Button("btnUnlock");
        btnClose = parts.Button("btnClose");
        new Subscriptions(Listen.GoldChange(OnGoldChange), Listen.SceneChange(OnSceneChange)).Register();
        etCtrl.PointerDown += OnDown;
        etCtrl.PointerDrag += OnDrag;
        etCtrl.PointerUp += OnUp;
        btnUnlock?.AddListener(OnUnlockClick);
        btnClose?.AddListener(OnCloseClick);
    }

    private bool CanBuy() => info is { CanBuy: true } && info.CanUnlock();

    private void OnGoldChange(long gold) => RefreshBtn();

    private void OnSceneChange(SceneInfo scene)
    {
        // Bought another way (the buy card under it): the overlay must not stay over a park in play.
        if (scene.IsUnlock && scene.ID == SceneMgr.Instance.CurSceneID) Element.SetActive(false);
        Refresh();
    }

    private void OnDown(UIPointerEvent e) => Post.CtrlDown(MainWindow.ToInput(Engine.Input.PointerPhase.Down, e));

    private void OnDrag(UIPointerEvent e) => Post.CtrlDrag(MainWindow.ToInput(Engine.Input.PointerPhase.Drag, e));

    private void OnUp(UIPointerEvent e) => Post.CtrlUp(MainWindow.ToInput(Engine.Input.PointerPhase.Up, e));

    private void OnUnlockClick()
    {
        if (info == null || !CanBuy())
        {
            SoundMgr.Instance.PlaySound("warning");
            return;
        }

        SoundMgr.Instance.PlaySound("cost");
        info.UnLock(false);
        Element.SetActive(false);
    }

    private void OnCloseClick()
    {
        var usable = SceneMgr.Instance.LastCanUseScene();
        if (usable != null) BattleMgr.Instance.ChangeScene(usable.ID);
    }
}
