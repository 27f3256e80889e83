using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>A soft heartbeat on a button that wants to be pressed (level up, an advert ready).</summary>
public sealed class ButtonPulse : UIComponent
{
    public const float Period = 1.1f;
    public const float Amount = 0.05f;

    private float m_time;

    /// <summary>Off: the button rests at its size.</summary>
    public bool on = true;

    protected override void Update(float deltaTime)
    {
        m_time = (m_time + deltaTime) % Period;
        var s = on ? 1f + Amount * MathF.Sin(m_time / Period * MathF.Tau) : 1f;
        Element.LocalScale = new Vector3(s, s, 1f);
    }
}
