using Loopland.Game.Core;

namespace Loopland.Game.Economy;

/// <summary>The park list, the current park and the parks' sale state.</summary>
public sealed class SceneMgr : Singleton<SceneMgr>
{
    private int m_curID = 1;

    public int CurSceneID => m_curID;

    public void Init()
    {
        m_curID = LocalSave.GetInt("CurSceneIDKey", 1);
    }
}
