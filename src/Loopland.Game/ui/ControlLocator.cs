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
    /// <summary>The problem of every spot <see cref="Reach"/> finds out of reach.</summary>
    public const string NotNow = "not tappable now";

    /// <summary>"WINDOW/PART/PATH": the window's name, then the path under it.</summary>
    public static ControlSpot Locate(string windowAndPath) => Locate(windowAndPath, describe: true);

    /// <summary>
    /// <see cref="Locate(string)"/> for a finger that asks every frame: a spot out of reach says only
    /// <see cref="NotNow"/>, so no text is made (and a closed window is not looked up by a copy of its name).
    /// </summary>
    public static ControlSpot Reach(string windowAndPath) => Locate(windowAndPath, describe: false);

    public static ControlSpot Locate(string window, string path)
    {
        if (IsHand(window, path)) return HandLocator.Locate();
        if (OpenWindow(window) is not { } open) return Fail(null, Vector2.Zero, $"{window} is not open");
        return Check(open.Element.Find(path), window, path);
    }

    private static ControlSpot Locate(string windowAndPath, bool describe)
    {
        var slash = windowAndPath.IndexOf('/');
        if (slash <= 0 || slash == windowAndPath.Length - 1)
        {
            return Fail(null, Vector2.Zero, describe ? $"\"{windowAndPath}\" is not WINDOW/PART/PATH" : NotNow);
        }

        if (describe) return Locate(windowAndPath[..slash], windowAndPath[(slash + 1)..]);
        // The finger asks every frame: the window is found by a span of its name and the control by
        // the path's place in the text, so nothing is copied.
        if (windowAndPath == HandLocator.Name) return HandLocator.Locate();
        return OpenWindow(windowAndPath.AsSpan(0, slash)) is { } open ? Check(Find(open.Element, windowAndPath, slash + 1), null, null) : Fail(null, Vector2.Zero, NotNow);
    }

    // The finger asks for the same control frame after frame: what the path found in a window is
    // kept until the interface's shape changes (elements added, moved, removed or renamed). One per
    // thread, as the shape counter is shared by worlds built side by side.
    [ThreadStatic]
    private static (UIElement? Window, string? Path, long Shape, UIElement? Found) s_lastFind;

    private static UIElement? Find(UIElement window, string windowAndPath, int start)
    {
        var shape = UIElement.ShapeVersion;
        var last = s_lastFind;
        if (ReferenceEquals(last.Window, window) && last.Shape == shape && string.Equals(last.Path, windowAndPath, StringComparison.Ordinal)) return last.Found;
        var found = window.Find(windowAndPath, start);
        s_lastFind = (window, windowAndPath, shape, found);
        return found;
    }

    // Whether a tap reaches the control; the problem is described only when a window is named.
    private static ControlSpot Check(UIElement? control, string? window, string? path)
    {
        var describe = window != null;
        if (control == null) return Fail(null, Vector2.Zero, describe ? $"{window} has no control \"{path}\"" : NotNow);
        if (InactiveAbove(control) is { } off) return Fail(control, Vector2.Zero, describe ? $"{window}/{path} is hidden ({off.Name} is not shown)" : NotNow);

        Span<Vector2> corners = stackalloc Vector2[4];
        control.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        if (Vector2.Distance(corners[0], corners[2]) < 1f) return Fail(control, centre, describe ? $"{window}/{path} has no size on screen" : NotNow);
        if (control.GroupAlpha <= 0f) return Fail(control, centre, describe ? $"{window}/{path} is faded out" : NotNow);
        if (!new UIRect(Vector2.Zero, UIRoot.ReferenceSize).Contains(centre)) return Fail(control, centre, describe ? $"{window}/{path} lies outside the screen" : NotNow);
        if (!control.HandlesPress) return Fail(control, centre, describe ? $"{window}/{path} takes no taps" : NotNow);

        var root = UIRootTwoD.Instance.Root;
        var target = root.PressTargetAt(centre);
        if (ReferenceEquals(target, control)) return new ControlSpot(control, centre, null);
        if (!describe) return Fail(control, centre, NotNow);
        var cover = target ?? root.HitTest(centre);
        return Fail(control, centre, cover == null ? $"{window}/{path} cannot be hit (clipped or let through)" : $"{window}/{path} is covered by {cover.Path}");
    }

    private static BaseWindow? OpenWindow(ReadOnlySpan<char> window) =>
        WindowMgr.Instance.allList.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(window, out var open) && open is { hasOpen: true } ? open : null;

    // window + "/" + path is the hand's name, without making it.
    private static bool IsHand(string window, string path)
    {
        var name = HandLocator.Name.AsSpan();
        return name.Length == window.Length + 1 + path.Length && name.StartsWith(window) && name[window.Length] == '/' && name.EndsWith(path);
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
