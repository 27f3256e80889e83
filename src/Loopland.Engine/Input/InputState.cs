using System.Numerics;

namespace Loopland.Engine.Input;

/// <summary>
/// What the player did this frame, fed by the platform and read by the game. The platform
/// calls <see cref="BeginFrame"/>, then reports pointer downs, moves and ups (screen pixels,
/// top-left origin) and keys pressed; the game reads <see cref="Events"/> in order and asks
/// <see cref="BackPressed"/> / <see cref="WasKeyPressed"/>. A move only makes a Drag while
/// the pointer is down and it actually moved.
/// </summary>
public sealed class InputState
{
    public const string BackKey = "Escape";
    public const int MaxPointers = 10;

    private readonly List<PointerEvent> _events = new();
    private readonly HashSet<string> _keys = new(StringComparer.OrdinalIgnoreCase);
    private readonly bool[] _down = new bool[MaxPointers];
    private readonly Vector2[] _positions = new Vector2[MaxPointers];

    static InputState() => Platform.OnReset(() => Current = new InputState());

    /// <summary>The game's input, replaced on <see cref="Platform.Reset"/>.</summary>
    public static InputState Current { get; set; } = new();

    /// <summary>This frame's pointer events, oldest first.</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    /// <summary>Seconds stamp of the current frame.</summary>
    public double Time { get; private set; }

    public long Frame { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => _keys.Contains(BackKey);

    public bool IsPointerDown(int pointerId = 0) => _down[Check(pointerId)];

    /// <summary>Last known position of the pointer, down or not.</summary>
    public Vector2 PointerPosition(int pointerId = 0) => _positions[Check(pointerId)];

    /// <summary>Notches the mouse wheel turned this frame (positive: away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether a pointer has been seen over the window (a mouse that can hover).</summary>
    public bool HasPointer { get; private set; }

    /// <summary>Keys by name ("G", "Escape"), case-insensitive.</summary>
    public bool WasKeyPressed(string key) => _keys.Contains(key);

    /// <summary>Starts a frame: forgets the last frame's events and keys; pointers stay down.</summary>
    public void BeginFrame(double time)
    {
        Time = time;
        Frame++;
        _events.Clear();
        _keys.Clear();
        Wheel = 0f;
    }

    public void WheelTurned(float notches) => Wheel += notches;

    /// <summary>The mouse left the window: nothing is hovered.</summary>
    public void PointerLeft() => HasPointer = false;

    public void PointerDown(Vector2 position, int pointerId = 0)
    {
        Check(pointerId);
        if (_down[pointerId]) PointerUp(position, pointerId);
        _down[pointerId] = true;
        _positions[pointerId] = position;
        HasPointer = true;
        _events.Add(new PointerEvent(PointerPhase.Down, position, Vector2.Zero, pointerId, Time));
    }

    public void PointerMove(Vector2 position, int pointerId = 0)
    {
        Check(pointerId);
        var delta = position - _positions[pointerId];
        _positions[pointerId] = position;
        HasPointer = true;
        if (_down[pointerId] && delta != Vector2.Zero)
        {
            _events.Add(new PointerEvent(PointerPhase.Drag, position, delta, pointerId, Time));
        }
    }

    public void PointerUp(Vector2 position, int pointerId = 0)
    {
        Check(pointerId);
        if (!_down[pointerId]) return;
        var delta = position - _positions[pointerId];
        _down[pointerId] = false;
        _positions[pointerId] = position;
        _events.Add(new PointerEvent(PointerPhase.Up, position, delta, pointerId, Time));
    }

    public void KeyPressed(string key) => _keys.Add(key);

    private static int Check(int pointerId) =>
        (uint)pointerId < MaxPointers ? pointerId : throw new ArgumentOutOfRangeException(nameof(pointerId), pointerId, "Pointer ids run from 0 to 9.");
}
