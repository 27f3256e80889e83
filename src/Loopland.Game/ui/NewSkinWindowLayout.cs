/*
 * Builds the element tree behind NewSkinWindow. The names and nesting are a contract: InitCtrl
 * looks up paths such as imgBG/Cars/list/skin, and NewSkinView looks up the names inside a cell,
 * so a rename must be made on both sides. Only one cell is built, as the template for the window's
 * pool.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The level-shop skin window: the turning cart on a stage at the top, the cart skins in a grid of
/// five below it, and the collect button at the bottom.
/// </summary>
public sealed class NewSkinWindowLayout : IWindowLayout
{
    /// <summary>
    /// Shared by the grid slots, the cell and its frame, so the three stay the same size.
    /// </summary>
    private static readonly Vector2 CellSize = new(104f, 104f);

    public string WindowName => nameof(NewSkinWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<NewSkinWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(640f, 960f));
        var top = new Vector2(0.5f, 1f);
        UiKit.Title(panel, "txtTitle", "Skins", new Vector2(520f, 70f), new Vector2(0f, -60f), top);

        var stage = UiKit.Group(panel, "model", new Vector2(560f, 380f), new Vector2(0f, -300f), top);
        var point = UiKit.Box(stage, "modelPoint", new Vector2(560f, 380f), UiColors.PanelInset, 24f).Element;
        // The view sits on the box itself and takes the same colour, so the model's background
        // matches the stage.
        point.AddComponent<UIModelView>().Background = UiColors.PanelInset;

        var cars = UiKit.Group(panel, "Cars", new Vector2(580f, 240f), new Vector2(0f, -630f), top);
        var list = UiKit.Group(cars, "list", new Vector2(580f, 240f));
        // Five cells and four gaps take 5 × 104 + 4 × 10 = 560 of the 580 width; two rows take 2 ×
        // 104 + 12 = 220 of the 240 height.
        list.AddComponent(new UILayoutGroup { Kind = UILayoutKind.Grid, CellSize = CellSize, Columns = 5, Spacing = new Vector2(10f, 12f), FitContent = false });
        Cell(list);

        var collect = UiKit.Button(panel, "btnCollect", UIButtonStyle.Primary, new Vector2(320f, 100f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        // Shifted 20 to the right to leave the left side to the play mark, which RefreshCollect
        // shows only for an unowned skin.
        var tip = UiKit.Label(collect, "txtTip", "OK", new Vector2(240f, 80f), new Vector2(20f, 0f), fontSize: 36f, color: Loopland.Engine.Scene.Color.White);
        UiKit.Outline(tip, 2.5f);
        UiKit.Icon(collect, "imgAD", "icon_play", new Vector2(50f, 50f), new Vector2(-115f, 0f));
        UiKit.CloseButton(panel);
        return root;
    }

    private static void Cell(UIElement list)
    {
        var cell = UiKit.Box(list, "skin", CellSize, UiColors.PanelInset, 18f).Element;
        // The button goes on the cell's root because NewSkinView takes its click from there, not
        // from a named child.
        cell.AddComponent<UIButton>();
        cell.RaycastTarget = true;
        var frame = UiKit.Box(cell, "active", CellSize, UiColors.Primary, 18f);
        frame.OutlineWidth = 5f;
        frame.OutlineColor = UiColors.Primary;
        frame.Color = UiColors.Primary with { A = 0.18f };
        // The frame covers the whole cell, so it is left out of hit tests and clicks reach the
        // cell's button.
        frame.Element.RaycastTarget = false;
        UiKit.Icon(cell, "imgIcon", "Cars", new Vector2(88f, 88f));
        // The worn star sits in the top right corner and the advert mark in the bottom left, each
        // 6 units inwards, so they stay apart.
        UiKit.Icon(cell, "imgUse", "star", new Vector2(32f, 32f), new Vector2(-6f, -6f), new Vector2(1f, 1f));
        UiKit.Icon(cell, "imgAds", "icon_play", new Vector2(32f, 32f), new Vector2(6f, 6f), new Vector2(0f, 0f));
    }
}
