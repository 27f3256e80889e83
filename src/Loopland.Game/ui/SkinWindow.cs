using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The park's cart and rail skins in two grids: wear an owned one, buy one that can be paid;
/// locked with a hint until the player reaches the park's skin level.
/// </summary>
public sealed class SkinWindow : BaseWindowWrapper<SkinWindow>
{
    private UIItemViewPool<SkinView>? m_carts;
    private UIItemViewPool<SkinView>? m_rails;

    public UIButton? btnClose;
    public UIElement? cartTemplate;
    public UIElement? railTemplate;
    public UIElement? list;
    public UIElement? scroll;
    public UIScrollList? scrollList;
    public UIElement? imgLock;
    public UIText? txtLockDesc;

    private Vector3 m_listPos;
    private Subscriptions? m_messages;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        cartTemplate = Parts.Get("imgBG/scroll/list/Cart/list/skin");
        railTemplate = Parts.Get("imgBG/scroll/list/Rail/list/skin");
        list = Parts.Get("imgBG/scroll/list");
        scroll = Parts.Get("imgBG/scroll");
        scrollList = Parts.Component<UIScrollList>("imgBG/scroll");
        imgLock = Parts.Get("imgBG/imgLock");
        txtLockDesc = Parts.Text("imgBG/imgLock/txtDesc");
        m_carts = Cells(cartTemplate, e => new SkinView(e));
        m_rails = Cells(railTemplate, e => new SkinView(e));
        if (list != null) m_listPos = list.LocalPosition;
    }

    public override void InitMsg()
    {
        Messages.Register();
    }

    public override void ClearMsg()
    {
        Messages.Unregister();
    }

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick));

    /// <summary>Every cart cell made so far, shown or not.</summary>
    public IReadOnlyList<SkinView> cartViews => m_carts?.Views ?? Array.Empty<SkinView>();

    /// <summary>Every rail cell made so far, shown or not.</summary>
    public IReadOnlyList<SkinView> railViews => m_rails?.Views ?? Array.Empty<SkinView>();

    public override void OnPreOpen()
    {
        var skins = SkinMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID);
        Fill(m_carts, skins?.GetTypeList(SkinType.Cart));
        Fill(m_rails, skins?.GetTypeList(SkinType.Rail));
        RefreshCells();
        if (list != null) list.LocalPosition = m_listPos;
        scrollList?.ScrollToTop();
        RefreshLock(skins);
    }

    public override void OnPreClose()
    {
        foreach (var view in cartViews.Concat(railViews)) view.Clear();
    }

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<SkinWindow>();

    public void RefreshCells()
    {
        foreach (var view in cartViews.Concat(railViews)) view.Refresh();
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.UnlockSkin(RefreshCells),
        Listen.SetCartSkin(RefreshCells),
        Listen.SetRailSkin(RefreshCells),
        Listen.GoldChange(_ => RefreshCells()),
        Listen.GemChange(_ => RefreshCells()));

    /// <summary>The cells of a grid, copies of its hidden template named "skin0", "skin1", ... so scripts can name them.</summary>
    public static UIItemViewPool<TView>? Cells<TView>(UIElement? template, Func<UIElement, TView> createView) =>
        template == null ? null : new UIItemViewPool<TView>(template, createView, namePrefix: "skin");

    /// <summary>One cell per skin; surplus cells are cleared.</summary>
    private static void Fill(UIItemViewPool<SkinView>? cells, List<SkinInfo>? skins)
    {
        if (cells == null) return;
        skins ??= new List<SkinInfo>();
        for (var i = 0; i < skins.Count; i++) cells.Get(i).SetData(skins[i]);
        for (var i = skins.Count; i < cells.Count; i++) cells.Views[i].Clear();
    }

    private void RefreshLock(SceneSkin? skins)
    {
        var level = skins?.unlockLevel ?? 0;
        var locked = GradeMgr.Instance.CurGrade < level && !JsonMgr.Instance.jsonInfo.zeph_skin_shop;
        scroll?.SetActive(!locked);
        imgLock?.SetActive(locked);
        if (txtLockDesc != null) Util.SetText(txtLockDesc, "Reach level {0} to get amazing skins!", level);
    }
}
