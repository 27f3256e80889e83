/*
 * Builds the element tree for the order offers: a window panel, a vertical list in it and an
 * advert button near the bottom. Build makes the list first and passes it to Card, which adds one
 * "orders" card with the park picture, clock, goal row and choose button. The element names act as
 * a contract: the code that fills the window finds its parts by them, as OrderTeaskItemView does
 * with "imgIcon", "txtNum" and "imgEmpty" in a goal slot.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The offers: one card each (park, time, goals, reward on the choose button), new offers for an advert.</summary>
public sealed class OrderSelectWindowLayout : IWindowLayout
{
    /// <summary>
    /// Serves both as the size of the card and as the list's cell size, so the two stay equal.
    /// Three cards with two 16 unit gaps take 3 * 220 + 2 * 16 = 692 of the list's 730 units in
    /// height.
    /// </summary>
    public static readonly Vector2 CardSize = new(620f, 220f);

    private static readonly Vector2 Left = new(0f, 0.5f);

    public string WindowName => nameof(OrderSelectWindow);

    public UIElement Build()
    {
        var (root, panel) = OrderLayout.Window<OrderSelectWindow>("ORDERS", new Vector2(680f, 1000f));
        var list = UiKit.Group(panel, "oderRoot", new Vector2(640f, 730f), new Vector2(0f, 25f));
        list.RaycastTarget = false;
        var layout = list.AddComponent<UILayoutGroup>();
        layout.Kind = UILayoutKind.Vertical;
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(0f, 16f);
        layout.CenterAcross = true;
        layout.FitContent = false;
        Card(list);
        OrderLayout.AdvertButton(panel, "btnNew", "New orders", new Vector2(380f, 100f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        return root;
    }

    private static void Card(UIElement list)
    {
        var card = UiKit.Group(list, "orders", CardSize, Vector2.Zero, new Vector2(0.5f, 1f));
        var bg = card.AddComponent<UIImage>();
        bg.Color = UiColors.PanelInset;
        bg.CornerRadius = 26f;
        bg.OutlineColor = Color.FromHex("DCE6F0");
        bg.OutlineWidth = 2f;
        card.RaycastTarget = false;
        OrderLayout.World(card, "imgWorld", new Vector2(150f), new Vector2(95f, 0f), Left).Element.Pivot = new Vector2(0.5f, 0.5f);
        // The background is looked up by name, so it must be on the card once OrderLayout.World
        // has returned; if that name is missing, this line throws a null reference.
        card.Find("imgWorldBG")!.Pivot = new Vector2(0.5f, 0.5f);

        var clock = UiKit.Box(card, "timeBG", new Vector2(170f, 44f), UiColors.Counter, 22f, new Vector2(290f, 62f), Left);
        clock.Element.Pivot = new Vector2(0.5f, 0.5f);
        clock.Element.RaycastTarget = false;
        var time = UiKit.Label(card, "txtTime", "00:00:00", new Vector2(160f, 40f), new Vector2(290f, 62f), Left, 28f, Color.White, localise: false);
        time.Element.Pivot = new Vector2(0.5f, 0.5f);

        // Wide enough for two goal slots: 125 + 10 + 125 = 260. A change to the cell width or the
        // spacing below needs a matching width here.
        var tasks = UiKit.Group(card, "taskRoot", new Vector2(260f, 80f), new Vector2(310f, -36f), Left);
        tasks.Pivot = new Vector2(0.5f, 0.5f);
        tasks.RaycastTarget = false;
        var row = tasks.AddComponent<UILayoutGroup>();
        row.Kind = UILayoutKind.Horizontal;
        row.CellSize = new Vector2(125f, 76f);
        row.Spacing = new Vector2(10f, 0f);
        row.CenterAcross = true;
        row.FitContent = false;
        var slot = UiKit.Group(tasks, "task", new Vector2(125f, 76f), Vector2.Zero, new Vector2(0f, 1f));
        var slotBG = slot.AddComponent<UIImage>();
        slotBG.Color = Color.White;
        slotBG.CornerRadius = 18f;
        slot.RaycastTarget = false;
        UiKit.Icon(slot, "imgIcon", "Cars", new Vector2(50f), new Vector2(34f, 0f), Left).Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Label(slot, "txtNum", "-", new Vector2(70f, 40f), new Vector2(92f, 0f), Left, 26f, UiColors.TextDark, localise: false).Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Icon(slot, "imgEmpty", "icon_lock", new Vector2(40f)).Element.SetActive(false);

        var choose = UiKit.Button(card, "btnUpgrade", UIButtonStyle.Primary, new Vector2(150f, 96f), new Vector2(-90f, 0f), new Vector2(1f, 0.5f));
        var coin = UiKit.Icon(choose, "imgCoin", "gold_1", new Vector2(46f), new Vector2(30f, 0f), Left);
        coin.Element.Pivot = new Vector2(0.5f, 0.5f);
        // Child of the coin and anchored to its right edge, so the amount starts 10 units beyond
        // the coin and moves or hides together with it.
        var reward = UiKit.Label(coin.Element, "txtReward", "0", new Vector2(90f, 50f), new Vector2(10f, 0f), new Vector2(1f, 0.5f), 30f, Color.White, UITextAnchor.MiddleLeft, localise: false);
        reward.Element.Pivot = Left;
        UiKit.Outline(reward, 2.5f);
    }
}
