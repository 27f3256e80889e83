namespace Loopland.Game.Simulation;

/// <summary>The lap simulation: every cart of every bought park.</summary>
public sealed class MovePointMgr : Core.Singleton<MovePointMgr>
{
    public void Init()
    {
    }

    /// <summary>One fixed step of the lap simulation for every cart of every bought park.</summary>
    public void Tick()
    {
    }

    /// <summary>Rebuilds a park's carts from its (reset) upgrades.</summary>
    public void PrestigeReset(int sceneID)
    {
    }
}
