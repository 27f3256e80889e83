using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The auto-player's finger: taps named controls (WINDOW/PART/PATH) through the frame's input, a
/// press in one frame and the release in the next, as the player's taps go, and swipes across one
/// ("swipe WINDOW/PART/PATH"). A control is tapped
/// once a tap reaches it and it has come to rest (its window open and grown, nothing on top, the
/// same place two frames running, so a release lands where the press did); one that cannot be reached
/// within <see cref="MaxWaitFrames"/> is given up with a warning. Between requests it closes the
/// one-off tips that would cover the screen, as a player dismisses them.
/// </summary>
public sealed class AutoPlayTaps
{
    public const int MaxWaitFrames = 180;

    /// <summary>A request "swipe WINDOW/PART/PATH" swipes leftwards across that control instead of tapping it.</summary>
    public const string SwipePrefix = "swipe ";

    public const float SwipeHalfLength = 220f;
    public const int SwipeFrames = 12;

    private readonly Queue<string> _requests;
    private readonly string[] _dismiss;

    // The tips' windows: a tip that is not up is passed over without looking its window up by name every frame.
    private readonly MadeWindow[] _dismissWindows;
    private string? _current;
    private int _waited;
    private readonly Queue<(PointerPhase Phase, System.Numerics.Vector2 Screen)> _stroke = new();
    private readonly Dictionary<string, System.Numerics.Vector2> _seen = new(StringComparer.Ordinal);

    /// <param name="requests">Controls to tap, in order; filled by the auto-player.</param>
    /// <param name="dismiss">Close buttons of tips, tapped whenever they can be.</param>
    public AutoPlayTaps(Queue<string> requests, IReadOnlyList<string> dismiss)
    {
        _requests = requests;
        _dismiss = dismiss.ToArray();
        _dismissWindows = _dismiss.Select(d => new MadeWindow(d.Split('/')[0])).ToArray();
    }

    private readonly List<string> _tapped = new();

    /// <summary>A request waits or a stroke is under way: the finger is taken.</summary>
    public bool Busy => _current != null || _stroke.Count > 0 || _requests.Count > 0;

    /// <summary>The requests carried out so far (controls tapped, swipes made), in order.</summary>
    public IReadOnlyList<string> Tapped => _tapped;

    /// <summary>Adds this frame's pointer event to <paramref name="input"/>; call before the interface's dispatch.</summary>
    public void Feed(InputState input, UILetterbox letterbox)
    {
        if (Continue(input)) return;
        for (var i = 0; i < _dismiss.Length; i++)
        {
            if (TipClosed(i))
            {
                if (_seen.Count > 0) _seen.Remove(_dismiss[i]);
                continue;
            }

            if (Start(letterbox, _dismiss[i])) return;
        }

        if (_current == null)
        {
            if (!_requests.TryDequeue(out _current)) return;
            _waited = 0;
        }

        if (Start(letterbox, _current))
        {
            _current = null;
            return;
        }

        if (++_waited < MaxWaitFrames) return;
        Log.Warning("Auto-play cannot tap " + _current + ": " + (ControlLocator.Locate(ControlOf(_current)).Problem ?? "it never came to rest"));
        _current = null;
    }

    // The tip's window is made and not open: its close button cannot be reached.
    private bool TipClosed(int i) => _dismissWindows[i].In(WindowMgr.Instance) is { hasOpen: false };

    /// <summary>"swipe WINDOW/PART/PATH": the control a swipe request is made on; a tap request is the control itself.</summary>
    private static string ControlOf(string request) => request.StartsWith(SwipePrefix, StringComparison.Ordinal) ? request[SwipePrefix.Length..] : request;

    /// <summary>Plays the next pointer event of the stroke in progress, if any.</summary>
    private bool Continue(InputState input)
    {
        if (!_stroke.TryDequeue(out var step)) return false;
        switch (step.Phase)
        {
            case PointerPhase.Down:
                input.PointerDown(step.Screen);
                break;
            case PointerPhase.Drag:
                input.PointerMove(step.Screen);
                break;
            default:
                input.PointerUp(step.Screen);
                break;
        }

        return true;
    }

    /// <summary>Starts the tap or swipe of a request once its control can be reached and is at rest.</summary>
    private bool Start(UILetterbox letterbox, string request)
    {
        var control = ControlOf(request);
        var spot = ControlLocator.Reach(control);
        if (!spot.Tappable)
        {
            // Mostly empty: the finger asks for the tips' close buttons every frame.
            if (_seen.Count > 0) _seen.Remove(control);
            return false;
        }

        var resting = _seen.TryGetValue(control, out var last) && System.Numerics.Vector2.DistanceSquared(last, spot.Centre) < 0.01f;
        _seen[control] = spot.Centre;
        if (!resting) return false;
        _seen.Remove(control);
        if (control.Length == request.Length)
        {
            var screen = spot.Screen(letterbox);
            _stroke.Enqueue((PointerPhase.Down, screen));
            _stroke.Enqueue((PointerPhase.Up, screen));
        }
        else
        {
            // Leftwards across the control's centre: the park view slides to the next park.
            var from = spot.Centre + new System.Numerics.Vector2(SwipeHalfLength, 0f);
            var to = spot.Centre - new System.Numerics.Vector2(SwipeHalfLength, 0f);
            _stroke.Enqueue((PointerPhase.Down, letterbox.ReferenceToScreen(from)));
            for (var i = 1; i <= SwipeFrames; i++)
            {
                _stroke.Enqueue((PointerPhase.Drag, letterbox.ReferenceToScreen(System.Numerics.Vector2.Lerp(from, to, i / (float)SwipeFrames))));
            }

            _stroke.Enqueue((PointerPhase.Up, letterbox.ReferenceToScreen(to)));
        }

        _tapped.Add(request);
        return true;
    }
}
