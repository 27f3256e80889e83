using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Cart and rail skins per park, one record per park of the park table.</summary>
public sealed class SkinMgr : Singleton<SkinMgr>
{
    public readonly List<SceneSkin> skinList = new();

    public void Init()
    {
        skinList.Clear();
        foreach (var scene in SceneMgr.Instance.infoList) skinList.Add(new SceneSkin(scene));
    }

    public SceneSkin? GetInfo(int sceneID) => skinList.Find(s => s.sceneID == sceneID);

    /// <summary>The next skin of a kind to work toward in a park.</summary>
    public SkinInfo? GetNextSkin(int sceneID, SkinType type) => GetInfo(sceneID)?.GetNextLockSkin(type);

    /// <summary>The skin just before <paramref name="skinID"/> in the park's list, of any kind; none for the first.</summary>
    public SkinInfo? GetPreSkin(int sceneID, SkinType type, int skinID)
    {
        var list = GetInfo(sceneID)?.skinList;
        if (list == null) return null;
        var index = list.FindIndex(s => s.skinID == skinID);
        return index > 0 ? list[index - 1] : null;
    }

    /// <summary>The rail skin of a track level: 101 to 104 for levels 2 to 5, else 100.</summary>
    public static int GetRoadLvToSkinID(int roadLv) => roadLv is >= 2 and <= 5 ? roadLv + 99 : 100;
}
