namespace Loopland.Game.Economy;

/// <summary>Side shops opened by decorations.</summary>
public sealed class OtherIncomeMgr : Core.Singleton<OtherIncomeMgr>
{
    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
