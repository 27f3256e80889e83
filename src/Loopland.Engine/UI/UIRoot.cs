using System.Numerics;
using Loopland.Engine.Input;

namespace Loopland.Engine.UI;

/// <summary>
/// The UI tree: ordered layer roots, each filling the reference area, drawn first to last (the
/// last on top); inside a layer, parents draw before their children and children in order.
/// It finds the element under the pointer and turns pointer down, move and up (in screen
/// pixels) into presses, drags and clicks.
/// </summary>
/// <remarks>
/// Dispatch follows the usual rules of touch UIs: the press goes to the nearest element from the
/// hit one upwards that takes presses (a button, or press/up/click handlers); the drag goes to the
/// nearest that takes drags (a scroll list, or drag handlers), once the pointer has moved
/// <see cref="DragThreshold"/> from where it went down. When a different element takes the drag,
/// the press ends there (up, no click), so a list scrolled by a drag that began on one of its
/// buttons does not click it. A click needs the release over the pressed element.
/// </remarks>
public sealed class UIRoot
{
    public const float ReferenceWidth = 750f;
    public const float ReferenceHeight = 1334f;

    private readonly List<UIElement> _layers = new();
    private readonly List<UIComponent> _updating = new();
    private long _updatingVersion = -1;
    private UIElement? _pressTarget;
    private UIElement? _dragTarget;
    private bool _pointerDown;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    public UIRoot(params string[] layerNames)
    {
        foreach (var name in layerNames) AddLayer(name);
    }

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    public IReadOnlyList<UIElement> Layers => _layers;

    public UILetterbox Letterbox { get; private set; } = UILetterbox.Fit(ReferenceWidth, ReferenceHeight);

    /// <summary>Distance in reference units the pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsPointerDown => _pointerDown;

    /// <summary>The button under the resting mouse, if any (the pressed one while the pointer is down).</summary>
    public UIButton? HoveredButton { get; private set; }

    /// <summary>Reference units a list moves for one notch of the mouse wheel.</summary>
    public const float WheelStep = 90f;

    /// <summary>The element holding the current press, if any.</summary>
    public UIElement? PressTarget => _pressTarget;

    /// <summary>Adds a layer on top of the others, filling the reference area.</summary>
    public UIElement AddLayer(string name)
    {
        var layer = new UIElement(name).Stretch();
        _layers.Add(layer);
        UIElement.ShapeChanged();
        return layer;
    }

    /// <summary>The layer with the given name; null when there is none.</summary>
    public UIElement? Layer(string name) => Layer(name.AsSpan());

    /// <summary>Finds an element by a path that starts with a layer name: "normal/Win_MainWindow/MainTop".</summary>
    public UIElement? Find(string path)
    {
        var slash = path.IndexOf('/');
        var layer = Layer(slash < 0 ? path.AsSpan() : path.AsSpan(0, slash));
        return slash < 0 || layer == null ? layer : layer.Find(path, slash + 1);
    }

    private UIElement? Layer(ReadOnlySpan<char> name)
    {
        foreach (var layer in _layers)
        {
            if (name.SequenceEqual(layer.Name)) return layer;
        }

        return null;
    }

    public void SetWindowSize(float width, float height) => Letterbox = UILetterbox.Fit(width, height);

    /// <summary>
    /// The topmost element at a reference-space point that is a raycast target, skipping inactive
    /// subtrees, subtrees under a group that lets the pointer through, and whatever a mask clips.
    /// </summary>
    public UIElement? HitTest(Vector2 point)
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(_layers[i], point);
            if (hit != null) return hit;
        }

        return null;
    }

    public UIElement? HitTestScreen(Vector2 screen) => HitTest(Letterbox.ScreenToReference(screen));

    /// <summary>The element a press at a reference-space point would go to; null when nothing there takes presses.</summary>
    public UIElement? PressTargetAt(Vector2 point) => FindUp(HitTest(point), press: true);

    /// <summary>Feeds one input event of the mouse (pointer 0); other pointers are ignored. Returns whether a down landed on the UI.</summary>
    public bool Dispatch(in PointerEvent e)
    {
        if (e.PointerId != 0) return false;
        switch (e.Phase)
        {
            case PointerPhase.Down:
                return PointerDown(e.Position);
            case PointerPhase.Drag:
                PointerMove(e.Position);
                break;
            default:
                PointerUp(e.Position);
                break;
        }

        return false;
    }

    /// <summary>Feeds a frame's input events in order (as <see cref="InputState.Events"/> holds them).</summary>
    public void Dispatch(IReadOnlyList<PointerEvent> events)
    {
        for (var i = 0; i < events.Count; i++) Dispatch(events[i]);
    }

    /// <summary>Pointer pressed at a screen point; returns whether it landed on the UI.</summary>
    public bool PointerDown(Vector2 screen)
    {
        // A release that never arrived ends the old press first, without a click.
        CancelPointer();

        var position = Letterbox.ScreenToReference(screen);
        var hit = HitTest(position);
        _pointerDown = true;
        _dragging = false;
        _pressPosition = position;
        _lastPosition = position;
        _pressTarget = FindUp(hit, press: true);
        _dragTarget = FindUp(hit, press: false);

        _dragTarget?.ScrollList?.StopMovement();
        if (_pressTarget != null)
        {
            _pressTarget.Button?.Press();
            _pressTarget.RaisePointerDown(Event(_pressTarget, screen, position, Vector2.Zero));
        }

        return hit != null;
    }

    /// <summary>Pointer moved to a screen point; only matters while it is down.</summary>
    public void PointerMove(Vector2 screen)
    {
        if (!_pointerDown) return;
        var position = Letterbox.ScreenToReference(screen);
        var delta = position - _lastPosition;
        _lastPosition = position;

        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) < DragThreshold) return;
            _dragging = true;
            delta = position - _pressPosition;
            if (_dragTarget != null && !ReferenceEquals(_dragTarget, _pressTarget) && _pressTarget != null)
            {
                var press = _pressTarget;
                _pressTarget = null;
                press.Button?.Release();
                press.RaisePointerUp(Event(press, screen, position, delta));
            }

            _dragTarget?.ScrollList?.BeginDrag();
        }

        var target = _dragTarget;
        if (target == null) return;
        var list = target.ScrollList;
        if (list != null)
        {
            var local = target.WorldToLocal(position) - target.WorldToLocal(position - delta);
            if (float.IsFinite(local.Y)) list.Drag(local.Y);
        }

        target.RaisePointerDrag(Event(target, screen, position, delta));
    }

    /// <summary>Pointer released at a screen point.</summary>
    public void PointerUp(Vector2 screen)
    {
        if (!_pointerDown) return;
        var position = Letterbox.ScreenToReference(screen);
        var press = _pressTarget;
        var drag = _dragTarget;
        var dragging = _dragging;
        _pointerDown = false;
        _dragging = false;
        _pressTarget = null;
        _dragTarget = null;

        if (dragging) drag?.ScrollList?.EndDrag();
        if (press == null) return;

        press.Button?.Release();
        // Dragging tells the receiver whether this press became a drag.
        var e = new UIPointerEvent(press, screen, position, _pressPosition, position - _lastPosition, dragging);
        press.RaisePointerUp(e);
        if (!ReferenceEquals(PressTargetAt(position), press)) return;
        press.Button?.Click();
        press.RaisePointerClick(e);
    }

    /// <summary>Where the mouse rests (screen pixels): the button under it lights up; null when the mouse left the window.</summary>
    public void Hover(Vector2? screen)
    {
        UIButton? button = null;
        if (_pointerDown) button = _pressTarget?.Button;
        else if (screen is { } at) button = FindUp(HitTestScreen(at), press: true)?.Button;
        if (ReferenceEquals(button, HoveredButton)) return;
        if (HoveredButton != null) HoveredButton.Hovered = false;
        HoveredButton = button;
        if (button != null) button.Hovered = true;
    }

    /// <summary>The mouse wheel turned over a screen point: the nearest scroll list under it moves (positive notches scroll up, back towards the top).</summary>
    public bool Scroll(Vector2 screen, float notches)
    {
        UIScrollList? list = null;
        for (var e = HitTestScreen(screen); list == null && e != null; e = e.Parent) list = e.ScrollList;
        if (list == null || notches == 0f) return false;
        list.StopMovement();
        list.Offset -= notches * WheelStep;
        return true;
    }

    /// <summary>
    /// Ends the current press and drag without a click, for when the release will not come (the
    /// window lost focus): the pressed element gets its up, a dragged list glides on.
    /// </summary>
    public void CancelPointer()
    {
        if (!_pointerDown) return;
        var press = _pressTarget;
        if (_dragging) _dragTarget?.ScrollList?.EndDrag();
        _pointerDown = false;
        _dragging = false;
        _pressTarget = null;
        _dragTarget = null;
        if (press == null) return;
        press.Button?.Release();
        press.RaisePointerUp(Event(press, Letterbox.ReferenceToScreen(_lastPosition), _lastPosition, Vector2.Zero));
    }

    /// <summary>Runs every active component once (buttons spring, lists glide, layouts line up); unscaled frame time.</summary>
    /// <remarks>
    /// The components with per-frame work are listed once and the list is kept while no element
    /// or component is added, moved, removed or switched; after a change during the pass the rest
    /// of the list is checked one by one, and what was switched on waits for the next frame.
    /// </remarks>
    public void Update(float deltaTime)
    {
        var version = UIElement.ShapeVersion;
        if (version != _updatingVersion)
        {
            _updating.Clear();
            for (var i = 0; i < _layers.Count; i++) Collect(_layers[i], _updating);
            _updatingVersion = version;
        }

        for (var i = 0; i < _updating.Count; i++)
        {
            var component = _updating[i];
            if (UIElement.ShapeVersion != version && component.Element is not { ActiveInHierarchy: true }) continue;
            component.Update(deltaTime);
        }
    }

    private static void Collect(UIElement element, List<UIComponent> list)
    {
        if (!element.ActiveSelf) return;
        var components = element.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].HasUpdate) list.Add(components[i]);
        }

        var children = element.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], list);
    }

    private static UIElement? HitTest(UIElement element, Vector2 point)
    {
        if (!element.ActiveSelf || element.CanvasGroup is { BlocksRaycasts: false }) return null;
        if (element.Mask != null && !element.ContainsWorldPoint(point)) return null;

        var children = element.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point);
            if (hit != null) return hit;
        }

        return element.RaycastTarget && element.ContainsWorldPoint(point) ? element : null;
    }

    private static UIElement? FindUp(UIElement? from, bool press)
    {
        for (var e = from; e != null; e = e.Parent)
        {
            if (press ? e.HandlesPress : e.HandlesDrag) return e;
        }

        return null;
    }

    private UIPointerEvent Event(UIElement target, Vector2 screen, Vector2 position, Vector2 delta) =>
        new(target, screen, position, _pressPosition, delta, _dragging);
}
