/*
 * Binds one goal slot of an offer card to its icon, amount and lock picture. SetData decides from
 * the target alone whether the slot is filled, and Hide switches off a slot without touching its
 * contents.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>A goal slot of an offer card: the goal's icon and amount; an empty slot is hidden.</summary>
public sealed class OrderTeaskItemView
{
    public readonly UIElement element;
    public readonly UIImage? imgIcon;
    public readonly UIText? txtNum;
    public readonly UIElement? imgEmpty;

    public OrderTeaskItemView(UIElement element, string owner)
    {
        this.element = element;
        var parts = new UIParts(element, owner + " task");
        imgIcon = parts.Image("imgIcon");
        txtNum = parts.Text("txtNum");
        imgEmpty = parts.Get("imgEmpty");
    }

    public void SetData(OrderTaskData data)
    {
        var filled = data.target is not null;
        // Amounts lose their fraction in the cast, so 7.9 is formatted from 7; the dash marks a
        // slot without a target.
        if (txtNum != null) txtNum.Text = filled ? ToolMgr.Instance.AcCoin((long)data.num, 1) : "-";
        if (imgIcon != null && data.target is { } kind) imgIcon.Sprite = NewUISprites.Path(OrderMgr.GetTargetIconStr(kind, data.worldID));
        imgIcon?.Element.SetActive(filled);
        imgEmpty?.SetActive(!filled);
        element.SetActive(filled);
    }

    public void Hide() => element.SetActive(false);
}
