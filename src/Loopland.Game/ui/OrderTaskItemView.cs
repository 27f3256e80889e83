/*
 * Binds one goal row of an order to its icon, description, progress bar and count. SetData stores
 * the goal and fills the fixed parts, then calls Refresh for the parts that change; later count
 * changes need just Refresh, which reads the same stored goal again. ClearData drops the goal and
 * hides the row.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>A goal row of the current or the expired order: icon, what to do, and the progress bar.</summary>
public sealed class OrderTaskItemView
{
    public readonly UIElement element;
    public readonly UIImage? imgIcon;
    public readonly UIImage? imgFill;
    public readonly UIText? txtCount;
    public readonly UIText? txtDesc;
    public OrderTaskInfo? info;

    public OrderTaskItemView(UIElement element, string owner)
    {
        this.element = element;
        var parts = new UIParts(element, owner + " order");
        imgIcon = parts.Image("imgIcon");
        imgFill = parts.Image("count/imgFill");
        txtCount = parts.Text("count/txtCount");
        txtDesc = parts.Text("txtDesc");
    }

    public void SetData(OrderTaskInfo goal)
    {
        // Stored before Refresh is called, because Refresh returns at once while there is no goal.
        info = goal;
        if (imgIcon != null) imgIcon.Sprite = NewUISprites.Path(OrderMgr.GetTargetIconStr(goal.target, goal.WorldID));
        // The cast to long cuts off a fraction, so a target of 12.7 is shown from 12.
        if (txtDesc != null) Util.SetText(txtDesc, OrderMgr.GetTargetDesc(goal.target), ToolMgr.Instance.AcCoin((long)goal.TargetCount, 1));
        Refresh();
        element.SetActive(true);
    }

    public void Refresh()
    {
        if (info == null) return;
        if (imgFill != null) imgFill.FillAmount = info.Progress;
        if (txtCount != null) txtCount.Text = info.GetDesc();
    }

    public void ClearData()
    {
        info = null;
        element.SetActive(false);
    }
}
