using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// A one-shot effect on its element: <see cref="Restart"/> shows it and plays it from the start
/// for <see cref="Duration"/> seconds; at the end it hides itself, ready to be played again.
/// </summary>
public abstract class TimedEffect : UIComponent
{
    private float m_time = float.MaxValue;

    public abstract float Duration { get; }

    public bool Playing => m_time < Duration;

    public virtual void Restart()
    {
        m_time = 0f;
        Element.SetActive(true);
        Apply(0f);
    }

    protected override void Update(float deltaTime)
    {
        if (!Playing) return;
        m_time += deltaTime;
        Apply(Math.Clamp(m_time / Duration, 0f, 1f));
        if (!Playing) Element.SetActive(false);
    }

    /// <summary>The look at <paramref name="t"/>, from 0 (start) to 1 (end).</summary>
    protected abstract void Apply(float t);

    /// <summary>The element's transparency group, added on first use.</summary>
    protected UICanvasGroup Group => Element.CanvasGroup ?? Element.AddComponent<UICanvasGroup>();
}
