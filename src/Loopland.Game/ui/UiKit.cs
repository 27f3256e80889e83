using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// Building blocks for window layouts, so every window looks alike: white rounded panels with a
/// soft shadow, bold titles, big numbers, green / purple / grey buttons that squash when pressed,
/// a round close button, red badges and icon pills. Each method adds the piece under a parent,
/// placed by an anchor of the parent (0..1 each way, centre by default), a size and an offset,
/// and returns it. Texts given a key go through the language table.
/// </summary>
public static class UiKit
{
    public const float PanelRadius = 24f;
    public const float MinTextSize = 22f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The root of a window's layout: the whole screen, with its settings and its window
    /// component. Content goes beneath it.
    /// </summary>
    public static UIElement WindowRoot<TWindow>(WindowInfo info) where TWindow : BaseWindow, new()
    {
        var root = new UIElement("Win_" + typeof(TWindow).Name).Stretch();
        root.AddComponent(info);
        root.AddComponent<TWindow>();
        return root;
    }

    /// <summary>A plain element for grouping, with no looks of its own.</summary>
    public static UIElement Group(UIElement parent, string name, Vector2 size, Vector2 pos = default, Vector2? anchor = null)
    {
        var element = parent.AddChild(name);
        element.Place(anchor ?? Centre, size, pos, Centre);
        return element;
    }

    /// <summary>A white rounded panel with a soft shadow.</summary>
    public static UIElement Panel(UIElement parent, string name, Vector2 size, Vector2 pos = default, Vector2? anchor = null)
    {
        var panel = Group(parent, name, size, pos, anchor);
        var image = panel.AddComponent<UIImage>();
        image.Color = UiColors.Panel;
        image.CornerRadius = PanelRadius;
        image.ShadowColor = UiColors.Shadow;
        image.ShadowOffset = new Vector2(0f, -10f);
        image.ShadowBlur = 28f;
        return panel;
    }

    /// <summary>A flat rounded rectangle (an inset row, a strip), no shadow.</summary>
    public static UIImage Box(UIElement parent, string name, Vector2 size, Color color, float radius = 16f, Vector2 pos = default, Vector2? anchor = null)
    {
        var image = Group(parent, name, size, pos, anchor).AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A picture of the "NewUI" sheet, kept in proportion.</summary>
    public static UIImage Icon(UIElement parent, string name, string sprite, Vector2 size, Vector2 pos = default, Vector2? anchor = null)
    {
        var element = Group(parent, name, size, pos, anchor);
        var image = element.AddComponent<UIImage>();
        image.Sprite = NewUISprites.Path(sprite);
        image.PreserveAspect = true;
        element.RaycastTarget = false;
        return image;
    }

    /// <summary>A text; with a key it is localised (a <see cref="LangProxy"/>), without one it shows <paramref name="text"/> as it is.</summary>
    public static UIText Label(
        UIElement parent,
        string name,
        string text,
        Vector2 size,
        Vector2 pos = default,
        Vector2? anchor = null,
        float fontSize = 30f,
        Color? color = null,
        UITextAnchor alignment = UITextAnchor.MiddleCenter,
        bool localise = true)
    {
        var element = Group(parent, name, size, pos, anchor);
        var label = element.AddComponent<UIText>();
        label.Text = text;
        label.Font = "bold";
        label.FontSize = MathF.Max(MinTextSize, fontSize);
        label.Color = color ?? UiColors.TextDark;
        label.Alignment = alignment;
        label.BestFit = true;
        label.MaxSize = label.FontSize;
        label.MinSize = MinTextSize;
        element.RaycastTarget = false;
        if (localise && text.Length > 0) element.AddComponent(new LangProxy { key = text });
        return label;
    }

    /// <summary>A window title: bold, dark, large.</summary>
    public static UIText Title(UIElement parent, string name, string key, Vector2 size, Vector2 pos = default, Vector2? anchor = null, float fontSize = 52f) =>
        Label(parent, name, key, size, pos, anchor, fontSize);

    /// <summary>A big number (not localised), dark on panels or white with an outline over the park.</summary>
    public static UIText Number(UIElement parent, string name, Vector2 size, Vector2 pos = default, Vector2? anchor = null, float fontSize = 64f, bool overPark = false)
    {
        var number = Label(parent, name, "0", size, pos, anchor, fontSize, overPark ? Color.White : UiColors.TextDark, localise: false);
        if (overPark) Outline(number);
        number.WordWrap = false;
        return number;
    }

    /// <summary>White-on-park readability: a dark outline around the letters.</summary>
    public static void Outline(UIText text, float width = 3f)
    {
        text.OutlineColor = UiColors.TextOutline;
        text.OutlineWidth = width;
    }

    /// <summary>
    /// A button with a face of the given style and, when <paramref name="key"/> is given, a label
    /// "Text" (localised). The element carries the image and the <see cref="UIButton"/>.
    /// </summary>
    public static UIElement Button(
        UIElement parent,
        string name,
        UIButtonStyle style,
        Vector2 size,
        Vector2 pos = default,
        Vector2? anchor = null,
        string? key = null,
        float fontSize = 34f)
    {
        var element = Group(parent, name, size, pos, anchor);
        var image = element.AddComponent<UIImage>();
        image.ShadowColor = UiColors.Shadow;
        image.ShadowOffset = new Vector2(0f, -5f);
        image.ShadowBlur = 10f;
        element.AddComponent<UIButton>();
        SetButtonStyle(element, style);
        if (key != null)
        {
            var label = Label(element, "Text", key, size - new Vector2(24f, 12f), fontSize: fontSize, color: Color.White);
            Outline(label, 2.5f);
            if (style == UIButtonStyle.Advert) AdvertPlayIcon(element, label);
        }

        return element;
    }

    /// <summary>Changes a toolkit button's face (green, grey, purple) without touching its handlers.</summary>
    public static void SetButtonStyle(UIElement button, UIButtonStyle style) => SetFace(button, ButtonSprite(style));

    /// <summary>Gives a button the face of a named picture ("bt_green", or "Sheet/name" from another sheet).</summary>
    public static void SetFace(UIElement button, string sprite)
    {
        var image = button.Image ?? button.AddComponent<UIImage>();
        image.Sprite = sprite.Contains('/') ? sprite : NewUISprites.Path(sprite);
        image.Color = Color.White;
    }

    /// <summary>The face sprite of a style ("bt_upgrade", "bt_upgrade_off", "bt_purple2", "bt_grey_off").</summary>
    public static string ButtonSprite(UIButtonStyle style) => style switch
    {
        UIButtonStyle.Primary => "bt_upgrade",
        UIButtonStyle.Disabled => "bt_upgrade_off",
        UIButtonStyle.Advert => "bt_purple2",
        _ => "bt_grey_off",
    };

    /// <summary>The "button" row of a question panel: No (grey) on the left, Yes (green) on the right, near the bottom.</summary>
    public static UIElement YesNo(UIElement panel)
    {
        var buttons = Group(panel, "button", new Vector2(540f, 100f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        Button(buttons, "btnNo", UIButtonStyle.Disabled, new Vector2(240f, 96f), new Vector2(-135f, 0f), key: "No");
        Button(buttons, "btnYes", UIButtonStyle.Primary, new Vector2(240f, 96f), new Vector2(135f, 0f), key: "Yes");
        return buttons;
    }

    /// <summary>The round X close button, by default in the top-right corner of its parent.</summary>
    public static UIElement CloseButton(UIElement parent, string name = "btnClose", Vector2? pos = null, float size = 76f)
    {
        var element = Group(parent, name, new Vector2(size), pos ?? new Vector2(-14f, -14f), new Vector2(1f, 1f));
        var image = element.AddComponent<UIImage>();
        image.Sprite = NewUISprites.Path("bt_close");
        image.PreserveAspect = true;
        element.AddComponent<UIButton>().PressedScale = 0.85f;
        return element;
    }

    /// <summary>A round button with an icon, for the column on the right edge of the main screen.</summary>
    public static UIElement RoundButton(UIElement parent, string name, string sprite, Vector2 pos, Vector2? anchor = null, float size = 92f)
    {
        var element = Group(parent, name, new Vector2(size), pos, anchor);
        var face = element.AddComponent<UIImage>();
        face.Color = Color.White;
        face.CornerRadius = size * 0.5f;
        face.GradientBottom = UiColors.PanelInset;
        face.OutlineColor = Color.FromHex("D6E2EE");
        face.OutlineWidth = 3f;
        face.ShadowColor = UiColors.Shadow;
        face.ShadowOffset = new Vector2(0f, -5f);
        face.ShadowBlur = 10f;
        element.AddComponent<UIButton>();
        Icon(element, "Icon", sprite, new Vector2(size * 0.66f));
        return element;
    }

    /// <summary>A red "something new" dot in the top-right corner of its parent, hidden at first; with a count it shows the number.</summary>
    public static UIElement Badge(UIElement parent, string name = "imgNew", float size = 30f, bool withCount = false)
    {
        var element = Group(parent, name, new Vector2(size), new Vector2(-size * 0.15f, -size * 0.15f), new Vector2(1f, 1f));
        var dot = element.AddComponent<UIImage>();
        dot.Color = UiColors.Badge;
        dot.CornerRadius = size * 0.5f;
        dot.OutlineColor = Color.White;
        dot.OutlineWidth = 3f;
        element.RaycastTarget = false;
        if (withCount) Label(element, "Text", "", new Vector2(size), fontSize: MathF.Max(MinTextSize, size * 0.7f), color: Color.White, localise: false);
        element.SetActive(false);
        return element;
    }

    /// <summary>
    /// A counter pill over the park: dark glass with the icon at its left end and a white
    /// number "Text" beside it.
    /// </summary>
    public static UIElement Pill(UIElement parent, string name, string sprite, Vector2 size, Vector2 pos = default, Vector2? anchor = null)
    {
        var pill = Group(parent, name, size, pos, anchor);
        var glass = pill.AddComponent<UIImage>();
        glass.Color = UiColors.Counter;
        glass.OutlineColor = UiColors.CounterEdge;
        glass.OutlineWidth = 3f;
        glass.CornerRadius = size.Y * 0.5f;
        var icon = Icon(pill, "imgCoin", sprite, new Vector2(size.Y * 1.15f), new Vector2(size.Y * 0.45f, 0f), new Vector2(0f, 0.5f));
        icon.Element.Pivot = Centre;
        var text = Number(pill, "Text", new Vector2(size.X - size.Y * 1.4f, size.Y - 8f), new Vector2(size.Y * 0.3f, 0f), fontSize: size.Y * 0.6f, overPark: true);
        text.Alignment = UITextAnchor.MiddleCenter;
        return pill;
    }

    /// <summary>A rounded bar: a track with a child "imgFill" that fills from the left (its fill amount is the progress).</summary>
    public static UIImage ProgressBar(UIElement parent, string name, Vector2 size, Color fill, Vector2 pos = default, Vector2? anchor = null)
    {
        var track = Box(parent, name, size, new Color(0f, 0f, 0f, 0.22f), size.Y * 0.5f, pos, anchor);
        track.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        track.OutlineWidth = 3f;
        var bar = track.Element.AddChild("imgFill").Stretch(4f, 4f, 4f, 4f);
        var image = bar.AddComponent<UIImage>();
        image.Color = Lighter(fill);
        image.GradientBottom = fill;
        image.CornerRadius = (size.Y - 8f) * 0.5f;
        image.FillMethod = UIFillMethod.Horizontal;
        image.FillAmount = 0f;
        bar.RaycastTarget = false;
        return image;
    }

    /// <summary>A colour a little towards white, for the top of gradients.</summary>
    public static Color Lighter(Color color, float amount = 0.3f) => Color.Lerp(color, Color.White, amount) with { A = color.A };

    // The play icon at the left of an advert button's label.
    private static void AdvertPlayIcon(UIElement button, UIText label)
    {
        var size = button.SizeDelta;
        var icon = Icon(button, "imgAD", "icon_play", new Vector2(size.Y * 0.55f), new Vector2(size.Y * 0.5f, 0f), new Vector2(0f, 0.5f));
        icon.Element.Pivot = Centre;
        label.Element.SizeDelta = label.Element.SizeDelta with { X = size.X - size.Y * 1.1f };
        label.Element.AnchoredPosition = new Vector2(size.Y * 0.35f, 0f);
    }
}
