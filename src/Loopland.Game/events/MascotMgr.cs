namespace Loopland.Game.Events;

/// <summary>The mascot visiting each park.</summary>
public sealed class MascotMgr : Core.Singleton<MascotMgr>
{
    public void Init()
    {
    }

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
