using Loopland.Engine.Scene;

namespace Loopland.Engine.UI;

/// <summary>
/// A pressable element: click listeners run on a press and release over it. While pressed it
/// squashes to <see cref="PressedScale"/> and springs back (slightly overshooting) on release;
/// the squash is applied to the element's transform, so its children squash with it.
/// </summary>
public sealed class UIButton : UIComponent
{
    private const float Stiffness = 900f;
    private const float Damping = 24f;
    private const float MaxStep = 1f / 120f;

    private List<Action> _onClick = new();
    private Action[] _invoking = new Action[4];
    private float _velocity;

    /// <summary>The button's own switch; see <see cref="IsInteractable"/> for the effective state.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners in the order added; each click calls every one.</summary>
    public IReadOnlyList<Action> OnClick => _onClick;

    public bool Pressed { get; private set; }

    /// <summary>The mouse rests over the button (a desktop has a pointer that hovers).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>How far towards white a hovered button and its contents are lit.</summary>
    public const float HoverLight = 0.18f;

    /// <summary>The light the renderer adds to the button's subtree: some while hovered and interactable, none while pressed.</summary>
    public float Light => Hovered && !Pressed && IsInteractable ? HoverLight : 0f;

    public float PressedScale { get; set; } = 0.9f;

    /// <summary>The squash the renderer sees (1 at rest).</summary>
    public float VisualScale => Element.VisualScale;

    /// <summary>Multiplied into the button's image colour: dimmed while pressed, greyed when not interactable.</summary>
    public Color Tint => !IsInteractable ? DisabledTint : Pressed ? PressedTint : Color.White;

    public Color PressedTint { get; set; } = new(0.88f, 0.88f, 0.88f);

    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>Interactable itself, active, and under no transparency group that is not interactable.</summary>
    public bool IsInteractable => Interactable && Element.ActiveInHierarchy && Element.GroupsInteractable;

    public void AddListener(Action listener) => _onClick.Add(listener);

    public void RemoveListener(Action listener) => _onClick.Remove(listener);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>
    /// Calls the listeners when the button is interactable; returns whether it did. Listeners
    /// added or removed by a listener take effect from the next click.
    /// </summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        var count = _onClick.Count;
        if (_invoking.Length < count) _invoking = new Action[count * 2];
        _onClick.CopyTo(_invoking);
        try
        {
            for (var i = 0; i < count; i++) _invoking[i]();
        }
        finally
        {
            Array.Clear(_invoking, 0, count);
        }

        return true;
    }

    internal void Press()
    {
        if (IsInteractable) Pressed = true;
    }

    internal void Release() => Pressed = false;

    protected internal override void Update(float deltaTime)
    {
        if (Pressed && !IsInteractable) Pressed = false;
        var target = Pressed ? PressedScale : 1f;
        var scale = Element.VisualScale;
        if (scale == target && _velocity == 0f) return;

        // A damped spring in small steps, so a long frame cannot make it blow up.
        for (var left = deltaTime; left > 0f; left -= MaxStep)
        {
            var dt = MathF.Min(left, MaxStep);
            _velocity += ((target - scale) * Stiffness - _velocity * Damping) * dt;
            scale += _velocity * dt;
        }

        if (MathF.Abs(target - scale) < 0.0005f && MathF.Abs(_velocity) < 0.01f)
        {
            scale = target;
            _velocity = 0f;
        }

        Element.VisualScale = scale;
    }

    protected internal override void OnCloned(IReadOnlyDictionary<UIElement, UIElement> map)
    {
        // A copy starts with no listeners and at rest.
        _onClick = new List<Action>();
        _invoking = new Action[4];
        _velocity = 0f;
        Pressed = false;
        Element.VisualScale = 1f;
    }
}
