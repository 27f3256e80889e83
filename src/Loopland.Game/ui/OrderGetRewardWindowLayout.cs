/*
 * Builds the element tree of the finished-order window: the shared frame from OrderLayout, a
 * glowing order picture, the gold amount and the advert button. OrderGetRewardWindow finds its
 * controls here by path, such as "Root/img/gold/txtGold" and "Root/btnCollect", so a renamed or
 * moved element must change there too. The coin picture set here is only a start value; the window
 * puts in the park's coin and the amount before it opens.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The finished order: a glowing order picture, the gold, x3 for an advert; the close button takes it plainly.</summary>
public sealed class OrderGetRewardWindowLayout : IWindowLayout
{
    public string WindowName => nameof(OrderGetRewardWindow);

    public UIElement Build()
    {
        var (root, panel) = OrderLayout.Window<OrderGetRewardWindow>("ORDER COMPLETE !", new Vector2(620f, 720f));
        var img = UiKit.Group(panel, "img", new Vector2(600f, 520f), new Vector2(0f, 40f));
        img.RaycastTarget = false;
        var glow = UiKit.Icon(img, "imgRotate", "light", new Vector2(400f), new Vector2(0f, 80f));
        glow.Color = new Color(1f, 0.93f, 0.6f, 0.9f);
        glow.Element.AddComponent<Spin>();
        UiKit.Icon(img, "imgIcon", "icon_order", new Vector2(230f), new Vector2(0f, 80f));
        var gold = UiKit.Group(img, "gold", new Vector2(420f, 100f), new Vector2(0f, -150f));
        gold.RaycastTarget = false;
        var amount = UiKit.Number(gold, "txtGold", new Vector2(300f, 90f), new Vector2(50f, 0f), fontSize: 68f);
        // Left alignment keeps the first character beside the coin however long the amount gets.
        amount.Alignment = UITextAnchor.MiddleLeft;
        UiKit.Icon(gold, "imgGold", "gold_1", new Vector2(84f), new Vector2(-140f, 0f));
        OrderLayout.AdvertButton(panel, "btnCollect", "Collect x3", RewardPanel.AdButtonSize, new Vector2(0f, RewardPanel.AdButtonY), new Vector2(0.5f, 0f));
        return root;
    }
}
