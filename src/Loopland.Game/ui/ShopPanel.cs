using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The panel of the decorations and station windows: a title, the close button and a scrolling
/// column "imgBG/plane/sr/list" holding a hidden row template the window copies once per row.
/// </summary>
public static class ShopPanel
{
    public static readonly Vector2 PanelSize = new(680f, 1040f);
    public const float RowWidth = 620f;

    /// <summary>The root and the hidden row template (named <paramref name="rowName"/>) of a shop window.</summary>
    public static (UIElement Root, UIElement Row) Build<TWindow>(string title, string rowName, float rowHeight) where TWindow : BaseWindow, new()
    {
        var root = UiKit.WindowRoot<TWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", PanelSize, new Vector2(0f, 20f));
        var top = new Vector2(0.5f, 1f);
        UiKit.Title(panel, "txtTitle", title, new Vector2(520f, 80f), new Vector2(0f, -60f), top);
        var plane = UiKit.Box(panel, "plane", new Vector2(PanelSize.X - 40f, PanelSize.Y - 140f), UiColors.PanelInset, 20f, new Vector2(0f, -40f)).Element;
        var scroll = UiKit.Group(plane, "sr", plane.SizeDelta - new Vector2(0f, 20f));
        scroll.AddComponent<UIMask>().ShowMaskGraphic = false;
        scroll.RaycastTarget = true;
        var list = scroll.AddChild("list");
        list.Place(top, new Vector2(RowWidth, 0f), Vector2.Zero, top);
        var column = list.AddComponent<UILayoutGroup>();
        column.Kind = UILayoutKind.Vertical;
        column.Spacing = new Vector2(0f, 14f);
        column.PaddingTop = 4f;
        column.PaddingBottom = 4f;
        scroll.AddComponent<UIScrollList>().Content = list;

        var row = UiKit.Box(list, rowName, new Vector2(RowWidth, rowHeight), Loopland.Engine.Scene.Color.White, 18f).Element;
        row.Image!.ShadowColor = UiColors.Shadow;
        row.Image.ShadowOffset = new Vector2(0f, -4f);
        row.Image.ShadowBlur = 8f;
        row.SetActive(false);
        UiKit.CloseButton(panel);
        return (root, row);
    }
}
