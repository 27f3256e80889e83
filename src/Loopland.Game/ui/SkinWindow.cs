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
    public readonly List<SkinView> cartViews = new();
    public readonly List<SkinView> railViews = new();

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
        cartTemplate?.SetActive(false);
        railTemplate?.SetActive(false);
        if (list != null) m_listPos = list.LocalPosition;
    }

    public override void InitMsg()
    {
        btnClose?.AddListener(OnCloseClick);
        Messages.Register();
    }

    public override void ClearMsg()
    {
        btnClose?.RemoveListener(OnCloseClick);
        Messages.Unregister();
    }

    public override void OnPreOpen()
    {
        var skins = SkinMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID);
        Fill(cartViews, cartTemplate, skins?.GetTypeList(SkinType.Cart));
        Fill(railViews, railTemplate, skins?.GetTypeList(SkinType.Rail));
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

    /// <summary>One cell per skin, copies of the hidden template; the list only grows, surplus cells are cleared.</summary>
    private static void Fill(List<SkinView> views, UIElement? template, List<SkinInfo>? skins)
    {
        if (template?.Parent == null) return;
        skins ??= new List<SkinInfo>();
        while (views.Count < skins.Count)
        {
            var copy = template.Clone();
            copy.Name = "skin" + views.Count;
            copy.SetParent(template.Parent);
            views.Add(new SkinView(copy));
        }

        for (var i = 0; i < views.Count; i++)
        {
            if (i < skins.Count) views[i].SetData(skins[i]);
            else views[i].Clear();
        }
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
