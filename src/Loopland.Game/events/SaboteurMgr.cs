using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride; one record per park, built when play starts.</summary>
public sealed class SaboteurMgr : Core.Singleton<SaboteurMgr>
{
    public const string TUTORIAL_KEY = "SaboteurTutorial";

    public readonly Dictionary<int, SaboteurInfo> saboteurDic = new();

    private bool m_tutorial;

    /// <summary>The saboteur's warning window has been seen.</summary>
    public bool Tutorial
    {
        get => m_tutorial;
        set
        {
            m_tutorial = value;
            Core.LocalSave.SetBool(TUTORIAL_KEY, value);
        }
    }

    public void Init()
    {
        m_tutorial = Core.LocalSave.GetBool(TUTORIAL_KEY, false);
        saboteurDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) saboteurDic[info.ID] = new SaboteurInfo(info.ID);
    }

    public SaboteurInfo? GetInfo(int sceneID) => saboteurDic.GetValueOrDefault(sceneID);

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
