using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The current park's decorations, one row each; opened by the main screen's decorations button.</summary>
public sealed class OrnamentWindow : RowListWindow<OrnamentWindow, OrnamentView>
{
    protected override string TemplateName => "ornament";

    /// <summary>One row per decoration of the current park, in table order; surplus rows hidden.</summary>
    public void Rebuild()
    {
        if (Rows == null) return;
        var infos = OrnamentMgr.Instance.infoDic.GetValueOrDefault(SceneMgr.Instance.CurSceneID) ?? new List<OrnamentInfo>();
        for (var i = 0; i < infos.Count; i++) Rows.Get(i).SetData(infos[i]);
        for (var i = infos.Count; i < viewList.Count; i++) viewList[i].Clear();
    }

    /// <summary>After a purchase: the window closes once no row can be bought.</summary>
    public void CloseWhenNothingToBuy()
    {
        if (!viewList.Any(view => view.CanBuyNow)) WindowMgr.Instance.CloseWindow<OrnamentWindow>();
    }

    protected override OrnamentView CreateView(UIElement row) => new(row, Rebuild);

    protected override void ShowRows() => Rebuild();

    protected override Subscriptions CreateMessages() => new(
        Listen.GoldChange(_ => Rebuild()),
        Listen.OrnamentUnlock(_ => Rebuild()));
}
