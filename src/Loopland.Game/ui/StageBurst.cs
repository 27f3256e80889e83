using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A burst of light that pops up and fades, then hides itself: the cars row's stage effect.</summary>
public sealed class StageBurst : UIComponent
{
    public const float Duration = 0.8f;

    private float m_time = Duration;

    /// <summary>Times the effect was fired.</summary>
    public int Shows { get; private set; }

    public bool Playing => m_time < Duration;

    public void Show()
    {
        Shows++;
        m_time = 0f;
        Element.SetActive(true);
        Apply();
    }

    protected override void Update(float deltaTime)
    {
        if (!Playing) return;
        m_time += deltaTime;
        Apply();
        if (!Playing) Element.SetActive(false);
    }

    private void Apply()
    {
        var t = Math.Clamp(m_time / Duration, 0f, 1f);
        // Out-back growth, then the fade in the second half.
        var grow = 1f + 2.2f * MathF.Pow(t - 1f, 3f) + 1.2f * MathF.Pow(t - 1f, 2f);
        Element.LocalScale = new Vector3(0.3f + grow * 1.1f);
        Element.Rotation = t * 40f;
        var group = Element.CanvasGroup ?? Element.AddComponent<UICanvasGroup>();
        group.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
    }
}
