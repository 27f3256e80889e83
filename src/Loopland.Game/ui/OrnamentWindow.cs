using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The current park's decorations, one row each; opened by the main screen's decorations button.</summary>
public sealed class OrnamentWindow : BaseWindowWrapper<OrnamentWindow>
{
    public UIButton? btnClose;
    public UIElement? ornament;
    public UIElement? list;
    public readonly List<OrnamentView> viewList = new();

    private Vector2 m_listPos;
    private Subscriptions? m_messages;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        ornament = Parts.Get("imgBG/plane/sr/list/ornament");
        list = Parts.Get("imgBG/plane/sr/list");
        ornament?.SetActive(false);
        m_listPos = list?.AnchoredPosition ?? Vector2.Zero;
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
        base.OnPreOpen();
        if (list != null)
        {
            list.AnchoredPosition = m_listPos;
            list.Parent?.ScrollList?.ScrollToTop();
        }

        Rebuild();
    }

    /// <summary>One row per decoration of the current park, in table order; surplus rows hidden.</summary>
    public void Rebuild()
    {
        var infos = OrnamentMgr.Instance.infoDic.GetValueOrDefault(SceneMgr.Instance.CurSceneID) ?? new List<OrnamentInfo>();
        for (var i = 0; i < infos.Count; i++)
        {
            if (i >= viewList.Count)
            {
                if (ornament == null) return;
                var row = ornament.Clone();
                row.SetParent(ornament.Parent);
                viewList.Add(new OrnamentView(row, Rebuild));
            }

            viewList[i].SetData(infos[i]);
        }

        for (var i = infos.Count; i < viewList.Count; i++) viewList[i].Clear();
    }

    /// <summary>After a purchase: the window closes once no row can be bought.</summary>
    public void CloseWhenNothingToBuy()
    {
        if (!viewList.Exists(view => view.CanBuyNow)) WindowMgr.Instance.CloseWindow<OrnamentWindow>();
    }

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<OrnamentWindow>();
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.GoldChange(_ => Rebuild()),
        Listen.OrnamentUnlock(_ => Rebuild()));
}
