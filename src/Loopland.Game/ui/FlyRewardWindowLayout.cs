/*
 * Builds the element tree of the reward offer. Names and nesting must match the paths
 * FlyRewardWindow.InitCtrl looks up, such as "imgBG/button/btnAD/Finger" and
 * "imgBG/txtCoin/imgCoin". The title, picture and button text given here are starting values that
 * the window's Refresh replaces on opening.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The reward offer: title ribbon, picture, the cash or the description, the advert button and the close button.</summary>
public sealed class FlyRewardWindowLayout : IWindowLayout
{
    public string WindowName => nameof(FlyRewardWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<FlyRewardWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
        });
        var panel = OfferPanel.Build(root, new Vector2(620f, 760f), "XP BONUS", "bonus_xp");
        var coinRow = UiKit.Number(panel, "txtCoin", new Vector2(300f, 90f), new Vector2(60f, -40f), fontSize: 72f);
        coinRow.Alignment = UITextAnchor.MiddleLeft;
        // A child of the number, anchored to its left edge and shifted 50 further left, so the
        // coin stays beside the left-aligned amount.
        var coin = UiKit.Icon(coinRow.Element, "imgCoin", "gold_1", new Vector2(76f), new Vector2(-50f, 0f), new Vector2(0f, 0.5f));
        coin.Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Label(panel, "txtDesc", string.Empty, new Vector2(540f, 140f), new Vector2(0f, -50f), fontSize: 32f, color: UiColors.TextSoft);

        var buttons = UiKit.Group(panel, "button", new Vector2(620f, 760f));
        var ad = OfferPanel.AdvertButton(buttons, "btnAD", "txtAD", "Get it!", new Vector2(430f, 112f), new Vector2(0f, -270f));
        var finger = UiKit.Icon(ad, "Finger", "Finger", new Vector2(90f), new Vector2(170f, -40f));
        // HandLocator finds a shown hand by this component and takes the hand's parent as the tap
        // target if it handles presses.
        finger.Element.AddComponent<HintFinger>();
        UiKit.CloseButton(buttons, pos: new Vector2(-6f, -6f), size: 84f);
        return root;
    }
}
