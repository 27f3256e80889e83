namespace Loopland.Engine.Tweens;

/// <summary>A tween of a value of type T through a getter, a setter and an interpolation.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    internal Tween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, object? target)
        : base(duration, target)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = to;
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="value"/> instead of the value found when the tween begins.</summary>
    public Tween<T> From(T value)
    {
        StartValue = value;
        _hasFrom = true;
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom) StartValue = _getter();
    }

    protected override void Apply(float easedProgress) => _setter(_lerp(StartValue!, EndValue, easedProgress));
}
