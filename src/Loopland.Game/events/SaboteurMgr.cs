namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride.</summary>
public sealed class SaboteurMgr : Core.Singleton<SaboteurMgr>
{
    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
