using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>The park-change fog: it covers the view at once and clears over <see cref="Duration"/> seconds, then hides.</summary>
public sealed class FogSweep : UIComponent
{
    public const float Duration = 0.9f;

    private float m_time = Duration;

    public void Restart()
    {
        m_time = 0f;
        Element.SetActive(true);
        Apply();
    }

    protected override void Update(float deltaTime)
    {
        if (m_time >= Duration) return;
        m_time += deltaTime;
        Apply();
        if (m_time >= Duration) Element.SetActive(false);
    }

    private void Apply()
    {
        var group = Element.CanvasGroup ?? Element.AddComponent<UICanvasGroup>();
        var t = Math.Clamp(m_time / Duration, 0f, 1f);
        group.Alpha = 1f - t * t;
    }
}
