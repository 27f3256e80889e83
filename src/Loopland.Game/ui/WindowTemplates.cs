using Loopland.Engine.Scene;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The two shared pieces every window may get: the dimming layer and the empty-area catcher.</summary>
public static class WindowTemplates
{
    /// <summary>"WindowMask": a dark veil over the whole screen that also keeps taps off what lies beneath.</summary>
    public static UIElement Mask()
    {
        var mask = new UIElement("WindowMask").Stretch();
        mask.AddComponent<UIImage>().Color = UiColors.Dim;
        return mask;
    }

    /// <summary>"WindowClose": an invisible full-screen button; the window wires its click.</summary>
    public static UIElement Close()
    {
        var close = new UIElement("WindowClose").Stretch();
        close.AddComponent<UIImage>().Color = Color.Clear;
        var button = close.AddComponent<UIButton>();
        button.PressedScale = 1f;
        button.PressedTint = Color.White;
        return close;
    }
}
