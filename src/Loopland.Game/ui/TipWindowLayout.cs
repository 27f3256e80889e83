/*
 * Builds the tree whose paths TipWindow.InitCtrl looks up, so names and nesting must stay in step
 * with it. The coin picture and amount are provisional until TipWindow.OnPreOpen sets them.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A small panel with the popcorn reward and the coin burst group over it.</summary>
public sealed class TipWindowLayout : IWindowLayout
{
    public string WindowName => nameof(TipWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<TipWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(560f, 420f));
        UiKit.Title(panel, "txtTitle", "CONGRATULATION !", new Vector2(500f, 70f), new Vector2(0f, -70f), new Vector2(0.5f, 1f));
        UiKit.Icon(panel, "imgIcon", "bonus_money", new Vector2(120f), new Vector2(0f, 40f));
        // Shifted 30 to the right to make room for the coin picture, which hangs over the number's
        // left edge.
        var coin = UiKit.Number(panel, "txtCoin", new Vector2(220f, 70f), new Vector2(30f, 80f), new Vector2(0.5f, 0f), 52f);
        UiKit.Icon(coin.Element, "imgCoin", "gold_1", new Vector2(56f), new Vector2(-20f, 0f), new Vector2(0f, 0.5f));
        UiKit.CloseButton(panel);
        var reward = root.AddChild("GetReward").Stretch();
        UiKit.Group(reward, "Effect_Coin", new Vector2(10f), new Vector2(0f, 80f));
        // The group stretches over the whole window, so it must not be a hit target, or it could
        // take taps meant for the close button.
        reward.RaycastTarget = false;
        return root;
    }
}
