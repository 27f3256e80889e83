using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The current park's station: one row per area; opened by a tap on the station.</summary>
public sealed class StationWindow : RowListWindow<StationWindow, StationView>
{
    private static readonly StationType[] Areas = Enum.GetValues<StationType>();

    protected override string TemplateName => "station";

    /// <summary>The first refresh makes the three rows; each refresh shows the current park's station.</summary>
    public void Refresh()
    {
        if (Rows == null) return;
        for (var i = Rows.Count; i < Areas.Length; i++) Rows.Get(i);
        if (StationMgr.Instance.GetInfo(SceneMgr.Instance.CurSceneID) is not { } info) return;
        foreach (var view in viewList) view.Refresh(info);
    }

    // Rows are made in the areas' order: the next row is the next area.
    protected override StationView CreateView(UIElement row) => new(row, Areas[Rows?.Count ?? 0], Refresh);

    protected override void ShowRows() => Refresh();

    protected override Subscriptions CreateMessages() => new(Listen.GoldChange(_ => Refresh()));
}
