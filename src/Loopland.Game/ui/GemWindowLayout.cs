/*
 * Builds the element tree of the gem offer. GemWindow.InitCtrl finds its parts by path, so the
 * names and nesting must stay in step with it: the advert button sits inside the "button" group,
 * while the close button hangs directly on the panel.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The gem offer: the gem picture, "+" and the count, the advert button.</summary>
public sealed class GemWindowLayout : IWindowLayout
{
    public string WindowName => nameof(GemWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<GemWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = OfferPanel.Build(root, new Vector2(600f, 700f), "Free Gems", "Diamonds");
        var count = UiKit.Number(panel, "txtCoin", new Vector2(260f, 90f), new Vector2(50f, -60f), fontSize: 72f);
        count.Alignment = UITextAnchor.MiddleLeft;
        // Hangs on the number's left edge, 50 to its left, so the gem moves with the count.
        var gem = UiKit.Icon(count.Element, "imgCoin", "Diamonds", new Vector2(76f), new Vector2(-50f, 0f), new Vector2(0f, 0.5f));
        gem.Element.Pivot = new Vector2(0.5f, 0.5f);
        // As large as the panel, so positions inside it are measured over the same area.
        var buttons = UiKit.Group(panel, "button", new Vector2(600f, 700f));
        var ad = OfferPanel.AdvertButton(buttons, "btnAD", "txtAD", "Collect", new Vector2(400f, 110f), new Vector2(0f, -230f));
        var finger = UiKit.Icon(ad, "Finger", "Finger", new Vector2(90f), new Vector2(160f, -40f));
        finger.Element.AddComponent<HintFinger>();
        UiKit.CloseButton(panel, pos: new Vector2(-6f, -6f), size: 84f);
        return root;
    }
}
