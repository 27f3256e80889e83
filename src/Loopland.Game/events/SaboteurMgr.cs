using Loopland.Game.Economy;

namespace Loopland.Game.Events;

/// <summary>The saboteur slowing the ride; one record per park, built when play starts.</summary>
public sealed class SaboteurMgr : Core.Singleton<SaboteurMgr>
{
    public readonly Dictionary<int, SaboteurInfo> saboteurDic = new();

    public void Init()
    {
        saboteurDic.Clear();
        foreach (var info in SceneMgr.Instance.infoList) saboteurDic[info.ID] = new SaboteurInfo(info.ID);
    }

    public SaboteurInfo? GetInfo(int sceneID) => saboteurDic.GetValueOrDefault(sceneID);

    /// <summary>Per-frame step while play runs.</summary>
    public void Update(float deltaTime)
    {
    }
}
