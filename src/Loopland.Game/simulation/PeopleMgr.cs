namespace Loopland.Game.Simulation;

/// <summary>Visitor groups arriving, queueing and boarding in every park.</summary>
public sealed class PeopleMgr : Core.Singleton<PeopleMgr>
{
    public void Init()
    {
    }

    /// <summary>Creates a park's visitor queues; the park list calls it once per park.</summary>
    public void SetList(Economy.SceneInfo info)
    {
    }

    public void PrestigeReset(int sceneID)
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
