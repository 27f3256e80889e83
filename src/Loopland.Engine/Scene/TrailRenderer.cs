namespace Loopland.Engine.Scene;

/// <summary>
/// A ribbon behind a moving object: every frame it lays the object's world position (once it
/// has moved <see cref="MinVertexDistance"/>) and forgets points older than <see cref="Time"/>
/// seconds. The renderer draws <see cref="Points"/>, oldest first, up to the object itself,
/// <see cref="Width"/> wide, fading towards the tail. Switching it on or off clears it.
/// </summary>
public sealed class TrailRenderer : Component
{
    private List<TrailPoint> _points = new();
    private float _clock;
    private int _maxPoints = 64;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    public float Width { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public float MinVertexDistance { get; set; } = 0.1f;

    public int MaxPoints
    {
        get => _maxPoints;
        set => _maxPoints = value >= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least two points.");
    }

    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>The trail's own clock; a point's age is this minus its time.</summary>
    public float Clock => _clock;

    public void Clear() => _points.Clear();

    protected override void OnEnable() => Clear();

    protected override void OnDisable() => Clear();

    protected override void OnUpdate(float deltaTime)
    {
        _clock += deltaTime;
        var expired = 0;
        while (expired < _points.Count && _clock - _points[expired].Time > Time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);

        var position = SceneObject.Position;
        if (_points.Count > 0)
        {
            var last = _points[^1].Position;
            if ((position - last).LengthSquared() < MinVertexDistance * MinVertexDistance) return;
        }

        if (_points.Count >= _maxPoints) _points.RemoveRange(0, _points.Count - _maxPoints + 1);
        _points.Add(new TrailPoint(position, _clock));
    }

    protected internal override Component CloneComponent()
    {
        var copy = (TrailRenderer)base.CloneComponent();
        copy._points = new List<TrailPoint>();
        return copy;
    }
}
