using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// The face of an offer window's advert button: purple, pulsing and clickable while it may be used,
/// grey and dead otherwise; an off button is looked at again every second, so an advert that
/// finishes loading lights it.
/// </summary>
public sealed class AdvertButtonState
{
    public const float RefreshTime = 1f;

    private float m_curTime;

    public bool Active { get; private set; }

    /// <summary>Sets the face; true when it turned on.</summary>
    public bool Set(UIElement? button, bool active)
    {
        var turnedOn = active && !Active;
        Active = active;
        m_curTime = 0f;
        if (button == null) return turnedOn;
        UiKit.SetButtonStyle(button, active ? UIButtonStyle.Advert : UIButtonStyle.AdvertOff);
        if (button.Button != null) button.Button.Interactable = active;
        var pulse = button.GetComponent<ButtonPulse>();
        if (pulse != null) pulse.on = active;
        return turnedOn;
    }

    /// <summary>Turns the button off until it is set again (while an advert runs).</summary>
    public void Hold(UIElement? button)
    {
        Active = false;
        m_curTime = 0f;
        if (button?.Button != null) button.Button.Interactable = false;
    }

    /// <summary>Every frame: true once a second while the button is off.</summary>
    public bool Due(float deltaTime)
    {
        if (Active) return false;
        m_curTime += deltaTime;
        if (m_curTime < RefreshTime) return false;
        m_curTime = 0f;
        return true;
    }
}
