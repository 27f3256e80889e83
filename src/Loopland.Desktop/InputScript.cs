using System.Globalization;
using System.Numerics;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;

namespace Loopland.Desktop;

/// <summary>
/// Pointer and key events at given game times, read from a file, one a line:
/// "3.5 tap 375 1200", "4 drag 300 700 500 700 0.4", "6 key escape"; "#" starts a comment.
/// Coordinates are in the 750 x 1334 reference space measured from its top-left corner, like a
/// screen; they go through the window's letterbox. A bad line is logged with its number and skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps;
    private int _next;
    private InputScriptStep? _drag;
    private Vector2? _pendingUp;

    private InputScript(List<InputScriptStep> steps) => _steps = steps;

    public int Count => _steps.Count;

    public bool Finished => _next >= _steps.Count && _drag == null;

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path));

    public static InputScript Parse(IReadOnlyList<string> lines)
    {
        var steps = new List<InputScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var step = ParseStep(parts);
            if (step == null)
            {
                Log.Warning($"Input script line {i + 1}: cannot read \"{Log.Printable(lines[i].Trim())}\"; skipped");
                continue;
            }

            steps.Add(step);
        }

        // Stable: lines at the same time keep their order.
        return new InputScript(steps.Select((s, n) => (s, n)).OrderBy(x => x.s.Time).ThenBy(x => x.n).Select(x => x.s).ToList());
    }

    /// <summary>Feeds the events due by game time <paramref name="time"/> into the frame's input, through the letterbox.</summary>
    public void Feed(InputState input, double time, UILetterbox letterbox)
    {
        if (_drag != null)
        {
            var d = _drag;
            var t = d.Duration <= 0 ? 1f : (float)Math.Clamp((time - d.Time) / d.Duration, 0, 1);
            input.PointerMove(Screen(letterbox, Vector2.Lerp(d.From, d.To, t)));
            if (t >= 1f)
            {
                input.PointerUp(Screen(letterbox, d.To));
                _drag = null;
            }

            return;
        }

        if (_pendingUp is { } up)
        {
            input.PointerUp(Screen(letterbox, up));
            _pendingUp = null;
            return;
        }

        while (_next < _steps.Count && _steps[_next].Time <= time)
        {
            var step = _steps[_next++];
            switch (step.Kind)
            {
                case InputScriptKind.Key:
                    input.KeyPressed(step.Key);
                    continue;
                case InputScriptKind.Tap:
                    // Down this frame, up the next, as a finger would.
                    input.PointerDown(Screen(letterbox, step.From));
                    _pendingUp = step.From;
                    return;
                default:
                    input.PointerDown(Screen(letterbox, step.From));
                    _drag = step;
                    return;
            }
        }
    }

    /// <summary>A top-down reference point to window pixels.</summary>
    public static Vector2 Screen(UILetterbox letterbox, Vector2 fromTop) =>
        letterbox.ReferenceToScreen(new Vector2(fromTop.X, UIRoot.ReferenceHeight - fromTop.Y));

    private static InputScriptStep? ParseStep(string[] p)
    {
        if (p.Length < 2 || !Number(p[0], out var time) || time < 0) return null;
        var kind = p[1].ToLowerInvariant();
        switch (kind)
        {
            case "tap" when p.Length == 4 && Number(p[2], out var x) && Number(p[3], out var y):
                return new InputScriptStep(time, InputScriptKind.Tap, new Vector2((float)x, (float)y), default, 0, string.Empty);
            case "drag" when p.Length == 7 && Number(p[2], out var x1) && Number(p[3], out var y1) && Number(p[4], out var x2) && Number(p[5], out var y2) && Number(p[6], out var duration) && duration >= 0:
                return new InputScriptStep(time, InputScriptKind.Drag, new Vector2((float)x1, (float)y1), new Vector2((float)x2, (float)y2), duration, string.Empty);
            case "key" when p.Length == 3:
                var key = p[2].Equals("escape", StringComparison.OrdinalIgnoreCase) ? InputState.BackKey : p[2].ToUpperInvariant();
                return new InputScriptStep(time, InputScriptKind.Key, default, default, 0, key);
            default:
                return null;
        }
    }

    private static bool Number(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

}
