namespace Loopland.Engine.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> vertically inside this element (usually also a mask).
/// The content is held by its top edge: <see cref="Offset"/> 0 shows its top, and the offset grows
/// as the content moves up, to at most <see cref="MaxOffset"/>. Dragging scrolls it; after the
/// pointer is released it glides on and slows down.
/// </summary>
public sealed class UIScrollList : UIComponent
{
    private UIElement? _content;
    private float _offset;
    private bool _dragging;
    private float _dragSinceUpdate;

    /// <summary>The scrolled child; assigning it anchors its top edge to this element's top.</summary>
    public UIElement? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value == null) return;
            value.AnchorMin = value.AnchorMin with { Y = 1f };
            value.AnchorMax = value.AnchorMax with { Y = 1f };
            value.Pivot = value.Pivot with { Y = 1f };
            Apply();
        }
    }

    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
            Apply();
        }
    }

    /// <summary>How far the content can move up: its height beyond the visible height.</summary>
    public float MaxOffset => _content == null ? 0f : MathF.Max(0f, _content.Rect.Height - Element.Rect.Height);

    /// <summary>Reference units per second the content moves up by (negative: down).</summary>
    public float Velocity { get; private set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging => _dragging;

    public void ScrollToTop()
    {
        Velocity = 0f;
        Offset = 0f;
    }

    public void StopMovement() => Velocity = 0f;

    internal void BeginDrag()
    {
        _dragging = true;
        _dragSinceUpdate = 0f;
        Velocity = 0f;
    }

    /// <summary>The pointer moved by <paramref name="deltaY"/> in this element's frame (up is positive).</summary>
    internal void Drag(float deltaY)
    {
        _dragSinceUpdate += deltaY;
        Offset = _offset + deltaY;
    }

    internal void EndDrag()
    {
        _dragging = false;
        if (!Inertia) Velocity = 0f;
    }

    protected internal override void Update(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (_dragging)
        {
            // Smoothed, so the glide after release follows the last few frames of the finger.
            var instant = _dragSinceUpdate / deltaTime;
            Velocity += (instant - Velocity) * MathF.Min(1f, deltaTime * 10f);
            _dragSinceUpdate = 0f;
            return;
        }

        if (Velocity == 0f)
        {
            // The content may have grown or shrunk since the last frame.
            if (_offset > MaxOffset) Offset = _offset;
            return;
        }

        var next = _offset + Velocity * deltaTime;
        Velocity *= MathF.Pow(DecelerationRate, deltaTime);
        if (MathF.Abs(Velocity) < 1f || next <= 0f || next >= MaxOffset) Velocity = 0f;
        Offset = next;
    }

    protected internal override void OnCloned(IReadOnlyDictionary<UIElement, UIElement> map)
    {
        if (_content != null && map.TryGetValue(_content, out var copy)) _content = copy;
        _dragging = false;
        Velocity = 0f;
    }

    private void Apply()
    {
        if (_content != null) _content.AnchoredPosition = _content.AnchoredPosition with { Y = _offset };
    }
}
