namespace Loopland.Game.Economy;

/// <summary>Cart and rail skins per park.</summary>
public sealed class SkinMgr : Core.Singleton<SkinMgr>
{
    public void Init()
    {
    }
}
