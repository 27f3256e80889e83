using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>
/// An order window's advert button: purple, pulsing and clickable exactly while a rewarded advert
/// is ready. A tap asks for an advert of its placement; the window's reward runs when it was watched.
/// </summary>
public sealed class OrderAdvertButton
{
    private readonly UIElement? m_button;
    private readonly ADType m_type;

    public OrderAdvertButton(UIElement? button, ADType type)
    {
        m_button = button;
        m_type = type;
    }

    /// <summary>The button is on.</summary>
    public bool Active { get; private set; }

    /// <summary>Off, whatever the advert does (before the window opens).</summary>
    public void Off() => Set(false);

    /// <summary>Follows advert readiness; changes the button only when readiness changed.</summary>
    public void Follow()
    {
        var ready = VornSDKMgr.IsRewardAdReady();
        if (ready != Active) Set(ready);
    }

    /// <summary>Asks for the advert; <paramref name="reward"/> runs once it was watched to the end.</summary>
    public void Request(Action reward)
    {
        if (!Active) return;
        Set(false);
        SoundMgr.Instance.PlaySound("click");
        VornSDKMgr.Instance.ShowReward(m_type, reward, Follow);
    }

    private void Set(bool on)
    {
        Active = on;
        if (m_button == null) return;
        UiKit.SetButtonStyle(m_button, on ? UIButtonStyle.Advert : UIButtonStyle.AdvertOff);
        if (m_button.Button != null) m_button.Button.Interactable = on;
        var pulse = m_button.GetComponent<ButtonPulse>();
        if (pulse != null) pulse.on = on;
    }
}
