/*
 * Builds the panel of rows that DoubleAdsWindow drives. The window walks the children of ads in
 * order, so the first row built is the one a decoration goes to, and it does not look the rows up
 * by name. Inside a row the names matter: DoubleAdsView finds bg/icon, bg/txtName, bg/txtMin,
 * bg/txtTip, active and btnAD by path.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The boost choice: three rows, each a picture, name, length and gain with its advert button or its taken mark.</summary>
public sealed class DoubleAdsWindowLayout : IWindowLayout
{
    public const int Entries = 3;

    private static readonly Vector2 RowSize = new(580f, 150f);

    public string WindowName => nameof(DoubleAdsWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<DoubleAdsWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = OfferPanel.Build(root, new Vector2(640f, 720f), "Bonus", null);
        var ads = UiKit.Group(panel, "ads", new Vector2(600f, 520f), new Vector2(0f, -30f));
        // Rows step down by 175: y is 180, 5 and -170, which leaves a gap of 25 between rows 150
        // high.
        for (var i = 0; i < Entries; i++) Row(ads, "ad" + i, 180f - 175f * i);
        UiKit.CloseButton(panel, pos: new Vector2(-6f, -6f), size: 84f);
        return root;
    }

    private static void Row(UIElement ads, string name, float y)
    {
        var row = UiKit.Group(ads, name, RowSize, new Vector2(0f, y));
        var bg = UiKit.Box(row, "bg", RowSize, UiColors.PanelInset, 22f).Element;
        bg.RaycastTarget = false;
        var disc = UiKit.Box(bg, "disc", new Vector2(110f), Color.White, 55f, new Vector2(75f, 0f), new Vector2(0f, 0.5f));
        disc.Element.Pivot = new Vector2(0.5f, 0.5f);
        var icon = UiKit.Icon(bg, "icon", "star", new Vector2(88f), new Vector2(75f, 0f), new Vector2(0f, 0.5f));
        // Same offset and pivot as the disc, so the picture stays in its middle.
        icon.Element.Pivot = new Vector2(0.5f, 0.5f);
        // Sample text; SetOrnament or SetBoost writes the real name when the window opens.
        UiKit.Label(bg, "txtName", "Double EXP", new Vector2(230f, 46f), new Vector2(260f, 38f), new Vector2(0f, 0.5f), 32f, alignment: UITextAnchor.MiddleLeft);
        UiKit.Label(bg, "txtMin", string.Empty, new Vector2(230f, 36f), new Vector2(260f, -4f), new Vector2(0f, 0.5f), 26f, UiColors.TextSoft, UITextAnchor.MiddleLeft, localise: false);
        UiKit.Label(bg, "txtTip", string.Empty, new Vector2(230f, 36f), new Vector2(260f, -42f), new Vector2(0f, 0.5f), 26f, UiColors.Gold, UITextAnchor.MiddleLeft, localise: false);
        var ad = UiKit.Button(row, "btnAD", UIButtonStyle.Advert, new Vector2(170f, 90f), new Vector2(-100f, 0f), new Vector2(1f, 0.5f));
        ad.AddComponent<ButtonPulse>();
        UiKit.Icon(ad, "imgAD", "icon_play", new Vector2(60f));
        // Sits at the same spot as the advert button; DoubleAdsView.Refresh shows one or the other
        // by getReward.
        var taken = UiKit.Icon(row, "active", "star", new Vector2(80f), new Vector2(-100f, 0f), new Vector2(1f, 0.5f));
        taken.Element.SetActive(false);
    }
}
