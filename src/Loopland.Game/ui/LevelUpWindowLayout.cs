/*
 * Builds the level-up window from the shared reward panel and adds the cart-skin group and the
 * Collect button, both inactive until LevelUpWindow.RefreshSkin decides on them. The element names
 * must match the paths looked up in LevelUpWindow.InitCtrl.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The level-up window: the glowing level-up picture, the reward, x3 for an advert; the cart-skin panel waits hidden.</summary>
public sealed class LevelUpWindowLayout : IWindowLayout
{
    public string WindowName => nameof(LevelUpWindow);

    public UIElement Build()
    {
        var (root, panel) = RewardPanel.Build<LevelUpWindow>("LEVEL UP !", "illu_lvlup");
        var skin = UiKit.Group(panel, "carIcon", new Vector2(260f, 200f), new Vector2(0f, 150f));
        // A dim copy of the picture lies under the coloured one, so the part not yet filled shows
        // as a shadow.
        UiKit.Icon(skin, "carIconBg", "Cars", new Vector2(220f, 180f)).Color = new Loopland.Engine.Scene.Color(0.2f, 0.2f, 0.3f, 0.35f);
        var fill = UiKit.Icon(skin, "carIconFill", "Cars", new Vector2(220f, 180f));
        fill.FillMethod = UIFillMethod.Horizontal;
        UiKit.Group(skin, "Up_paper", new Vector2(260f, 200f));
        skin.SetActive(false);
        var collect = UiKit.Button(panel, "btnCollect", UIButtonStyle.Advert, new Vector2(300f, 80f), new Vector2(0f, 240f), new Vector2(0.5f, 0f), "Collect", 30f);
        collect.SetActive(false);
        return root;
    }
}
