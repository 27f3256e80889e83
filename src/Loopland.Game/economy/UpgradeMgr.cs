namespace Loopland.Game.Economy;

/// <summary>The three ride upgrades of every park.</summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public void Init()
    {
    }
}
