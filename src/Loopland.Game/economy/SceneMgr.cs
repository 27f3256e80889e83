using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Simulation;

namespace Loopland.Game.Economy;

/// <summary>The park list, the current park and the parks' sale state.</summary>
public sealed class SceneMgr : Singleton<SceneMgr>
{
    private int m_curID = 1;

    public readonly List<SceneInfo> infoList = new();

    public int CurSceneID
    {
        get => m_curID;
        set
        {
            m_curID = value;
            LocalSave.SetInt("CurSceneIDKey", value);
        }
    }

    public void Init()
    {
        infoList.Clear();
        foreach (var refScene in RefScene.cacheMap.Values)
        {
            var info = new SceneInfo(refScene);
            infoList.Add(info);
            info.upgrade = UpgradeMgr.Instance.SetUpgrade(refScene.Index);
            StationMgr.Instance.SetList(info);
            PeopleMgr.Instance.SetList(info);
        }

        m_curID = LocalSave.GetInt("CurSceneIDKey", 1);
    }

    public SceneInfo? GetSceneInfo(int id) => infoList.Find(s => s.refScene.Index == id);
}
