using Loopland.Engine.Logging;
using Loopland.Game.Host;
using Loopland.Engine.UI;
using Raylib_cs;

namespace Loopland.Desktop;

/// <summary>
/// The habits of a desktop window around the game: it opens at the size asked for on the command
/// line, else where the player left it last time, else 450 x 800; F11 toggles fullscreen; the
/// pointer becomes a hand over a button; the placement is kept for the next run when it closes.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    private readonly string _dataDir;
    private readonly WindowPlacement? _saved;
    private readonly (int Width, int Height)? _asked;
    private WindowPlacement? _windowed;
    private MouseCursor _cursor = MouseCursor.Default;
    private int _frames;

    public DesktopWindow(Options options)
    {
        _dataDir = options.DataDir;
        _asked = options.WindowSize;
        _saved = WindowPlacement.Load(options.DataDir);
    }

    /// <summary>The size to open at: the command line's, else the remembered one, else the default.</summary>
    public (int Width, int Height) StartSize =>
        _asked ?? (_saved is { } saved ? (saved.Width, saved.Height) : (DefaultWidth, DefaultHeight));

    /// <summary>After the window opened: back to the remembered place (a size from the command line opens where the system puts it).</summary>
    public void Opened()
    {
        if (_asked == null && _saved != null)
        {
            Raylib.SetWindowPosition(_saved.X, _saved.Y);
            Log.Info("Window placed as last time: " + _saved);
        }

        Remember();
    }

    /// <summary>Frames between two readings of the window's place: each one is a round trip to the display server.</summary>
    public const int RememberEvery = 30;

    /// <summary>Once a frame, before it is drawn: fullscreen on F11, the hand over buttons.</summary>
    public void Frame(UIRoot root)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var cursor = root.HoveredButton is { IsInteractable: true } ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor != _cursor)
        {
            _cursor = cursor;
            Raylib.SetMouseCursor(cursor);
        }
    }

    /// <summary>Once a frame, after its picture is shown (the reading delays no picture): the windowed placement noted now and then.</summary>
    public void Shown()
    {
        if (++_frames % RememberEvery == 0) Remember();
    }

    /// <summary>Before the window closes: its last windowed placement goes to the data folder.</summary>
    public void Closing()
    {
        Remember();
        _windowed?.Save(_dataDir);
    }

    private void Remember()
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        var placement = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (placement.IsSane) _windowed = placement;
    }
}
