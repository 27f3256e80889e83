/*
 * Builds the tree that RatingWindow searches by path, so "imgBG" and "txtTitle" must keep the
 * names used in its InitCtrl.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A small panel with five stars, the question, Yes and No.</summary>
public sealed class RatingWindowLayout : IWindowLayout
{
    public string WindowName => nameof(RatingWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<RatingWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(600f, 460f));
        UiKit.Label(panel, "txtHeader", "Rate us", new Vector2(520f, 64f), new Vector2(0f, -60f), new Vector2(0.5f, 1f), 48f);
        // Star 2 is the middle one: x runs -168, -84, 0, 84, 168, leaving 14 between stars 70
        // wide.
        for (var i = 0; i < 5; i++) UiKit.Icon(panel, "star" + i, "star", new Vector2(70f), new Vector2((i - 2) * 84f, -140f), new Vector2(0.5f, 1f));
        // Starts with the text that OnPreOpen sets again at each opening.
        UiKit.Label(panel, "txtTitle", RatingWindow.LikeQuestion, new Vector2(520f, 90f), new Vector2(0f, 10f), fontSize: 34f, color: UiColors.TextSoft);
        UiKit.YesNo(panel);
        UiKit.CloseButton(panel);
        return root;
    }
}
