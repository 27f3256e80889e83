/*
 * Builds the frame that reward windows have in common, with the window type, title and picture
 * chosen by the caller. The controls have fixed names under "imgBG", by which a window can find
 * them. Both the root and the panel come back, so a caller can add its own controls to the panel
 * before handing on the root. The public sizes and positions let such additions line up with the
 * panel and its advert button.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The panel of a reward window: title, picture, the reward with its coin, the purple advert
/// button and the round close button, popping up over a dimmed park.
/// </summary>
public static class RewardPanel
{
    public static readonly Vector2 PanelSize = new(620f, 780f);
    public static readonly Vector2 PanelPos = new(0f, 30f);
    public static readonly Vector2 AdButtonSize = new(430f, 112f);

    /// <summary>The advert button's centre above the panel's bottom edge.</summary>
    public const float AdButtonY = 110f;

    /// <summary>The root and the panel "imgBG" with every common control.</summary>
    public static (UIElement Root, UIElement Panel) Build<TWindow>(string title, string picture) where TWindow : BaseWindow, new()
    {
        var root = UiKit.WindowRoot<TWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = UiKit.Panel(root, "imgBG", PanelSize, PanelPos);
        var top = new Vector2(0.5f, 1f);

        // The ribbon and the title share the same anchor and offset; move one and the other must
        // follow.
        var ribbon = UiKit.Box(panel, "imgTitleBG", new Vector2(520f, 96f), UiColors.Gold, 48f, new Vector2(0f, -10f), top);
        ribbon.GradientBottom = Color.FromHex("F5A623");
        ribbon.ShadowColor = UiColors.Shadow;
        ribbon.ShadowOffset = new Vector2(0f, -6f);
        ribbon.ShadowBlur = 12f;
        var titleLabel = UiKit.Title(panel, "txtTitle", title, new Vector2(480f, 80f), new Vector2(0f, -10f), top, 50f);
        titleLabel.Color = Color.White;
        UiKit.Outline(titleLabel, 3f);

        // Shares the picture's centre at y 150 and is larger, 420 against 300 by 250, so the
        // turning light shows around it.
        var glow = UiKit.Icon(panel, "imgRotate", "light", new Vector2(420f), new Vector2(0f, 150f));
        glow.Color = new Color(1f, 0.93f, 0.6f, 0.9f);
        glow.Element.AddComponent<Spin>();
        UiKit.Icon(panel, "imgIcon", picture, new Vector2(300f, 250f), new Vector2(0f, 150f));

        var coinRow = UiKit.Number(panel, "txtCoin", new Vector2(300f, 90f), new Vector2(60f, -25f), fontSize: 72f);
        // Left alignment keeps the first digit beside the coin however long the number gets.
        coinRow.Alignment = UITextAnchor.MiddleLeft;
        // The coin's middle is 50 left of the number's box; being 76 wide, it ends 12 before the
        // box begins.
        var coin = UiKit.Icon(coinRow.Element, "imgCoin", "gold_1", new Vector2(76f), new Vector2(-50f, 0f), new Vector2(0f, 0.5f));
        coin.Element.Pivot = new Vector2(0.5f, 0.5f);

        var ad = UiKit.Button(panel, "btnAD", UIButtonStyle.Advert, AdButtonSize, new Vector2(0f, AdButtonY), new Vector2(0.5f, 0f));
        ad.AddComponent<ButtonPulse>();
        var play = UiKit.Icon(ad, "imgAD", "icon_play", new Vector2(60f), new Vector2(62f, 0f), new Vector2(0f, 0.5f));
        play.Element.Pivot = new Vector2(0.5f, 0.5f);
        // Shifted 30 to the right to clear the play icon: in the 430 wide button the icon spans 32
        // to 92 and this label starts at 95.
        var tip = UiKit.Label(ad, "txtTip", "Get x3", new Vector2(300f, 80f), new Vector2(30f, 0f), fontSize: 42f, color: Color.White);
        UiKit.Outline(tip, 3f);

        UiKit.CloseButton(panel, pos: new Vector2(-6f, -6f), size: 84f);
        return (root, panel);
    }
}
