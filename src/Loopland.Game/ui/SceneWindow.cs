using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The park list: one row per park with its state, rebuilt on every opening and while open on
/// every gold change and park purchase. Rows are copies of a hidden template and are reused.
/// </summary>
public sealed class SceneWindow : BaseWindowWrapper<SceneWindow>
{
    public readonly List<SceneListView> sceneViews = new();
    public UIButton? btnClose;
    public UIElement? sceneTemplate;
    public UIElement? list;
    public UIScrollList? scroll;
    public float sizeY;

    private Subscriptions? m_messages;

    /// <summary>The row of a park: "scene" followed by its id.</summary>
    public static string RowName(int sceneID) => "scene" + sceneID;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        sceneTemplate = Parts.Get("imgBG/plane/sr/list/scene");
        list = Parts.Get("imgBG/plane/sr/list");
        scroll = Parts.Component<UIScrollList>("imgBG/plane/sr");
        sceneTemplate?.SetActive(false);
        sizeY = sceneTemplate?.SizeDelta.Y ?? 0f;
    }

    public override void OnPreOpen()
    {
        Rebuild();
        scroll?.ScrollToTop();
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

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<SceneWindow>();
    }

    /// <summary>A row per park in list order, new rows copied from the template; rows beyond the parks are cleared.</summary>
    public void Rebuild()
    {
        if (sceneTemplate == null || list == null) return;
        var parks = SceneMgr.Instance.infoList;
        for (var i = 0; i < parks.Count; i++)
        {
            if (i >= sceneViews.Count)
            {
                var row = sceneTemplate.Clone();
                row.SetParent(list);
                sceneViews.Add(new SceneListView(row, WindowName + " row " + (i + 1)));
            }

            sceneViews[i].go.Name = RowName(parks[i].ID);
            sceneViews[i].SetData(parks[i]);
        }

        for (var i = parks.Count; i < sceneViews.Count; i++) sceneViews[i].SetData(null);
        list.GetComponent<UILayoutGroup>()?.Apply();
    }

    private Subscriptions Messages => m_messages ??= new(Listen.GoldChange(_ => Rebuild()), Listen.RoadUnlock(Rebuild));
}
