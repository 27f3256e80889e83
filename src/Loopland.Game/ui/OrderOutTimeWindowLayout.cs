/*
 * Builds the element tree of the expired-order window: the reward and the goal area under
 * "information", the two buttons under "btn". OrderOutTimeWindow and its OrderMission look these
 * names up by path, so both sides must change together.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The expired order: what it would have paid, its goals, and an hour more for an advert or cancel.</summary>
public sealed class OrderOutTimeWindowLayout : IWindowLayout
{
    public string WindowName => nameof(OrderOutTimeWindow);

    public UIElement Build()
    {
        var (root, panel) = OrderLayout.Window<OrderOutTimeWindow>("TIME IS UP", new Vector2(640f, 760f));
        var info = panel.AddChild("information").Stretch();
        info.RaycastTarget = false;
        var reward = UiKit.Group(info, "reward", new Vector2(560f, 110f), new Vector2(0f, -150f), new Vector2(0.5f, 1f));
        reward.RaycastTarget = false;
        OrderLayout.Reward(reward, "imgCoin", new Vector2(-70f, 0f), 52f);
        OrderLayout.Mission(info, new Vector2(600f, 300f), new Vector2(0f, -20f));

        var buttons = UiKit.Group(panel, "btn", new Vector2(600f, 110f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        // Measured from their centres, the buttons span -295 to -5 and 35 to 285, inside the
        // group's 600 width.
        OrderLayout.AdvertButton(buttons, "btnAddTime", "+1 hour", new Vector2(290f, 100f), new Vector2(-150f, 0f));
        // Disabled is only the style passed here; the window still binds a click handler to this
        // button.
        UiKit.Button(buttons, "btnCancel", UIButtonStyle.Disabled, new Vector2(250f, 100f), new Vector2(160f, 0f), key: "Cancel", fontSize: 34f);
        return root;
    }
}
