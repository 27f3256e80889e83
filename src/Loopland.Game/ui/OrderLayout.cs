using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The pieces the order windows are built from: the panel, the goal row, the park badge, the advert button.</summary>
public static class OrderLayout
{
    public static readonly Vector2 RowSize = new(440f, 112f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>Names a copy of an item template after its place ("orders_0", "orders_1"), so each copy has its own path.</summary>
    public static UIElement Numbered(UIElement copy, int index)
    {
        copy.Name += "_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return copy;
    }

    /// <summary>The window root and its panel "Root" with a title ribbon and the close button.</summary>
    public static (UIElement Root, UIElement Panel) Window<TWindow>(string title, Vector2 size) where TWindow : BaseWindow, new()
    {
        var root = UiKit.WindowRoot<TWindow>(new WindowInfo { windowType = WindowType.Tips, animType = OpenAnimType.Scale, mask = true });
        var panel = UiKit.Panel(root, "Root", size, new Vector2(0f, 20f));
        var ribbon = UiKit.Box(panel, "imgTitleBG", new Vector2(440f, 84f), UiColors.Gold, 42f, new Vector2(0f, 30f), Top);
        ribbon.GradientBottom = Color.FromHex("F5A623");
        ribbon.ShadowColor = UiColors.Shadow;
        ribbon.ShadowOffset = new Vector2(0f, -6f);
        ribbon.ShadowBlur = 12f;
        ribbon.Element.RaycastTarget = false;
        var label = UiKit.Title(panel, "txtTitle", title, new Vector2(400f, 70f), new Vector2(0f, 30f), Top, 44f);
        label.Color = Color.White;
        UiKit.Outline(label, 3f);
        UiKit.CloseButton(panel, pos: new Vector2(10f, 10f), size: 80f);
        return (root, panel);
    }

    /// <summary>A park's picture in a rounded frame.</summary>
    public static UIImage World(UIElement parent, string name, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var frame = UiKit.Box(parent, name + "BG", size + new Vector2(10f), Color.White, 22f, pos, anchor);
        frame.OutlineColor = Color.FromHex("DCE6F0");
        frame.OutlineWidth = 3f;
        frame.Element.RaycastTarget = false;
        return UiKit.Icon(parent, name, "park_meadow", size, pos, anchor);
    }

    /// <summary>A coin picture with its amount beside it in "txtReward".</summary>
    public static UIElement Reward(UIElement parent, string name, Vector2 pos, float fontSize = 44f, Color? color = null, Vector2? anchor = null)
    {
        var coin = UiKit.Icon(parent, name, "gold_1", new Vector2(fontSize * 1.35f), pos, anchor).Element;
        var text = UiKit.Label(coin, "txtReward", "0", new Vector2(260f, fontSize * 1.4f), new Vector2(fontSize * 0.8f, 0f), new Vector2(1f, 0.5f), fontSize, color, UITextAnchor.MiddleLeft, localise: false);
        text.Element.Pivot = Left;
        text.WordWrap = false;
        return coin;
    }

    /// <summary>The goal area: the park's picture at the left, the hidden row template "order" beside it.</summary>
    public static UIElement Mission(UIElement parent, Vector2 size, Vector2 pos)
    {
        var mission = UiKit.Group(parent, "mission", size, pos);
        var inset = mission.AddComponent<UIImage>();
        inset.Color = UiColors.PanelInset;
        inset.CornerRadius = 24f;
        World(mission, "imgWorld", new Vector2(120f), new Vector2(80f, -80f), new Vector2(0f, 1f));
        TaskRow(mission);
        return mission;
    }

    /// <summary>Where goal row <paramref name="index"/> sits in the goal area (anchored at the area's top right).</summary>
    public static Vector2 RowPos(int index) => new(-RowSize.X / 2f - 14f, -RowSize.Y / 2f - 14f - index * (RowSize.Y + 12f));

    /// <summary>A goal row: icon, what to do, a progress bar with "progress/target".</summary>
    public static UIElement TaskRow(UIElement parent)
    {
        var row = UiKit.Group(parent, "order", RowSize, RowPos(0), new Vector2(1f, 1f));
        var bg = row.AddComponent<UIImage>();
        bg.Color = Color.White;
        bg.CornerRadius = 20f;
        row.RaycastTarget = false;
        var disc = UiKit.Box(row, "iconBG", new Vector2(80f), UiColors.PanelInset, 40f, new Vector2(50f, 0f), Left);
        disc.Element.Pivot = Centre;
        disc.Element.RaycastTarget = false;
        UiKit.Icon(row, "imgIcon", "Cars", new Vector2(62f), new Vector2(50f, 0f), Left).Element.Pivot = Centre;
        UiKit.Label(row, "txtDesc", "", new Vector2(330f, 50f), new Vector2(265f, 24f), Left, 22f, UiColors.TextDark, UITextAnchor.MiddleLeft, localise: false)
            .Element.Pivot = Centre;
        var track = UiKit.ProgressBar(row, "count", new Vector2(330f, 36f), UiColors.Primary, new Vector2(265f, -24f), Left).Element.Parent!;
        track.Pivot = Centre;
        var text = UiKit.Label(track, "txtCount", "0/0", new Vector2(310f, 34f), fontSize: 24f, color: Color.White, localise: false);
        UiKit.Outline(text, 2f);
        return row;
    }

    /// <summary>Size of the main screen's order strip.</summary>
    public static readonly Vector2 StripSize = new(140f, 112f);

    /// <summary>
    /// The main screen's order strip "Order": its vertical position runs from the hidden
    /// <see cref="OrderProxy.HIDE_POS"/> to the shown <see cref="OrderProxy.SHOW_POS"/> against an
    /// anchor below the counters at the left edge. Faces: the goal's progress ("orderBG"), collect
    /// ("getReward"), add time ("addTime").
    /// </summary>
    public static UIElement Strip(UIElement top)
    {
        var strip = UiKit.Group(top, "Order", StripSize, new Vector2(16f + StripSize.X / 2f, OrderProxy.HIDE_POS), new Vector2(0f, 0.8f));
        strip.AddComponent<UIImage>().Color = Color.Clear;
        strip.AddComponent<UIButton>().PressedScale = 0.95f;

        var doing = UiKit.Box(strip, "orderBG", StripSize, UiColors.Counter, 24f).Element;
        doing.RaycastTarget = false;
        UiKit.Icon(doing, "imgWorld", "park_meadow", new Vector2(40f), new Vector2(26f, -28f), new Vector2(0f, 1f));
        UiKit.Icon(doing, "icon", "Cars", new Vector2(40f), new Vector2(-26f, -28f), new Vector2(1f, 1f));
        var progress = UiKit.Label(doing, "txtProgress", "0%", new Vector2(60f, 44f), new Vector2(0f, -28f), Top, 28f, Color.White, localise: false);
        UiKit.Outline(progress, 2f);
        var track = UiKit.Box(doing, "bar", new Vector2(120f, 20f), new Color(0f, 0f, 0f, 0.3f), 10f, new Vector2(0f, -2f));
        track.Element.RaycastTarget = false;
        var fill = UiKit.Box(doing, "imgFill", new Vector2(116f, 16f), UiColors.Primary, 8f, new Vector2(0f, -2f));
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Element.RaycastTarget = false;
        var time = UiKit.Label(doing, "txtTime", "00:00:00", new Vector2(130f, 34f), new Vector2(0f, 24f), new Vector2(0.5f, 0f), 22f, Color.White, localise: false);
        UiKit.Outline(time, 2f);

        Face(strip, "getReward", UiColors.Primary, UiColors.PrimaryDark, "icon_order", "Collect");
        Face(strip, "addTime", UiColors.Advert, UiColors.AdvertDark, "icon_play", "+1 hour");
        return strip;
    }

    private static void Face(UIElement strip, string name, Color color, Color dark, string icon, string key)
    {
        var face = UiKit.Box(strip, name, StripSize, color, 24f);
        face.GradientBottom = dark;
        face.OutlineColor = Color.White;
        face.OutlineWidth = 3f;
        face.Element.RaycastTarget = false;
        UiKit.Icon(face.Element, "icon", icon, new Vector2(54f), new Vector2(0f, 20f));
        var label = UiKit.Label(face.Element, "Text", key, new Vector2(130f, 36f), new Vector2(0f, -30f), fontSize: 26f, color: Color.White);
        UiKit.Outline(label, 2f);
        face.Element.SetActive(false);
    }

    /// <summary>A purple advert button with its play icon and label, pulsing while on.</summary>
    public static UIElement AdvertButton(UIElement parent, string name, string key, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var button = UiKit.Button(parent, name, UIButtonStyle.Advert, size, pos, anchor, key, 32f);
        button.AddComponent<ButtonPulse>();
        return button;
    }
}
