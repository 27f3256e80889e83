using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The panel of a tip window: a gold title ribbon, a glowing picture, a text, one green button and the close button.</summary>
public static class TipPanel
{
    public static readonly Vector2 PanelSize = new(620f, 720f);

    /// <summary>The root and the panel "imgBG" with "txtTitle", "imgIcon", "txtDesc", the button <paramref name="button"/> and "btnClose".</summary>
    public static (UIElement Root, UIElement Panel) Build<TWindow>(string title, string picture, string text, string button, string buttonKey)
        where TWindow : BaseWindow, new()
    {
        var root = UiKit.WindowRoot<TWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = UiKit.Panel(root, "imgBG", PanelSize, new Vector2(0f, 30f));
        var top = new Vector2(0.5f, 1f);
        var ribbon = UiKit.Box(panel, "imgTitleBG", new Vector2(520f, 96f), UiColors.Gold, 48f, new Vector2(0f, -10f), top);
        ribbon.GradientBottom = Color.FromHex("F5A623");
        var titleLabel = UiKit.Title(panel, "txtTitle", title, new Vector2(480f, 80f), new Vector2(0f, -10f), top, 46f);
        titleLabel.Color = Color.White;
        UiKit.Outline(titleLabel, 3f);

        var glow = UiKit.Icon(panel, "imgRotate", "light", new Vector2(360f), new Vector2(0f, 110f));
        glow.Color = new Color(1f, 0.93f, 0.6f, 0.9f);
        glow.Element.AddComponent<Spin>();
        UiKit.Icon(panel, "imgIcon", picture, new Vector2(230f), new Vector2(0f, 110f));
        UiKit.Label(panel, "txtDesc", text, new Vector2(540f, 150f), new Vector2(0f, -120f), fontSize: 34f, color: UiColors.TextSoft);
        UiKit.Button(panel, button, UIButtonStyle.Primary, new Vector2(330f, 100f), new Vector2(0f, 90f), new Vector2(0.5f, 0f), buttonKey, 38f);
        UiKit.CloseButton(panel, pos: new Vector2(-6f, -6f), size: 84f);
        return (root, panel);
    }
}
