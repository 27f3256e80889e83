/*
 * Builds the offline screen in code and hands back its root. The part names are a contract with
 * ConnectionStopTouchWindow.InitCtrl, which looks up btnTip, Tip and Tip/imgBG/btnClose; a part
 * renamed or moved here is not found there. The window's own handlers show and hide the Tip group.
 */
using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The offline screen: a dark veil over everything, the message, a "Why?" button and its explanation panel.</summary>
public sealed class ConnectionStopTouchWindowLayout : IWindowLayout
{
    public string WindowName => nameof(ConnectionStopTouchWindow);

    public UIElement Build()
    {
        var root = UiKit.WindowRoot<ConnectionStopTouchWindow>(new WindowInfo
        {
            windowType = WindowType.System,
            animType = OpenAnimType.Alpha,
            mask = true,
            closeOnEmpty = false,
        });
        UiKit.Icon(root, "imgIcon", "icon_close", new Vector2(150f), new Vector2(0f, 160f));
        var title = UiKit.Label(root, "txtTitle", "No internet connection", new Vector2(640f, 80f), new Vector2(0f, 40f), fontSize: 48f, color: Loopland.Engine.Scene.Color.White);
        UiKit.Outline(title);
        UiKit.Button(root, "btnTip", UIButtonStyle.Primary, new Vector2(260f, 90f), new Vector2(0f, -90f), key: "Why?");
        // The panel is a child of Tip, so switching Tip switches the explanation and its close
        // button together.
        var tip = UiKit.Group(root, "Tip", new Vector2(640f, 420f)).Stretch();
        var panel = UiKit.Panel(tip, "imgBG", new Vector2(600f, 400f));
        UiKit.Title(panel, "txtTitle", "Tip", new Vector2(520f, 70f), new Vector2(0f, -70f), new Vector2(0.5f, 1f));
        UiKit.Label(panel, "txtDesc", "Please check your network connection. The game goes on as soon as you are back online.", new Vector2(520f, 200f), new Vector2(0f, -20f), fontSize: 32f, color: UiColors.TextSoft);
        UiKit.CloseButton(panel);
        // OnPreOpen hides it again, so an explanation left open does not greet the next opening.
        tip.SetActive(false);
        return root;
    }
}
