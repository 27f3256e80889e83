using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The park tip: the park's picture, "New coins" with the park's coin, and what they are for.</summary>
public sealed class WorldTipWindowLayout : IWindowLayout
{
    public string WindowName => nameof(WorldTipWindow);

    public UIElement Build()
    {
        var (root, panel) = TipPanel.Build<WorldTipWindow>(
            "Welcome to a new park!", "park_meadow", "Every park has its own coins. Earn them here to upgrade this park.", "btnGot", "OK");
        var fresh = UiKit.Label(panel, "txtNew", "New coins", new Vector2(300f, 56f), new Vector2(-30f, -30f), fontSize: 36f);
        fresh.Alignment = Loopland.Engine.UI.UITextAnchor.MiddleCenter;
        UiKit.Icon(fresh.Element!, "imgNewCoin", "gold_1", new Vector2(60f), new Vector2(30f, 0f), new Vector2(1f, 0.5f));
        return root;
    }
}
