/*
 * Builds the element tree behind NewWorldWindow: a ribbon title, the park picture, two offer boxes
 * and two buttons. InitCtrl finds the parts by path, for example imgBG/Cur/txtCurCoin/imgCoin, so
 * names and nesting must match it. When there is a next park to buy, OnPreOpen writes the
 * pictures, levels and amounts.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The sale: the next park's picture, what selling now and one level later pays, Sell and Later.</summary>
public sealed class NewWorldWindowLayout : IWindowLayout
{
    public string WindowName => nameof(NewWorldWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<NewWorldWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(640f, 900f), new Vector2(0f, 20f));
        var top = new Vector2(0.5f, 1f);
        // The ribbon and the title share an anchor and an offset, so they move together; at 480
        // the title stays inside the 520 ribbon.
        var ribbon = UiKit.Box(panel, "imgTitleBG", new Vector2(520f, 96f), UiColors.Gold, 48f, new Vector2(0f, -10f), top);
        ribbon.GradientBottom = Color.FromHex("F5A623");
        var title = UiKit.Title(panel, "txtTitle", "New World", new Vector2(480f, 80f), new Vector2(0f, -10f), top, 46f);
        title.Color = Color.White;
        UiKit.Outline(title, 3f);
        UiKit.Icon(panel, "imgIcon", "park_lagoon", new Vector2(240f), new Vector2(0f, 210f));

        // The level texts are the same strings OnPreOpen formats: at level 20 the boxes read 20
        // and 21. The boxes are 130 apart and 116 high, which leaves a gap of 14.
        Offer(panel, "Cur", "txtCurLv", "Sell current park(level {0})", "txtCurCoin", new Vector2(0f, 20f));
        Offer(panel, "Next", "txtNextLv", "park(level {0})", "txtNextCoin", new Vector2(0f, -110f));
        // OnPreOpen fills {0} with a line break, so the text needs room for two lines.
        UiKit.Label(panel, "txtDesc", "The coins can be used in the new park.{0}You can sell the current park later.", new Vector2(560f, 110f), new Vector2(0f, -225f), fontSize: 28f, color: UiColors.TextSoft);

        // The Disabled style only sets the look here: NewWorldWindow wires this button to
        // OnLaterClick.
        UiKit.Button(panel, "btnLater", UIButtonStyle.Disabled, new Vector2(250f, 96f), new Vector2(-140f, 80f), new Vector2(0.5f, 0f), "Later");
        var sell = UiKit.Button(panel, "btnEnterNewWorld", UIButtonStyle.Primary, new Vector2(250f, 96f), new Vector2(140f, 80f), new Vector2(0.5f, 0f), "Sell");
        UiKit.SetFace(sell, "bt_green");
        return root;
    }

    // A line of the offer: its level text above and the gold it pays with the next park's coin.
    private static void Offer(UIElement panel, string name, string level, string levelKey, string coin, Vector2 pos)
    {
        var box = UiKit.Box(panel, name, new Vector2(560f, 116f), UiColors.PanelInset, 20f, pos).Element;
        UiKit.Label(box, level, levelKey, new Vector2(520f, 44f), new Vector2(0f, 28f), fontSize: 30f);
        var value = UiKit.Number(box, coin, new Vector2(240f, 56f), new Vector2(30f, -24f), fontSize: 44f);
        // The coin is a child of the number because InitCtrl looks for it under the amount's text.
        var icon = UiKit.Icon(value.Element!, "imgCoin", "gold_2", new Vector2(52f), new Vector2(-20f, 0f), new Vector2(0f, 0.5f));
        // With the pivot in the middle, the offset places the coin's centre 20 left of the
        // number's left edge.
        icon.Element.Pivot = new Vector2(0.5f, 0.5f);
    }
}
