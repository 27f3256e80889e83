using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>
/// Scales (and nudges) an element by the screen's shape when its window is created: wide
/// tablet-like screens get <see cref="ipadScale"/>, phones <see cref="baseScale"/>, tall phones
/// <see cref="iphoneXScale"/>.
/// </summary>
public sealed class Adapt : UIComponent
{
    public float ipadScale = 0.6f;
    public float iphoneXScale = 0.9f;
    public float baseScale = 1.0f;
    public Vector3 iphoneXOffsetPos;
    public Vector3 ipadOffsetPos;

    private bool m_applied;

    /// <summary>The element adjusted.</summary>
    public UIElement rt => Element;

    /// <summary>Applies the adjustment; only the first call counts.</summary>
    public void Apply()
    {
        if (m_applied) return;
        m_applied = true;
        var r = AdaptMgr.Instance.Ratio;
        if (r > 0.7f)
        {
            rt.LocalScale = new Vector3(ipadScale);
            rt.LocalPosition += ipadOffsetPos;
        }
        else if (r > 0.5f)
        {
            rt.LocalScale = new Vector3(baseScale);
        }
        else
        {
            rt.LocalScale = new Vector3(iphoneXScale);
            rt.LocalPosition += iphoneXOffsetPos;
        }
    }
}
