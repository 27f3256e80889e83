using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// A window of rows copied from a hidden template in the scrolling list "imgBG/plane/sr/list":
/// before opening the list goes back to its start and the rows are shown again; the close button
/// plays "click" and closes. The concrete window names its template, wraps each row in its view,
/// names its messages and fills the rows.
/// </summary>
public abstract class RowListWindow<T, TView> : BaseWindowWrapper<T> where T : RowListWindow<T, TView>
{
    public UIButton? btnClose;
    public UIElement? list;

    private Vector2 m_listPos;
    private Subscriptions? m_messages;

    /// <summary>The rows, copies of the hidden template; none without a template.</summary>
    protected UIItemViewPool<TView>? Rows { get; private set; }

    /// <summary>Every row made so far, shown or not.</summary>
    public IReadOnlyList<TView> viewList => Rows?.Views ?? Array.Empty<TView>();

    /// <summary>The template's name in the list ("ornament", "station").</summary>
    protected abstract string TemplateName { get; }

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        var template = Parts.Get("imgBG/plane/sr/list/" + TemplateName);
        list = Parts.Get("imgBG/plane/sr/list");
        if (template != null) Rows = new UIItemViewPool<TView>(template, CreateView);
        m_listPos = list?.AnchoredPosition ?? Vector2.Zero;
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

    public override void OnPreOpen()
    {
        base.OnPreOpen();
        if (list != null)
        {
            list.AnchoredPosition = m_listPos;
            list.Parent?.ScrollList?.ScrollToTop();
        }

        ShowRows();
    }

    public override void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<T>();
    }

    /// <summary>The view of a fresh copy of the template.</summary>
    protected abstract TView CreateView(UIElement row);

    /// <summary>Shows every row from the current park.</summary>
    protected abstract void ShowRows();

    /// <summary>The messages that show the rows again while the window is open.</summary>
    protected abstract Subscriptions CreateMessages();

    private Subscriptions Messages => m_messages ??= CreateMessages();
}
