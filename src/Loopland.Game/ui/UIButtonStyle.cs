namespace Loopland.Game.UI;

/// <summary>The faces of the toolkit's buttons.</summary>
public enum UIButtonStyle
{
    /// <summary>Green: the main action, affordable.</summary>
    Primary,

    /// <summary>Grey: not affordable or not available.</summary>
    Disabled,

    /// <summary>Purple with a play icon: watch an advert.</summary>
    Advert,

    /// <summary>Grey advert face: no advert ready.</summary>
    AdvertOff,
}
