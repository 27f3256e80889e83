using Loopland.Game.Config;
using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>Decorations of every park; every park offers every row of the decoration table.</summary>
public sealed class OrnamentMgr : Singleton<OrnamentMgr>
{
    public readonly Dictionary<int, List<OrnamentInfo>> infoDic = new();

    public void Init()
    {
    }

    /// <summary>Creates a park's decorations; the park list calls it once per park.</summary>
    public void SetList(SceneInfo info)
    {
        var list = new List<OrnamentInfo>();
        foreach (var refOrnament in RefOrnament.cacheMap.Values) list.Add(new OrnamentInfo(info.ID, refOrnament));
        infoDic[info.ID] = list;
    }

    /// <summary>Levels the park's decorations of one upgrade kind add to the ride or the queue.</summary>
    public int GetOrnTypeLv(int sceneID, OrnUpgrade type)
    {
        if (!infoDic.TryGetValue(sceneID, out var list)) return 0;
        var lv = 0;
        foreach (var info in list)
        {
            if (info.refOrnament.OrnUpgrade == type) lv += info.Grade;
        }

        return lv;
    }

    /// <summary>Every decoration of the park at its highest level.</summary>
    public bool AllMax(int sceneID) => infoDic.TryGetValue(sceneID, out var list) && list.TrueForAll(info => info.IsMax);

    /// <summary>Levels bought in a park and the sum of the highest levels; 0 and 0 for an unknown park.</summary>
    public void GetTotalLv(int sceneID, out int cur, out int max)
    {
        cur = 0;
        max = 0;
        if (!infoDic.TryGetValue(sceneID, out var list)) return;
        foreach (var info in list)
        {
            cur += info.Grade;
            max += info.refOrnament.MaxGrade;
        }
    }

    public void PrestigeReset(int sceneID)
    {
        if (!infoDic.TryGetValue(sceneID, out var list)) return;
        foreach (var info in list) info.PrestigeReset();
    }
}
