using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.UI;

/// <summary>
/// A window's settings, carried by the root of its layout: its layer, its animation, whether an
/// empty click closes it, whether the park is dimmed behind it, and its exclusion group.
/// </summary>
public sealed class WindowInfo : UIComponent
{
    public WindowType windowType = WindowType.Normal;

    public OpenAnimType animType = OpenAnimType.None;

    /// <summary>Seconds of the position animation.</summary>
    public float animTime = 0.3f;

    /// <summary>A click on the empty area around the content closes the window.</summary>
    public bool closeOnEmpty;

    /// <summary>A dimming layer is placed behind the content.</summary>
    public bool mask;

    /// <summary>Local position of the closed window (position animation).</summary>
    public Vector3 defaultPos;

    /// <summary>Local position of the open window (position animation).</summary>
    public Vector3 openPos;

    /// <summary>Windows sharing a non-zero group exclude each other; 0 is no group.</summary>
    public int group;
}
