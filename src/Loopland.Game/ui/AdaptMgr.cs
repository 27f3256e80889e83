namespace Loopland.Game.UI;

/// <summary>Screen-shape flags for adapting interface elements.</summary>
public sealed class AdaptMgr : Core.Singleton<AdaptMgr>
{
    public void Init()
    {
    }
}
