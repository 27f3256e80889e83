using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>Parts shared by the offer windows: the panel with its ribbon and picture, and the purple advert button.</summary>
public static class OfferPanel
{
    /// <summary>The panel "imgBG" with the title "txtTitle" on a gold ribbon and the picture "imgIcon" on a glow.</summary>
    public static UIElement Build(UIElement root, Vector2 size, string title, string? picture)
    {
        var panel = UiKit.Panel(root, "imgBG", size, new Vector2(0f, 30f));
        var top = new Vector2(0.5f, 1f);
        var ribbon = UiKit.Box(panel, "imgTitleBG", new Vector2(size.X - 100f, 96f), UiColors.Gold, 48f, new Vector2(0f, -10f), top);
        ribbon.GradientBottom = Color.FromHex("F5A623");
        ribbon.ShadowColor = UiColors.Shadow;
        ribbon.ShadowOffset = new Vector2(0f, -6f);
        ribbon.ShadowBlur = 12f;
        var titleLabel = UiKit.Title(panel, "txtTitle", title, new Vector2(size.X - 140f, 80f), new Vector2(0f, -10f), top, 50f);
        titleLabel.Color = Color.White;
        UiKit.Outline(titleLabel, 3f);
        if (picture == null) return panel;
        var glow = UiKit.Icon(panel, "imgRotate", "light", new Vector2(380f), new Vector2(0f, size.Y / 2f - 260f));
        glow.Color = new Color(1f, 0.93f, 0.6f, 0.9f);
        glow.Element.AddComponent<Spin>();
        UiKit.Icon(panel, "imgIcon", picture, new Vector2(260f, 220f), new Vector2(0f, size.Y / 2f - 260f));
        return panel;
    }

    /// <summary>A purple advert button whose "layout" holds the play mark "Image" and the label.</summary>
    public static UIElement AdvertButton(UIElement parent, string name, string label, string key, Vector2 size, Vector2 pos)
    {
        var ad = UiKit.Button(parent, name, UIButtonStyle.Advert, size, pos);
        ad.AddComponent<ButtonPulse>();
        var layout = UiKit.Group(ad, "layout", size);
        layout.RaycastTarget = false;
        var play = UiKit.Icon(layout, "Image", "icon_play", new Vector2(size.Y * 0.55f), new Vector2(size.Y * 0.55f, 0f), new Vector2(0f, 0.5f));
        play.Element.Pivot = new Vector2(0.5f, 0.5f);
        var text = UiKit.Label(layout, label, key, new Vector2(size.X - size.Y * 1.2f, size.Y - 24f), new Vector2(size.Y * 0.35f, 0f), fontSize: 40f, color: Color.White);
        UiKit.Outline(text, 3f);
        return ad;
    }
}
