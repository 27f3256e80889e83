/*
 * Builds the element tree for the running order: the reward at the top, a time bar below it and
 * the mission block further down, inside one stretched "information" group. OrderWindow finds
 * these parts by path, for example "Root/information/time/imgFillTime", so renaming or moving an
 * element here means changing its InitCtrl too.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The running order: the reward on top, the time bar, then the park and its goals.</summary>
public sealed class OrderWindowLayout : IWindowLayout
{
    public string WindowName => nameof(OrderWindow);

    public UIElement Build()
    {
        var (root, panel) = OrderLayout.Window<OrderWindow>("ORDER", new Vector2(640f, 700f));
        var info = panel.AddChild("information").Stretch();
        info.RaycastTarget = false;
        UiKit.Label(info, "txtRewardTitle", "Reward", new Vector2(300f, 44f), new Vector2(0f, -110f), new Vector2(0.5f, 1f), 30f, UiColors.TextSoft);
        OrderLayout.Reward(info, "imgCoin", new Vector2(-70f, -170f), 52f, null, new Vector2(0.5f, 1f));

        var time = UiKit.Box(info, "time", new Vector2(540f, 56f), new Color(0f, 0f, 0f, 0.18f), 28f, new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        time.Element.RaycastTarget = false;
        // The inset of 4 on each side leaves 532 by 48 of the 540 by 56 track. Its corner radius
        // of 24 is half that height, just as the track's 28 is half of 56, so both have round
        // ends.
        var fill = time.Element.AddChild("imgFillTime").Stretch(4f, 4f, 4f, 4f).AddComponent<UIImage>();
        fill.Color = UiKit.Lighter(UiColors.Gold);
        fill.GradientBottom = Color.FromHex("F5A623");
        fill.CornerRadius = 24f;
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.Element.RaycastTarget = false;
        var text = UiKit.Label(time.Element, "txtTime", "Time left: {0}", new Vector2(520f, 50f), fontSize: 30f, color: Color.White, localise: false);
        UiKit.Outline(text, 2.5f);

        OrderLayout.Mission(info, new Vector2(600f, 300f), new Vector2(0f, -140f));
        return root;
    }
}
