using Loopland.Engine.Logging;
using Loopland.Engine.Scene;

namespace Loopland.Engine.Tweens;

/// <summary>
/// One running animation of a value over time, made by a <see cref="TweenManager"/> and
/// advanced by its Tick. Settings are chained: <c>tweens.Move(obj, to, 1f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// The start value is read when the tween begins, after its delay. A tween on a destroyed
/// scene object quietly stops.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private double _elapsed;
    private float _delayLeft;
    private bool _started;

    protected Tween(float duration, object? target)
    {
        Duration = MathF.Max(0f, duration);
        Target = target;
    }

    /// <summary>What the tween animates, for <see cref="TweenManager.Kill(object, bool)"/>; may be null.</summary>
    public object? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Plays in total; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on unscaled frame time (it keeps going while the game's time is slowed or paused).</summary>
    public bool IsUnscaled { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither finished nor killed nor paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => !IsKilled && !IsComplete && !IsPaused;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => !_started || Duration <= 0f ? (IsComplete ? 1 : 0) : (int)Math.Min(int.MaxValue, _elapsed / Duration);

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        _delayLeft = Delay;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Total plays (1 = once, -1 = for ever) and how each loop runs.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once when the last loop ends, or on <see cref="Kill"/> with complete.</summary>
    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its final value and
    /// runs its completion callback; without, the value stays where it is.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || IsComplete) return;
        if (complete)
        {
            try
            {
                if (!_started) Begin();
                _started = true;
                Finish();
            }
            catch (Exception e)
            {
                Log.Exception("Tween callback failed", e);
            }
        }

        IsKilled = true;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for an eased progress: 0 is the start value, 1 the end value.</summary>
    protected abstract void Apply(float easedProgress);

    internal void Init(Ease ease) => Ease = ease;

    internal void Drop() => IsKilled = true;

    internal void Advance(float deltaTime)
    {
        if (IsKilled || IsComplete || IsPaused) return;
        if (Target is SceneObject { IsDestroyed: true })
        {
            IsKilled = true;
            return;
        }

        if (!_started)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
            Begin();
            _started = true;
        }

        _elapsed += deltaTime;
        if (Duration <= 0f || (Loops > 0 && _elapsed >= (double)Duration * Loops))
        {
            Finish();
            return;
        }

        var loop = Math.Floor(_elapsed / Duration);
        var progress = (float)((_elapsed - loop * Duration) / Duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(Ease, progress));
    }

    private void Finish()
    {
        // A yoyo with an even number of plays ends back where it began.
        var backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Apply(backAtStart ? 0f : 1f);
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
