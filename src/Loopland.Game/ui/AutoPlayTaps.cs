using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The auto-player's finger: taps named controls (WINDOW/PART/PATH) through the frame's input, a
/// press in one frame and the release in the next, as the player's taps go. A control is tapped
/// once a tap reaches it and it has come to rest (its window open and grown, nothing on top, the
/// same place two frames running, so a release lands where the press did); one that cannot be reached
/// within <see cref="MaxWaitFrames"/> is given up with a warning. Between requests it closes the
/// one-off tips that would cover the screen, as a player dismisses them.
/// </summary>
public sealed class AutoPlayTaps
{
    public const int MaxWaitFrames = 180;

    private readonly Queue<string> _requests;
    private readonly IReadOnlyList<string> _dismiss;
    private string? _current;
    private int _waited;
    private System.Numerics.Vector2? _release;
    private readonly Dictionary<string, System.Numerics.Vector2> _seen = new(StringComparer.Ordinal);

    /// <param name="requests">Controls to tap, in order; filled by the auto-player.</param>
    /// <param name="dismiss">Close buttons of tips, tapped whenever they can be.</param>
    public AutoPlayTaps(Queue<string> requests, IReadOnlyList<string> dismiss)
    {
        _requests = requests;
        _dismiss = dismiss;
    }

    private readonly List<string> _tapped = new();

    /// <summary>The controls tapped so far, in order.</summary>
    public IReadOnlyList<string> Tapped => _tapped;

    /// <summary>Adds this frame's press or release to <paramref name="input"/>; call before the interface's dispatch.</summary>
    public void Feed(InputState input, UILetterbox letterbox)
    {
        if (_release is { } up)
        {
            input.PointerUp(up);
            _release = null;
            return;
        }

        foreach (var close in _dismiss)
        {
            if (Press(input, letterbox, close)) return;
        }

        if (_current == null)
        {
            if (!_requests.TryDequeue(out _current)) return;
            _waited = 0;
        }

        if (Press(input, letterbox, _current))
        {
            _current = null;
            return;
        }

        if (++_waited < MaxWaitFrames) return;
        Log.Warning("Auto-play cannot tap " + _current + ": " + (ControlLocator.Locate(_current).Problem ?? "it never came to rest"));
        _current = null;
    }

    private bool Press(InputState input, UILetterbox letterbox, string control)
    {
        var spot = ControlLocator.Locate(control);
        if (!spot.Tappable)
        {
            _seen.Remove(control);
            return false;
        }

        var resting = _seen.TryGetValue(control, out var last) && System.Numerics.Vector2.DistanceSquared(last, spot.Centre) < 0.01f;
        _seen[control] = spot.Centre;
        if (!resting) return false;
        _seen.Remove(control);
        var screen = spot.Screen(letterbox);
        input.PointerDown(screen);
        _release = screen;
        _tapped.Add(control);
        return true;
    }
}
