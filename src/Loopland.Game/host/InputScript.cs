using System.Globalization;
using System.Numerics;
using Loopland.Engine;
using Loopland.Engine.Input;
using Loopland.Engine.Logging;
using Loopland.Engine.UI;
using Loopland.Game.UI;

namespace Loopland.Game.Host;

/// <summary>
/// Pointer and key events at given game times, read from a file, one a line:
/// "3.5 tap 375 1200", "3.5 tap MainWindow/MainTop/buttons/btnScene", "4 drag 300 700 500 700 0.4",
/// "6 key escape", "7 shot out/seven.png", and checks that make a script an end-to-end test:
/// "8 expect window ExitWindow", "8 expect no-window LevelUpWindow", "9 expect store 1_Ticket >= 2".
/// "#" starts a comment. Coordinates are in the 750 x 1334 reference space measured from its
/// top-left corner, like a screen; they go through the window's letterbox. A bad line is logged
/// with its number and skipped; a check that fails logs an error with its line number.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps;
    private int _next;
    private InputScriptStep? _drag;
    private Vector2? _pendingUp;
    private readonly Queue<string> _shots = new();

    private InputScript(List<InputScriptStep> steps) => _steps = steps;

    public int Count => _steps.Count;

    public bool Finished => _next >= _steps.Count && _drag == null;

    /// <summary>The host can take screenshots (a window); without, a shot line is a warning.</summary>
    public bool CanShoot { get; set; }

    /// <summary>The next screenshot the script asked for, to take after this frame is drawn; null: none.</summary>
    public string? TakeShot() => _shots.TryDequeue(out var path) ? path : null;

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
            var step = ParseStep(parts, i + 1);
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
                    input.KeyPressed(step.Name);
                    continue;
                case InputScriptKind.Tap:
                    Tap(input, letterbox, step.From);
                    return;
                case InputScriptKind.TapControl:
                    // A control that is not there is not tapped; one that is there but would not take
                    // the tap (covered, for one) is tapped where a finger would land.
                    var spot = ControlLocator.Locate(step.Name);
                    var reachable = spot.Control is { ActiveInHierarchy: true };
                    if (spot.Problem != null) Log.Warning($"Input script line {step.Line}: tap {step.Name}: {spot.Problem}{(reachable ? string.Empty : "; skipped")}");
                    if (!reachable) continue;
                    Tap(input, letterbox, new Vector2(spot.Centre.X, UIRoot.ReferenceHeight - spot.Centre.Y));
                    return;
                case InputScriptKind.Shot:
                    if (CanShoot) _shots.Enqueue(step.Name);
                    else Log.Warning($"Input script line {step.Line}: shot {step.Name}: nothing is drawn in a headless run; skipped");
                    continue;
                case InputScriptKind.ExpectWindow:
                case InputScriptKind.ExpectNoWindow:
                case InputScriptKind.ExpectStore:
                    if (Check(step) is { } failure) Log.Error($"Input script line {step.Line}: expected {failure}");
                    continue;
                default:
                    input.PointerDown(Screen(letterbox, step.From));
                    _drag = step;
                    return;
            }
        }
    }

    /// <summary>Down this frame, up the next, as a finger would.</summary>
    private void Tap(InputState input, UILetterbox letterbox, Vector2 at)
    {
        input.PointerDown(Screen(letterbox, at));
        _pendingUp = at;
    }

    /// <summary>What an expectation line expected and found, when it does not hold; null when it does.</summary>
    private static string? Check(InputScriptStep step)
    {
        switch (step.Kind)
        {
            case InputScriptKind.ExpectWindow:
                return WindowMgr.Instance.IsOpen(step.Name) ? null : $"window {step.Name} open; it is not";
            case InputScriptKind.ExpectNoWindow:
                return WindowMgr.Instance.IsOpen(step.Name) ? $"window {step.Name} not open; it is" : null;
        }

        var entry = Platform.Store.Entries().FirstOrDefault(e => e.Key == step.Name);
        if (entry.Key == null) return $"store {step.Name} {step.Op} {step.Value}; {step.Name} is not stored";
        var stored = Convert.ToString(entry.Value, CultureInfo.InvariantCulture) ?? string.Empty;
        bool holds;
        if (Number(stored, out var have) && Number(step.Value, out var want))
        {
            holds = step.Op switch
            {
                "=" => have == want,
                "!=" => have != want,
                "<" => have < want,
                "<=" => have <= want,
                ">" => have > want,
                _ => have >= want,
            };
        }
        else if (step.Op is "=" or "!=")
        {
            holds = (stored == step.Value) == (step.Op == "=");
        }
        else
        {
            return $"store {step.Name} {step.Op} {step.Value}; \"{stored}\" is not a number";
        }

        return holds ? null : $"store {step.Name} {step.Op} {step.Value}; it is {stored}";
    }

    /// <summary>A top-down reference point to window pixels.</summary>
    public static Vector2 Screen(UILetterbox letterbox, Vector2 fromTop) =>
        letterbox.ReferenceToScreen(new Vector2(fromTop.X, UIRoot.ReferenceHeight - fromTop.Y));

    private static InputScriptStep? ParseStep(string[] p, int line)
    {
        if (p.Length < 2 || !Number(p[0], out var time) || time < 0) return null;
        var kind = p[1].ToLowerInvariant();
        switch (kind)
        {
            case "tap" when p.Length == 4 && Number(p[2], out var x) && Number(p[3], out var y):
                return new InputScriptStep(time, InputScriptKind.Tap, line, new Vector2((float)x, (float)y), default, 0, string.Empty);
            case "tap" when p.Length == 3 && p[2].IndexOf('/') > 0 && !p[2].EndsWith('/'):
                return new InputScriptStep(time, InputScriptKind.TapControl, line, default, default, 0, p[2]);
            case "drag" when p.Length == 7 && Number(p[2], out var x1) && Number(p[3], out var y1) && Number(p[4], out var x2) && Number(p[5], out var y2) && Number(p[6], out var duration) && duration >= 0:
                return new InputScriptStep(time, InputScriptKind.Drag, line, new Vector2((float)x1, (float)y1), new Vector2((float)x2, (float)y2), duration, string.Empty);
            case "key" when p.Length == 3:
                var key = p[2].Equals("escape", StringComparison.OrdinalIgnoreCase) ? InputState.BackKey : p[2].ToUpperInvariant();
                return new InputScriptStep(time, InputScriptKind.Key, line, default, default, 0, key);
            case "shot" when p.Length == 3:
                return new InputScriptStep(time, InputScriptKind.Shot, line, default, default, 0, Path.GetFullPath(p[2]));
            case "expect" when p.Length == 4 && p[2] is "window" or "no-window":
                return new InputScriptStep(time, p[2] == "window" ? InputScriptKind.ExpectWindow : InputScriptKind.ExpectNoWindow, line, default, default, 0, p[3]);
            case "expect" when p.Length == 6 && p[2] == "store" && Operators.Contains(p[4]):
                return new InputScriptStep(time, InputScriptKind.ExpectStore, line, default, default, 0, p[3], p[4], p[5]);
            default:
                return null;
        }
    }

    private static readonly string[] Operators = { "=", "!=", "<", "<=", ">", ">=" };

    private static bool Number(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

}
