/*
 * Builds the element tree that StationView later looks up by path, so the names and the nesting
 * here must match the paths there. Texts start empty and the icon is provisional, because
 * StationView.Refresh fills them for each area.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The station window: one row per station area with its value now, the next value and the price.</summary>
public sealed class StationWindowLayout : IWindowLayout
{
    public string WindowName => nameof(StationWindow);

    public UIElement Build()
    {
        var (root, row) = ShopPanel.Build<StationWindow>("Station", "station", 170f);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        UiKit.Icon(row, "imgIcon", "Customers", new Vector2(120f), new Vector2(80f, 0f), left).Element.Pivot = new Vector2(0.5f, 0.5f);
        var title = UiKit.Label(row, "txtTitle", "", new Vector2(230f, 56f), new Vector2(160f, 30f), left, 34f, alignment: UITextAnchor.MiddleLeft, localise: false);
        // With the pivot on its left edge the title starts at x = 160, 20 units clear of the icon,
        // which spans 20 to 140.
        title.Element.Pivot = new Vector2(0f, 0.5f);
        var cur = UiKit.Label(row, "txtCur", "", new Vector2(80f, 48f), new Vector2(160f, -30f), left, 32f, UiColors.TextSoft, UITextAnchor.MiddleLeft, false);
        cur.Element.Pivot = new Vector2(0f, 0.5f);
        // Chained to the right edge of txtCur, as txtNext is to the arrow's: the three follow on
        // at 160, 240 and 280.
        var arrow = UiKit.Label(cur.Element, "txtArrow", "→", new Vector2(40f, 48f), new Vector2(20f, 0f), right, 32f, UiColors.TextSoft, localise: false);
        var next = UiKit.Label(arrow.Element, "txtNext", "", new Vector2(90f, 48f), new Vector2(45f, 0f), right, 32f, UiColors.PrimaryDark, localise: false);
        next.Alignment = UITextAnchor.MiddleLeft;

        // No key is passed, so the button gets no localised label; the price label below takes its
        // place.
        var up = UiKit.Button(row, "btnUpgrade", UIButtonStyle.Primary, new Vector2(200f, 96f), new Vector2(-117f, 0f), right);
        var cost = UiKit.Label(up, "txtCost", "", new Vector2(180f, 70f), color: Loopland.Engine.Scene.Color.White, fontSize: 34f, localise: false);
        UiKit.Outline(cost, 2.5f);
        return root;
    }
}
