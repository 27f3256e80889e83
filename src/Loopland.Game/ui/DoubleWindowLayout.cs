/*
 * Builds the panel of the double-gold offer. DoubleWindow finds its parts by path under imgBG, and
 * its Refresh fills txtCount and txtAD when the window opens.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The double-gold offer: the coins picture, the boosts left today and the advert button.</summary>
public sealed class DoubleWindowLayout : IWindowLayout
{
    public string WindowName => nameof(DoubleWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<DoubleWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = OfferPanel.Build(root, new Vector2(620f, 720f), "MONEY BONUS", "bonus_money");
        UiKit.Label(panel, "txtCount", string.Empty, new Vector2(540f, 120f), new Vector2(0f, -60f), fontSize: 32f, color: UiColors.TextSoft);
        // This group adds the middle step of the path imgBG/button/btnAD, where DoubleWindow looks
        // for the button.
        var buttons = UiKit.Group(panel, "button", new Vector2(620f, 720f));
        OfferPanel.AdvertButton(buttons, "btnAD", "txtAD", "{0} hours", new Vector2(430f, 112f), new Vector2(0f, -240f));
        UiKit.CloseButton(panel, pos: new Vector2(-6f, -6f), size: 84f);
        return root;
    }
}
