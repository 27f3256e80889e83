/*
 * Builds the element tree of the quit prompt in code: the window root with its options first, then
 * a panel that parents the title, the question, the Yes/No pair and the close button.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A small panel: the question, Yes and No.</summary>
public sealed class ExitWindowLayout : IWindowLayout
{
    /// <summary>
    /// Taken from the window class, so renaming ExitWindow renames this key with it.
    /// </summary>
    public string WindowName => nameof(ExitWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<ExitWindow>(new WindowInfo
        {
            windowType = WindowType.Tips,
            animType = OpenAnimType.Scale,
            mask = true,
            closeOnEmpty = true,
        });
        var panel = UiKit.Panel(root, "imgBG", new Vector2(600f, 420f));
        UiKit.Title(panel, "txtTitle", "Exit", new Vector2(520f, 70f), new Vector2(0f, -70f), new Vector2(0.5f, 1f));
        UiKit.Label(panel, "txtDesc", "Do you want to quit the game?", new Vector2(520f, 110f), new Vector2(0f, 20f), fontSize: 34f, color: UiColors.TextSoft);
        UiKit.YesNo(panel);
        UiKit.CloseButton(panel);
        return root;
    }
}
