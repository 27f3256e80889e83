namespace Loopland.Game.Economy;

/// <summary>Cart and rail skins per park.</summary>
public sealed class SkinMgr : Core.Singleton<SkinMgr>
{
    public void Init()
    {
    }

    /// <summary>The park's skins; none until the skin list is built.</summary>
    public SceneSkin? GetInfo(int sceneID) => null;
}
