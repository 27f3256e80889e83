namespace Loopland.Game.UI;

/// <summary>The window of class <typeparamref name="T"/> once the window manager has made it (see <see cref="MadeWindow"/>).</summary>
internal static class KnownWindow<T> where T : BaseWindow
{
    private static readonly MadeWindow s_window = new(typeof(T).Name);

    public static BaseWindow? Of(WindowMgr windows) => s_window.In(windows);
}
