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

    // The manager and how many windows it had made when this one was not among them. Windows are
    // only ever added, so while the count stays the same the answer does too; most windows are
    // asked for every frame long before they are first made.
    private Tuple<WindowMgr, int>? _missing;

    public MadeWindow(string name) => _name = name;

    /// <summary>The window as made by <paramref name="windows"/>; null while it is not made.</summary>
    public BaseWindow? In(WindowMgr windows)
    {
        if (_known is { } known && ReferenceEquals(known.Item1, windows)) return known.Item2;
        var made = windows.allList.Count;
        if (_missing is { } missing && ReferenceEquals(missing.Item1, windows) && missing.Item2 == made) return null;
        if (!windows.allList.TryGetValue(_name, out var window) || window == null)
        {
            _missing = Tuple.Create(windows, made);
            return null;
        }

        _known = Tuple.Create(windows, window);
        return window;
    }
}
