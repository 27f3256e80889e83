namespace Loopland.Game.Economy;

/// <summary>The station areas of every park.</summary>
public sealed class StationMgr : Core.Singleton<StationMgr>
{
    public void Init()
    {
    }
}
