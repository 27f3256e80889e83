/*
 * Builds the tree behind OffLineWindow on the shared reward panel and adds the time bar with its
 * coin marker. The popcorn use shares this tree: OffLineWindow hides ProgressTip for it and sets
 * another title and picture.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The offline-earnings window: the welcome-back picture, the earnings, x3 for an advert and the ten-hour bar.</summary>
public sealed class OffLineWindowLayout : IWindowLayout
{
    /// <summary>Width of the offline-time bar: the marker runs from -201 to 201.</summary>
    public const float BarWidth = 402f;

    public string WindowName => nameof(OffLineWindow);

    public UIElement Build()
    {
        var (root, panel) = RewardPanel.Build<OffLineWindow>("WELCOME BACK !", "illu_OE");
        new UIParts(panel, nameof(OffLineWindowLayout)).Get("imgRotate")?.SetActive(false);

        var tip = UiKit.Group(panel, "ProgressTip", new Vector2(BarWidth + 60f, 120f), new Vector2(0f, 238f), new Vector2(0.5f, 0f));
        var bar = UiKit.ProgressBar(tip, "imgBar", new Vector2(BarWidth, 24f), UiColors.Gold, new Vector2(0f, -18f));
        // Centres the bar on its offset, so it lines up with the ticks, which also sit at -18.
        bar.Element.Parent!.Pivot = new Vector2(0.5f, 0.5f);
        // The scale is not even: 2h stands at -67, a third of the way (134 of 402), where an even
        // scale would put it near -121.
        foreach (var (text, x) in new[] { ("0h", -201f), ("2h", -67f), ("10h", 201f) })
        {
            UiKit.Label(tip, "txt" + text, text, new Vector2(80f, 30f), new Vector2(x, -52f), fontSize: 22f, color: UiColors.TextSoft, localise: false);
            UiKit.Box(tip, "tick" + text, new Vector2(4f, 30f), Color.White, 2f, new Vector2(x, -18f));
        }

        // Starts at the proxy's own first position, so the two agree.
        var marker = UiKit.Box(tip, "imgMgrTip", new Vector2(150f, 52f), UiColors.TextDark, 26f, new Vector2(ProgressTipProxy.FirstPos, 28f)).Element;
        var coin = UiKit.Icon(marker, "imgCoin", "gold_1", new Vector2(40f), new Vector2(26f, 0f), new Vector2(0f, 0.5f));
        // Centred 26 from the marker's left edge, the 40-wide coin spans 6 to 46.
        coin.Element.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Number(marker, "txtCoin", new Vector2(96f, 44f), new Vector2(20f, 0f), fontSize: 28f, overPark: true);
        return root;
    }
}
