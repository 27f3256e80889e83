namespace Loopland.Game.Economy;

/// <summary>Park levels, experience and the total level.</summary>
public sealed class GradeMgr : Core.Singleton<GradeMgr>
{
    public ExpType expType = ExpType.Default;

    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
