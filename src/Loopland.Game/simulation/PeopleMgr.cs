namespace Loopland.Game.Simulation;

/// <summary>Visitor groups arriving, queueing and boarding in every park.</summary>
public sealed class PeopleMgr : Core.Singleton<PeopleMgr>
{
    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
