using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A pointing hand that taps in place while it is shown, so a hint is hard to miss.</summary>
public sealed class HintFinger : UIComponent
{
    public const float Period = 0.9f;
    public const float Travel = 18f;

    private Vector2 m_rest;
    private float m_time;

    protected override void OnAdded() => m_rest = Element.AnchoredPosition;

    protected override void Update(float deltaTime)
    {
        m_time = (m_time + deltaTime) % Period;
        var phase = MathF.Sin(m_time / Period * MathF.Tau);
        Element.AnchoredPosition = m_rest + new Vector2(-0.5f, 1f) * Travel * MathF.Max(0f, phase);
        var press = 1f - 0.08f * MathF.Max(0f, -phase);
        Element.LocalScale = new Vector3(press, press, 1f);
    }
}
