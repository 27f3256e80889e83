/*
 * Builds the decorations window with one "ornament" row, the name OrnamentWindow gives as its
 * template. The row's element names and nesting must match the paths OrnamentView looks up, such
 * as "txtDesc/txtMultiple" and "btnLock/imgLock/txtLock". Which of the overlapping marks is
 * visible is decided later, in OrnamentView.SetData.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The decorations window: one row per decoration with its icon, gain, price or needed level, advert and maximum marks.</summary>
public sealed class OrnamentWindowLayout : IWindowLayout
{
    public string WindowName => nameof(OrnamentWindow);

    public UIElement Build()
    {
        var (root, row) = ShopPanel.Build<OrnamentWindow>("Decorations", "ornament", 170f);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        UiKit.Icon(row, "imgIcon", "icon_ornament", new Vector2(130f), new Vector2(80f, 0f), left).Element.Pivot = new Vector2(0.5f, 0.5f);
        var title = UiKit.Label(row, "txtTitle", "", new Vector2(260f, 56f), new Vector2(160f, 30f), left, 36f, alignment: UITextAnchor.MiddleLeft, localise: false);
        title.Element.Pivot = new Vector2(0f, 0.5f);
        var desc = UiKit.Label(row, "txtDesc", "", new Vector2(150f, 44f), new Vector2(160f, -30f), left, 28f, UiColors.TextSoft, UITextAnchor.MiddleLeft, false);
        desc.Element.Pivot = new Vector2(0f, 0.5f);
        // Hangs on the right edge of the description: that label starts at 160 and is 150 wide, so
        // the gain begins at 160 + 150 + 6 = 316. Moving or widening the description moves the
        // gain with it.
        var gain = UiKit.Label(desc.Element, "txtMultiple", "", new Vector2(110f, 44f), new Vector2(6f, 0f), right, 30f, UiColors.PrimaryDark, UITextAnchor.MiddleLeft, false);
        gain.Element.Pivot = new Vector2(0f, 0.5f);

        // Its size and offset are repeated for btnSelect below; change them together, or the
        // maximum mark no longer covers the button.
        var buy = UiKit.Button(row, "btnLock", UIButtonStyle.Primary, new Vector2(190f, 96f), new Vector2(-112f, 0f), right);
        var cost = UiKit.Label(buy, "txtCost", "", new Vector2(170f, 70f), color: Loopland.Engine.Scene.Color.White, fontSize: 34f, localise: false);
        UiKit.Outline(cost, 2.5f);
        var locked = UiKit.Icon(buy, "imgLock", "icon_lock", new Vector2(52f), new Vector2(-52f, 0f));
        // Child of the lock icon, so hiding the lock also hides the needed level. OrnamentView
        // shows either this pair or the cost, depending on whether the decoration can be bought.
        var need = UiKit.Label(locked.Element, "txtLock", "", new Vector2(110f, 60f), new Vector2(84f, 0f), color: Loopland.Engine.Scene.Color.White, fontSize: 32f, localise: false);
        UiKit.Outline(need, 2.5f);

        // The maximum mark sits over the buy button: a plain badge, it takes no taps.
        var max = UiKit.Box(row, "btnSelect", new Vector2(190f, 96f), UiColors.Gold, 30f, new Vector2(-112f, 0f), right).Element;
        UiKit.Outline(UiKit.Label(max, "Text", "Max", new Vector2(170f, 70f), fontSize: 36f, color: Loopland.Engine.Scene.Color.White), 2.5f);
        max.SetActive(false);

        // The advert offer sits on the icon's corner, clear of the texts.
        var ad = UiKit.Button(row, "btnAd", UIButtonStyle.Advert, new Vector2(64f, 64f), new Vector2(135f, 42f), left);
        UiKit.Icon(ad, "imgAD", "icon_play", new Vector2(40f));
        // Starts hidden; OrnamentView.SetData shows it when the decoration's CanShowAD allows it.
        ad.SetActive(false);
        return root;
    }
}
