/*
 * Builds the skin window as one scrolling list holding a cart section and a rail section, with a
 * lock note beside it in the panel. Build calls Section twice, and Section calls Cell to put one
 * template cell in its grid, which SkinWindow's pools copy per skin. SkinWindow and SkinView find
 * the parts by path, such as "imgBG/scroll/list/Cart/list/skin", so names and nesting must stay in
 * step with them.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The skin window: a tall panel with a scrolling list of two grids, the cart skins and the rail
/// skins, three cells a row; each cell a picture over a green button; a lock note in their place
/// while the skins are out of reach.
/// </summary>
public sealed class SkinWindowLayout : IWindowLayout
{
    /// <summary>
    /// Three cells and two gaps of 20 take 3 * 170 + 2 * 20 = 550 of the 570 wide grid; a fourth
    /// would need 740.
    /// </summary>
    public static readonly Vector2 CellSize = new(170f, 230f);

    public string WindowName => nameof(SkinWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<SkinWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(640f, 1040f));
        UiKit.Title(panel, "txtTitle", "Skins", new Vector2(520f, 70f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));

        var scroll = UiKit.Group(panel, "scroll", new Vector2(600f, 900f), new Vector2(0f, -25f));
        scroll.AddComponent<UIMask>();
        // Starts with no height, as do the sections and grids inside it, because the number of
        // skins is known only when the window is filled.
        var list = UiKit.Group(scroll, "list", new Vector2(600f, 0f), anchor: new Vector2(0.5f, 1f));
        list.AddComponent(new UILayoutGroup { Kind = UILayoutKind.Vertical, Spacing = new Vector2(0f, 16f), CenterAcross = true });
        Section(list, "Cart", "Carts");
        Section(list, "Rail", "Rails");
        scroll.AddComponent(new UIScrollList()).Content = list;

        var locked = UiKit.Group(panel, "imgLock", new Vector2(560f, 400f));
        UiKit.Icon(locked, "imgIcon", "icon_lock", new Vector2(120f, 120f), new Vector2(0f, 80f));
        UiKit.Label(locked, "txtDesc", "Reach level {0} to get amazing skins!", new Vector2(540f, 120f), new Vector2(0f, -60f), fontSize: 34f);
        // Starts hidden with the list visible. SkinWindow.RefreshLock then shows exactly one of
        // the two on each opening.
        locked.SetActive(false);
        UiKit.CloseButton(panel);
        return root;
    }

    /// <summary>A titled grid with its hidden cell template.</summary>
    private static void Section(UIElement parent, string name, string title)
    {
        // The name is part of the lookup path, while the title is only the text shown: "Cart" and
        // "Carts" are not interchangeable.
        var section = UiKit.Group(parent, name, new Vector2(580f, 0f));
        section.AddComponent(new UILayoutGroup { Kind = UILayoutKind.Vertical, Spacing = new Vector2(0f, 8f), CenterAcross = true });
        UiKit.Label(section, "txtTitle", title, new Vector2(560f, 56f), fontSize: 36f);
        var grid = UiKit.Group(section, "list", new Vector2(570f, 0f));
        grid.AddComponent(new UILayoutGroup { Kind = UILayoutKind.Grid, CellSize = CellSize, Columns = 3, Spacing = new Vector2(20f, 16f) });
        Cell(grid);
    }

    /// <summary>
    /// Builds the cell with both button states in place: "Use" and the price overlap, and
    /// SkinView.Refresh shows one of them by ownership.
    /// </summary>
    private static void Cell(UIElement grid)
    {
        var cell = UiKit.Box(grid, "skin", CellSize, UiColors.PanelInset, 20f).Element;
        UiKit.Icon(cell, "imgIcon", "Cars", new Vector2(140f, 140f), new Vector2(0f, 35f));
        var button = UiKit.Button(cell, "Button", UIButtonStyle.Primary, new Vector2(150f, 62f), new Vector2(0f, 14f), new Vector2(0.5f, 0f));
        // Replaces the primary style's face with the grey one, which SkinView tints green or light
        // grey.
        button.Image!.Sprite = NewUISprites.Path("bt_grey_off");
        var use = UiKit.Label(button, "txtUse", "Use", new Vector2(130f, 52f), fontSize: 28f, color: Loopland.Engine.Scene.Color.White);
        UiKit.Outline(use, 2f);
        var cost = UiKit.Label(button, "txtCost", "0", new Vector2(100f, 52f), new Vector2(16f, 0f), fontSize: 28f, color: Loopland.Engine.Scene.Color.White, localise: false);
        UiKit.Outline(cost, 2f);
        // Hung on the price label so that it disappears with it. The label sits 16 right of the
        // button's centre, which puts the coin at 16 - 66 = -50, inside the button's half width of
        // 75.
        UiKit.Icon(cost.Element, "Image", "coin", new Vector2(36f, 36f), new Vector2(-66f, 0f));
        // Sits at the button's top right corner, and SkinView shows it only for the skin in use.
        UiKit.Icon(button, "imgUse", "star", new Vector2(36f, 36f), new Vector2(-8f, -8f), new Vector2(1f, 1f));
    }
}
