using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Events;
using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>
/// What a tutorial hand points at, as a spot a tap can go to: the park hand's object (a tap on the
/// park's touch area there, which the park view picks), else the control under a shown hint hand.
/// Scripts and auto-play name it "Hand/FingerTip".
/// </summary>
public static class HandLocator
{
    public const string Name = "Hand/FingerTip";
    public const string ParkTouchArea = "imgCtrl";

    public static ControlSpot Locate()
    {
        if (FingerTipHand.Pointing is { target: { } target }) return ParkSpot(target);
        foreach (var window in WindowMgr.Instance.allList.Values.OrderByDescending(w => w?.windowInfo.windowType ?? 0))
        {
            if (window is not { hasOpen: true } || FindHand(window.Element) is not { } hand) continue;
            var control = HandTarget(hand);
            if (control == null) continue;
            return ControlLocator.Locate(window.WindowName, RelativePath(window.Element, control));
        }

        return new ControlSpot(null, Vector2.Zero, "no hand is shown");
    }

    /// <summary>The park point under the hand on screen, when a tap there reaches the park's touch area.</summary>
    private static ControlSpot ParkSpot(Engine.Scene.SceneObject target)
    {
        var screen = CameraProxy.Instance.Cam.WorldToScreenPoint(FingerTipHand.TapPoint(target), CameraProxy.ScreenSize);
        // The camera counts from the top of the screen, the interface from the bottom.
        var at = new Vector2(screen.X, UIRoot.ReferenceHeight - screen.Y);
        if (screen.Z <= 0f || !new UIRect(Vector2.Zero, UIRoot.ReferenceSize).Contains(at))
        {
            return new ControlSpot(null, at, $"{Name} points at {target.Name}, off the screen");
        }

        var press = UIRootTwoD.Instance.Root.PressTargetAt(at);
        return press?.Name == ParkTouchArea
            ? new ControlSpot(press, at, null)
            : new ControlSpot(press, at, $"{Name} points at {target.Name}, covered by {press?.Path ?? "nothing that takes taps"}");
    }

    private static UIElement? FindHand(UIElement element)
    {
        if (!element.ActiveSelf) return null;
        if (element.GetComponent<HintFinger>() != null) return element;
        foreach (var child in element.Children)
        {
            if (FindHand(child) is { } hand) return hand;
        }

        return null;
    }

    /// <summary>The control a hand sits on: its parent when that takes taps, else the parent's part that does.</summary>
    private static UIElement? HandTarget(UIElement hand)
    {
        var parent = hand.Parent;
        if (parent == null) return null;
        if (parent.HandlesPress) return parent;
        return parent.Children.FirstOrDefault(c => !ReferenceEquals(c, hand) && c.ActiveSelf && c.HandlesPress);
    }

    private static string RelativePath(UIElement root, UIElement control) =>
        control.Path[(root.Path.Length + 1)..];
}
