using System.Numerics;
using Loopland.Engine.UI;

namespace Loopland.Game.Core;

/// <summary>
/// The screen's shape for the interface. On the desktop the interface is letterboxed into the
/// reference area, so the shape is that area's unless a caller sets another.
/// </summary>
public sealed class AdaptMgr : Singleton<AdaptMgr>
{
    private bool m_needAdapt;

    /// <summary>A tall screen (width / height of 0.5 or less): elements with an offset move by it.</summary>
    public static bool needAdapt => Instance.m_needAdapt;

    /// <summary>The screen size the interface is laid out for.</summary>
    public Vector2 screenSize { get; set; } = UIRoot.ReferenceSize;

    /// <summary>Width divided by height of <see cref="screenSize"/>.</summary>
    public float Ratio => screenSize.Y <= 0f ? 1f : screenSize.X / screenSize.Y;

    /// <summary>Once at start-up.</summary>
    public void Init() => m_needAdapt = Ratio <= 0.5f;
}
