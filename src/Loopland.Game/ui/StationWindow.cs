using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The current park's station: one row per area; opened by a tap on the station.</summary>
public sealed class StationWindow : BaseWindowWrapper<StationWindow>
{
    public UIButton? btnClose;
    public UIElement? station;
    public UIElement? list;
    public readonly List<StationView> viewList = new();

    private Vector2 m_listPos;
    private Subscriptions? m_messages;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        station = Parts.Get("imgBG/plane/sr/list/station");
        list = Parts.Get("imgBG/plane/sr/list");
        station?.SetActive(false);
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

        Refresh();
    }

    /// <summary>The first refresh makes the three rows; each refresh shows the current park's station.</summary>
    public void Refresh()
    {
        if (viewList.Count == 0 && station != null)
        {
            foreach (var type in Enum.GetValues<StationType>())
            {
                var row = station.Clone();
                row.SetParent(station.Parent);
                viewList.Add(new StationView(row, type, Refresh));
            }
        }

        if (StationMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID) is not { } info) return;
        foreach (var view in viewList) view.Refresh(info);
    }

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<StationWindow>();
    }

    private Subscriptions Messages => m_messages ??= new(Listen.GoldChange(_ => Refresh()));
}
