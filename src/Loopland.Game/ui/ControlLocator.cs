using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// Finds a control of an open window by its part path and checks that a tap at its centre would
/// go to it, the way a finger would find it: shown, of some size, inside the screen and not
/// under another window's control. Taps in tests and in input scripts go through here;
/// "Hand/FingerTip" is whatever a tutorial hand points at (<see cref="HandLocator"/>).
/// </summary>
public static class ControlLocator
{
    /// <summary>"WINDOW/PART/PATH": the window's name, then the path under it.</summary>
    public static ControlSpot Locate(string windowAndPath)
    {
        var slash = windowAndPath.IndexOf('/');
        return slash <= 0 || slash == windowAndPath.Length - 1
            ? new ControlSpot(null, Vector2.Zero, $"\"{windowAndPath}\" is not WINDOW/PART/PATH")
            : Locate(windowAndPath[..slash], windowAndPath[(slash + 1)..]);
    }

    /// <summary>
    /// "WINDOW/PART/PATH" cannot be tapped because its window is not open: the quick answer
    /// <see cref="Locate(string)"/> would give, without making its text (a finger asks every frame).
    /// </summary>
    public static bool WindowClosed(string windowAndPath)
    {
        var slash = windowAndPath.IndexOf('/');
        if (slash <= 0 || slash == windowAndPath.Length - 1 || windowAndPath == HandLocator.Name) return false;
        var windows = WindowMgr.Instance.allList.GetAlternateLookup<ReadOnlySpan<char>>();
        return !windows.TryGetValue(windowAndPath.AsSpan(0, slash), out var open) || open is not { hasOpen: true };
    }

    public static ControlSpot Locate(string window, string path)
    {
        var name = window + "/" + path;
        if (name == HandLocator.Name) return HandLocator.Locate();
        if (!WindowMgr.Instance.allList.TryGetValue(window, out var open) || open is not { hasOpen: true })
        {
            return Fail(null, Vector2.Zero, $"{window} is not open");
        }

        var control = open.Element.Find(path);
        if (control == null) return Fail(null, Vector2.Zero, $"{window} has no control \"{path}\"");
        if (InactiveAbove(control) is { } off) return Fail(control, Vector2.Zero, $"{name} is hidden ({off.Name} is not shown)");

        Span<Vector2> corners = stackalloc Vector2[4];
        control.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        if (Vector2.Distance(corners[0], corners[2]) < 1f) return Fail(control, centre, $"{name} has no size on screen");
        if (control.GroupAlpha <= 0f) return Fail(control, centre, $"{name} is faded out");
        if (!new UIRect(Vector2.Zero, UIRoot.ReferenceSize).Contains(centre)) return Fail(control, centre, $"{name} lies outside the screen");
        if (!control.HandlesPress) return Fail(control, centre, $"{name} takes no taps");

        var root = UIRootTwoD.Instance.Root;
        var target = root.PressTargetAt(centre);
        if (ReferenceEquals(target, control)) return new ControlSpot(control, centre, null);
        var cover = target ?? root.HitTest(centre);
        return Fail(control, centre, cover == null ? $"{name} cannot be hit (clipped or let through)" : $"{name} is covered by {cover.Path}");
    }

    private static UIElement? InactiveAbove(UIElement control)
    {
        UIElement? off = null;
        for (var e = control; e != null; e = e.Parent)
        {
            if (!e.ActiveSelf) off = e;
        }

        return off;
    }

    private static ControlSpot Fail(UIElement? control, Vector2 centre, string problem) => new(control, centre, problem);
}
