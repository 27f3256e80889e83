namespace Loopland.Game.Economy;

/// <summary>The three ride upgrades of every park.</summary>
public sealed class UpgradeMgr : Core.Singleton<UpgradeMgr>
{
    public readonly List<UpgradeInfo> list = new();

    public void Init()
    {
    }

    public UpgradeInfo SetUpgrade(int index)
    {
        var info = new UpgradeInfo(index);
        list.Add(info);
        return info;
    }

    public UpgradeInfo? GetUpgradeInfo(int index) => list.Find(i => i.sceneID == index);
}
