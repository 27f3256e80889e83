/*
 * Builds the park list window as a tree of named elements: the panel, a masked scrolling column
 * and one row. SceneWindow finds the parts by path, such as "imgBG/plane/sr/list/scene", so
 * renaming or re-parenting an element here breaks that lookup. Build makes the frame and hands the
 * list to BuildRow, which adds the single row that SceneWindow hides and clones per park. No park
 * data is read here; texts and pictures are starting values.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The park list: a tall panel with a scrolling column of rows, each row the park's picture, its
/// name and income, and on the right the one button of its state. Nine rows fit without scrolling.
/// </summary>
public sealed class SceneWindowLayout : IWindowLayout
{
    /// <summary>
    /// With the 8 gap and the 4 top padding, nine rows need 9 * 116 + 8 * 8 + 4 = 1112, which fits
    /// the 1140 high plane; ten need 1236 and scroll.
    /// </summary>
    public static readonly Vector2 RowSize = new(660f, 116f);
    public const float RowGap = 8f;
    public static readonly Vector2 ButtonSize = new(210f, 84f);

    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom. Offsets from
    /// Right therefore go negative to move inwards, and offsets from Top go negative to move down.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public string WindowName => nameof(SceneWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<SceneWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(700f, 1270f), new Vector2(0f, -10f));
        UiKit.Title(panel, "txtTitle", "Parks", new Vector2(520f, 80f), new Vector2(0f, -58f), Top);
        UiKit.CloseButton(panel);

        var plane = UiKit.Group(panel, "plane", new Vector2(RowSize.X, 1140f), new Vector2(0f, -48f));
        var sr = plane.AddChild("sr").Stretch();
        // The viewport's own image is clear, so the panel stays visible between and behind the
        // rows.
        sr.AddComponent<UIImage>().Color = Color.Clear;
        sr.AddComponent<UIMask>();
        // The height starts at 0 because the number of parks is not known here.
        // SceneWindow.Rebuild applies the layout group once the rows exist.
        var list = UiKit.Group(sr, "list", new Vector2(RowSize.X, 0f), Vector2.Zero, Top);
        var column = list.AddComponent<UILayoutGroup>();
        column.Kind = UILayoutKind.Vertical;
        column.Spacing = new Vector2(0f, RowGap);
        column.PaddingTop = 4f;
        sr.AddComponent<UIScrollList>().Content = list;
        BuildRow(list);
        return root;
    }

    /// <summary>
    /// Builds the row for every state at once, with the alternatives stacked on the same spots.
    /// Whoever fills a row has to switch the parts so that one alternative shows; only
    /// txtBtnLockDesc and btnPrestige start inactive here.
    /// </summary>
    private static void BuildRow(UIElement list)
    {
        var row = UiKit.Box(list, "scene", RowSize, UiColors.PanelInset, 22f).Element;
        row.Image!.OutlineColor = Color.FromHex("DCE6F0");
        row.Image.OutlineWidth = 2f;

        // A gold wash at 0.16 opacity with a thick outline, as large as the row. It is kept out of
        // raycasts so that this cover does not become the target of a tap on the row.
        var select = UiKit.Box(row, "imgSelect", RowSize, new Color(1f, 0.77f, 0.19f, 0.16f), 22f).Element;
        select.Image!.OutlineColor = UiColors.Gold;
        select.Image.OutlineWidth = 6f;
        select.RaycastTarget = false;

        var icon = UiKit.Icon(row, "imgIcon", "park_meadow", new Vector2(100f), new Vector2(64f, 0f), Left);
        icon.Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Icon(icon.Element, "imgLock", "icon_lock", new Vector2(50f), new Vector2(-8f, 8f), new Vector2(1f, 0f));

        // The offset is a left edge of 130 plus half the 300 width. Around its centre the block
        // spans 130 to 430, between the picture, which ends at 64 + 50 = 114, and the buttons,
        // which start at 660 - 16 - 210 = 434.
        var layout = UiKit.Group(row, "layout", new Vector2(300f, 110f), new Vector2(130f + 150f, 0f), Left);
        UiKit.Label(layout, "txtTitle", "Park", new Vector2(300f, 46f), new Vector2(0f, 22f), fontSize: 32f, alignment: UITextAnchor.MiddleLeft);
        UiKit.Label(layout, "txtLockDesc", "Undiscovered", new Vector2(300f, 56f), fontSize: 34f, color: UiColors.TextSoft, alignment: UITextAnchor.MiddleLeft);

        // Coin and Prestige have the same size and offset, so they overlap if both are active.
        var coin = UiKit.Group(layout, "Coin", new Vector2(300f, 44f), new Vector2(0f, -24f));
        var coinIcon = UiKit.Icon(coin, "imgCoin", "gold_1", new Vector2(40f), new Vector2(20f, 0f), Left);
        coinIcon.Element.Pivot = new Vector2(0.5f, 0.5f);
        // The label's centre is 50 + 250 / 2 = 175, so with the centred pivot set below it spans
        // 50 to 300 and clears the coin, which covers 0 to 40.
        var get = UiKit.Label(coin, "txtGet", "{0}/sec", new Vector2(250f, 44f), new Vector2(50f + 125f, 0f), Left, 30f, SceneListView.IncomeOn, UITextAnchor.MiddleLeft);
        get.Element!.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Outline(get, 2f);

        var prestige = UiKit.Group(layout, "Prestige", new Vector2(300f, 44f), new Vector2(0f, -24f));
        var medal = UiKit.Icon(prestige, "imgPrestige", "star", new Vector2(44f), new Vector2(22f, 0f), Left);
        medal.Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Label(prestige, "txtPrestige", "", new Vector2(250f, 44f), new Vector2(50f + 125f, 0f), Left, 28f, alignment: UITextAnchor.MiddleLeft, localise: false)
            .Element!.Pivot = new Vector2(0.5f, 0.5f);

        // Half the button width plus 16 keeps the group's right edge 16 inside the row. The five
        // faces below share this one place.
        var buttons = UiKit.Group(row, "Buttons", new Vector2(ButtonSize.X, 100f), new Vector2(-ButtonSize.X / 2f - 16f, 0f), Right);

        var locked = FaceButton(buttons, "btnLock", "bt_grey_off");
        UiKit.Icon(locked, "imgLockIcon", "icon_lock", new Vector2(44f), new Vector2(36f, 0f), Left).Element.Pivot = new Vector2(0.5f, 0.5f);
        WhiteLabel(locked, "txtLock", "Lv.{0}", new Vector2(130f, 60f), new Vector2(30f, 0f));
        WhiteLabel(locked, "txtBtnLockDesc", "Unlock", new Vector2(180f, 30f), new Vector2(0f, -30f), 22f).Element!.SetActive(false);

        // A plain box, unlike its four siblings made by FaceButton: the current park has nothing
        // to press.
        var current = UiKit.Box(buttons, "btnSelect", ButtonSize, Color.White, 26f).Element;
        current.Image!.OutlineColor = UiColors.Primary;
        current.Image.OutlineWidth = 4f;
        UiKit.Label(current, "Text", "Current", ButtonSize - new Vector2(20f, 12f), fontSize: 32f, color: UiColors.PrimaryDark);

        var ready = FaceButton(buttons, "btnReady", "bt_green");
        WhiteLabel(ready, "Text", "Go", ButtonSize - new Vector2(24f, 12f), Vector2.Zero, 36f);

        var buy = FaceButton(buttons, "btnBuy", "bt_green");
        // The price is raw text, so it is not localised, and wrapping is off so that a long amount
        // stays on one line beside the coin.
        var cost = WhiteLabel(buy, "txtCost", "", new Vector2(140f, 60f), new Vector2(28f, 0f), 32f, false);
        cost.WordWrap = false;
        UiKit.Icon(buy, "imgCoin", "gold_1", new Vector2(46f), new Vector2(34f, 0f), Left).Element.Pivot = new Vector2(0.5f, 0.5f);

        var prestigeButton = FaceButton(buttons, "btnPrestige", "bt_grey_off");
        prestigeButton.AddComponent<ButtonPulse>();
        WhiteLabel(prestigeButton, "Text", "Prestige", ButtonSize - new Vector2(24f, 12f), Vector2.Zero, 30f);
        // Starts inactive, because it would otherwise cover the other faces as the last one added.
        prestigeButton.SetActive(false);
    }

    /// <summary>
    /// Creates the button in the primary style first and then replaces its face, so the sprite
    /// given here is the one that shows.
    /// </summary>
    private static UIElement FaceButton(UIElement parent, string name, string face)
    {
        var button = UiKit.Button(parent, name, UIButtonStyle.Primary, ButtonSize);
        UiKit.SetFace(button, face);
        return button;
    }

    /// <summary>
    /// Pass localise as false when the text is a value and not a key, as the price does. The
    /// outline keeps white text readable on the coloured faces.
    /// </summary>
    private static UIText WhiteLabel(UIElement parent, string name, string key, Vector2 size, Vector2 pos, float fontSize = 30f, bool localise = true)
    {
        var label = UiKit.Label(parent, name, key, size, pos, fontSize: fontSize, color: Color.White, localise: localise);
        UiKit.Outline(label, 2.5f);
        return label;
    }
}
