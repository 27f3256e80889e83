namespace Loopland.Game.UI;

/// <summary>
/// A window by its name once a window manager has made it: a made window is never replaced, so a
/// question asked every frame (is it open?) needs no look-up by name after the first answer.
/// </summary>
internal sealed class MadeWindow
{
    private readonly string _name;

    // One reference, so a manager and its window are always read together.
    private Tuple<WindowMgr, BaseWindow>? _known;

    public MadeWindow(string name) => _name = name;

    /// <summary>The window as made by <paramref name="windows"/>; null while it is not made.</summary>
    public BaseWindow? In(WindowMgr windows)
    {
        if (_known is { } known && ReferenceEquals(known.Item1, windows)) return known.Item2;
        if (!windows.allList.TryGetValue(_name, out var window) || window == null) return null;
        _known = Tuple.Create(windows, window);
        return window;
    }
}
