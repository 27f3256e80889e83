using System.Numerics;
using Loopland.Engine.UI;
using Loopland.Game.Core;

namespace Loopland.Game.UI;

/// <summary>Moves an element by <see cref="offset"/> on tall screens, when its window is created.</summary>
public sealed class UIAdaptProxy : UIComponent
{
    public Vector3 offset;

    private bool m_applied;

    /// <summary>Applies the offset; only the first call counts.</summary>
    public void Apply()
    {
        if (m_applied) return;
        m_applied = true;
        if (AdaptMgr.needAdapt) Element.LocalPosition += offset;
    }
}
