/*
 * Builds the loading screen from back to front: sky, hills, clouds, glow and logo, then the texts
 * and the bar. LoadingWindow finds "Progress", "txtTip" and "imgLight" by name to fill, change and
 * turn them, so those names must stay in step with its InitCtrl.
 */
using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The loading screen: sky, the title art, a bar that fills and a tip line, over everything.</summary>
public sealed class LoadingWindowLayout : IWindowLayout
{
    public string WindowName => nameof(LoadingWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<LoadingWindow>(new WindowInfo
        {
            windowType = WindowType.System,
            animType = OpenAnimType.Alpha,
            group = (int)Core.GameState.Loading,
        });

        var sky = root.AddChild("imgBG").Stretch().AddComponent<UIImage>();
        sky.Color = UiColors.SkyTop;
        sky.GradientBottom = UiColors.SkyBottom;

        var hills = UiKit.Box(root, "imgHills", new Vector2(1100f, 520f), Color.FromHex("7CCB5B"), 260f, new Vector2(0f, -120f), new Vector2(0.5f, 0f));
        hills.GradientBottom = Color.FromHex("4FA844");

        // Each entry is a name, an offset from the top left corner and a width; negative y goes
        // down. The height is half the width, so imgCloud1 is 200 by 100.
        foreach (var (name, x, y, w) in new[] { ("imgCloud1", 140f, -170f, 200f), ("imgCloud2", 600f, -240f, 160f), ("imgCloud3", 520f, -700f, 220f) })
        {
            UiKit.Icon(root, name, "cloud", new Vector2(w, w * 0.5f), new Vector2(x, y), new Vector2(0f, 1f)).Color = new Color(1f, 1f, 1f, 0.9f);
        }

        var glow = UiKit.Icon(root, "imgLight", "light", new Vector2(760f), new Vector2(0f, -330f), new Vector2(0.5f, 1f));
        glow.Color = new Color(1f, 1f, 1f, 0.7f);
        UiKit.Icon(root, "imgLogo", "logo", new Vector2(560f, 420f), new Vector2(0f, -300f), new Vector2(0.5f, 1f));
        // The title is shown as written and is not looked up in the language table, unlike the
        // labels below.
        var title = UiKit.Label(root, "txtTitle", "Loopland", new Vector2(680f, 130f), new Vector2(0f, -560f), new Vector2(0.5f, 1f), 108f, Color.White, localise: false);
        UiKit.Outline(title, 6f);

        UiKit.ProgressBar(root, "Progress", new Vector2(520f, 46f), UiColors.Primary, new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        var loading = UiKit.Label(root, "txtLoading", "Loading...", new Vector2(520f, 50f), new Vector2(0f, 366f), new Vector2(0.5f, 0f), 34f, Color.White);
        UiKit.Outline(loading);
        // The first tip is only a starting text: ShowTip picks one by the loading time, for
        // example index 2 at 6 s, since 6 / 2.5 is 2.4.
        var tip = UiKit.Label(root, "txtTip", LoadingWindow.Tips[0], new Vector2(620f, 90f), new Vector2(0f, 200f), new Vector2(0.5f, 0f), 28f, Color.White);
        UiKit.Outline(tip, 2.5f);
        return root;
    }
}
