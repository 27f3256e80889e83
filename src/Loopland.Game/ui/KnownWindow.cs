namespace Loopland.Game.UI;

/// <summary>
/// The window of class <typeparamref name="T"/> once the window manager has made it: a made window
/// is never replaced, so asking every frame whether it is open needs no look-up by its name.
/// </summary>
internal static class KnownWindow<T> where T : BaseWindow
{
    // One reference, so a manager and its window are always read together.
    private static Tuple<WindowMgr, BaseWindow>? s_known;

    public static BaseWindow? Of(WindowMgr windows)
    {
        if (s_known is { } known && ReferenceEquals(known.Item1, windows)) return known.Item2;
        if (!windows.allList.TryGetValue(typeof(T).Name, out var window) || window == null) return null;
        s_known = Tuple.Create(windows, window);
        return window;
    }
}
