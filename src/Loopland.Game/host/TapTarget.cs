using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// Where a script's named tap lands: the centre of WINDOW/PART/PATH in the open window of that
/// name, and what is wrong with tapping it (missing, hidden, or covered by something on top).
/// </summary>
public static class TapTarget
{
    /// <summary>
    /// The control's centre, top-down reference coordinates (null when there is nothing to tap),
    /// and a warning when the tap will not reach it.
    /// </summary>
    public static (Vector2? Centre, string? Warning) Locate(string windowPath)
    {
        var slash = windowPath.IndexOf('/');
        if (slash <= 0 || slash == windowPath.Length - 1) return (null, $"\"{windowPath}\" names no part of a window (WINDOW/PART/PATH)");
        var name = windowPath[..slash];
        var path = windowPath[(slash + 1)..];
        if (!WindowMgr.Instance.allList.TryGetValue(name, out var window) || window is not { hasOpen: true })
            return (null, $"{name} is not open");

        var control = window.Element.Find(path);
        if (control == null) return (null, $"{name} has no part {path}");
        if (!control.ActiveInHierarchy) return (null, $"{windowPath} is hidden");

        var centre = control.WorldRect.Center;
        var topDown = new Vector2(centre.X, UIRoot.ReferenceHeight - centre.Y);
        var hit = UIRootTwoD.Instance.Root.HitTest(centre);
        if (hit == null || hit.IsSelfOrDescendantOf(control) || control.IsSelfOrDescendantOf(hit)) return (topDown, null);
        return (topDown, $"{windowPath} is covered by {Describe(hit)}");
    }

    /// <summary>An element as WINDOW/PART/PATH when it belongs to a window, else its path from the layer.</summary>
    private static string Describe(UIElement element)
    {
        for (var e = element; e != null; e = e.Parent)
        {
            if (e.GetComponent<BaseWindow>() is { } window)
            {
                return e == element ? window.WindowName : window.WindowName + element.Path[e.Path.Length..];
            }
        }

        return element.Path;
    }
}
